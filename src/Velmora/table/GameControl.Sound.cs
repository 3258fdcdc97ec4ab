namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Plays a sound cue unless the sounds are off.</summary>
    public void PlayAudio(string? clip)
    {
    }
}
