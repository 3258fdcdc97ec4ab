using Velmora.Platform;

namespace Velmora;

/// <summary>The computer card player.</summary>
public sealed partial class PlayScript : Behaviour
{
    public GameControl GC = null!;

    /// <summary>Chooses and plays the card of a computer seat.</summary>
    public void PlayCard(int player_no)
    {
    }

    /// <summary>Marks a seat as shown out of a suit.</summary>
    public void SetPublicPlayInfo(int player_no, char type)
    {
    }

    public int GetPublicPlayInfo(int player_no, char type) => 0;
}
