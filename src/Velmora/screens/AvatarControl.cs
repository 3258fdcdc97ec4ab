using Velmora.Platform;

namespace Velmora;

/// <summary>The face of a computer player.</summary>
public sealed class AvatarControl : Behaviour
{
    public GameControl? gameControl;

    /// <summary>Which of the nine faces, 1..9.</summary>
    public int model_no = 1;

    /// <summary>Shows the face of the current model.</summary>
    public void ChangeModel()
    {
    }
}
