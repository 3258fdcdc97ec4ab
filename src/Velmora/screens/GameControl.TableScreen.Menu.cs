using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>The menu over the backdrop: for now the level line and the way back to the table.</summary>
public sealed partial class GameControl
{
    private void DrawMenu(IGui gui)
    {
        if (mMenuState == MenuState.MainMenu)
        {
            var title = Levels[Math.Clamp(my_level - 1, 0, Levels.Length - 1)];
            var line = "Level: " + my_level.ToString(CultureInfo.InvariantCulture) + "  " + title;
            gui.Label(Pick(Frac(0, .1f, 1, .05f), Frac(.065f, .11f, .4f, .1f)), line, Sized(text_style, .04f, .045f));
        }

        if (DrawBackButton(gui))
        {
            MenuBack();
        }
    }
}
