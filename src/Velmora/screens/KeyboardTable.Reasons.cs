using Velmora.Platform;

namespace Velmora;

/// <summary>Why the computer players called as they did, and the hint for the user's own call.</summary>
public sealed partial class KeyboardTable
{
    private void DrawReasons(IGui gui, GameControl table, bool portrait)
    {
    }

    private void DrawHint(IGui gui, GameControl table, bool portrait)
    {
    }

    private void AskHint(GameControl table)
    {
    }
}
