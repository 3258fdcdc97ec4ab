namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Lays out every card of the four hands.</summary>
    public void CardAllignment()
    {
    }

    /// <summary>Rescales the table's objects for a tall view, once at start.</summary>
    public void ScallOnStart()
    {
    }

    /// <summary>Applies the chosen cloth, card back and deck.</summary>
    public void GuiChange()
    {
    }

    /// <summary>Shows and sizes the score-sheet panel.</summary>
    public void CanvasResize()
    {
    }
}
