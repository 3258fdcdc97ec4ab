using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The settings panel: the four names where the players sit, the length of a game, one-click bidding,
/// and a face for each computer player. Every choice is written to the store at once.
/// </summary>
public sealed partial class GameControl
{
    public const int NameLength = 6;
    public const int BoardFieldLength = 4;

    /// <summary>What the game-length field holds while the user edits it; it starts as the stored number.</summary>
    private string boardFieldText = "";

    private void OpenSettings()
    {
        boardFieldText = board_to_finish.ToString(CultureInfo.InvariantCulture);
        mMenuState = MenuState.Settings;
    }

    private void DrawSettings(IGui gui)
    {
        var label = SizedBy(text_style, SH / 20f, SW / 20f);
        gui.Label(Pick(Frac(.25f, .48f, .5f, .07f), Frac(.25f, .38f, .3f, .1f)), "Your Name: ", label);
        player1_name = NameField(gui, Pick(Frac(.395f, .55f, .21f, .04f), Frac(.52f, .4f, .15f, .065f)), player1_name, 1);
        player3_name = NameField(gui, Pick(Frac(.5f, .1f, .21f, .04f), Frac(.5f, .12f, .12f, .06f)), player3_name, 3);
        player4_name = NameField(gui, Pick(Frac(.75f, .25f, .21f, .04f), Frac(.775f, .35f, .1f, .06f)), player4_name, 4);
        player2_name = NameField(gui, Pick(Frac(.04f, .25f, .21f, .04f), Frac(.125f, .35f, .1f, .06f)), player2_name, 2);

        // On a tall screen the label spreads round its centre to keep the size of the labels beside it.
        gui.Label(Pick(Frac(.1f, .62f, .8f, .1f), Frac(.25f, .55f, .5f, .1f)), "Boards to Finish the Game", SizedBy(text_style, SH / 20f, SW / 20f));
        DrawBoardField(gui);

        gui.Label(Pick(Frac(.25f, .77f, .5f, .1f), Frac(.25f, .75f, .5f, .1f)), "One Click Selection", SizedBy(text_style, SH / 20f, SW / 20f));
        DrawChoice(gui, Pick(Frac(.3f, .85f, .15f, .07f), Frac(.35f, .85f, .1f, .09f)), "Off", one_click_bidding != 0, () => SetOneClick(0));
        DrawChoice(gui, Pick(Frac(.55f, .85f, .15f, .07f), Frac(.55f, .85f, .1f, .09f)), "On", one_click_bidding != 1, () => SetOneClick(1));

        DrawFacePicker(gui, emotion_2, Pick(Frac(.06f, .31f, .15f, .08f), Frac(.13f, .42f, .1f, .16f)), (.03f, .42f, .115f, .6f), (.16f, .42f, .185f, .6f));
        DrawFacePicker(gui, emotion_3, Pick(Frac(.3f, .11f, .15f, .08f), Frac(.38f, .11f, .1f, .16f)), (.49f, .15f, .5f, .2f), (.62f, .15f, .575f, .2f));
        DrawFacePicker(gui, emotion_4, Pick(Frac(.79f, .31f, .15f, .08f), Frac(.77f, .42f, .1f, .16f)), (.74f, .42f, .77f, .6f), (.87f, .42f, .84f, .6f));
    }

    /// <summary>A name field: at most six characters, written to the store on every pass.</summary>
    private string NameField(IGui gui, Rect rect, string name, int seat)
    {
        var typed = gui.TextField(rect, name, NameLength, SizedBy(text_style_black, SH / 25f, SW / 20f));
        var clean = CleanName(typed);
        Prefs.SetString(PrefKeys.PlayerName(seat), clean);
        return clean;
    }

    /// <summary>
    /// A name as the table can show it: no control characters (a pasted line break would split the
    /// name plate) and no half of a character that needs two code units, cut to six characters.
    /// </summary>
    public static string CleanName(string? typed)
    {
        var text = typed ?? "";
        var kept = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (kept.Length + 2 > NameLength)
                {
                    break;
                }

                kept.Append(c).Append(text[++i]);
                continue;
            }

            if (char.IsSurrogate(c) || char.IsControl(c))
            {
                continue;
            }

            if (kept.Length == NameLength)
            {
                break;
            }

            kept.Append(c);
        }

        return kept.ToString();
    }

    /// <summary>
    /// The game length: only digits are kept; a number below 1 becomes 13; an empty field keeps the old
    /// length. The field keeps what the user typed while they edit it, so a length can be typed afresh.
    /// </summary>
    private void DrawBoardField(IGui gui)
    {
        var rect = Pick(Frac(.42f, .7f, .16f, .04f), Frac(.45f, .65f, .1f, .06f));
        var typed = gui.TextField(rect, boardFieldText, BoardFieldLength, SizedBy(text_style_black, SH / 25f, SW / 20f));
        var digits = Regex.Replace(typed, "[^0-9]", "");
        boardFieldText = digits;
        if (digits.Length == 0)
        {
            return;
        }

        var boards = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        if (boards < 1)
        {
            boards = PrefKeys.BoardsInAGame;
            boardFieldText = boards.ToString(CultureInfo.InvariantCulture);
        }

        board_to_finish = boards;
        Prefs.SetInt(PrefKeys.BOARD_TO_FINISH, boards);
    }

    private void SetOneClick(int value)
    {
        one_click_bidding = value;
        Prefs.SetInt(PrefKeys.ONE_CLICK_BIDDING, value);
    }

    /// <summary>A framed choice with its caption over it, disabled while it is the current one.</summary>
    private void DrawChoice(IGui gui, Rect rect, string caption, bool enabled, Action choose)
    {
        gui.Enabled = enabled;
        var pressed = gui.Button(rect, "", frame_style);
        gui.Enabled = true;
        gui.Label(rect, caption, SizedBy(enabled ? text_style : chosen_style, SH / 20f, SW / 20f));
        if (!enabled)
        {
            DrawChosenMark(gui, rect);
        }

        if (pressed)
        {
            choose();
        }
    }

    /// <summary>Gold text for the caption of the choice in force.</summary>
    public GuiStyle chosen_style = new("chosen_style") { TextColor = Color.FromRgb(242, 192, 74), Bold = true, Alignment = TextAnchor.MiddleCenter };

    /// <summary>A tick in the corner of the choice in force, so the disabled button reads as the one chosen.</summary>
    private void DrawChosenMark(IGui gui, Rect rect)
    {
        var side = Math.Min(rect.Width, rect.Height) * .34f;
        chosen_style.FontSize = (int)(side * .8f);
        gui.Label(new Rect(rect.XMax - side * 1.05f, rect.Y + side * .05f, side, side), tick_unicode, chosen_style);
    }

    /// <summary>A computer player's face and the arrows that change it; the arrows are given as (portrait x, y, landscape x, y).</summary>
    private void DrawFacePicker(IGui gui, AvatarControl? face, Rect preview, (float Px, float Py, float Lx, float Ly) left, (float Px, float Py, float Lx, float Ly) right)
    {
        if (face is null)
        {
            return;
        }

        gui.Box(preview, "", ModelStyle(face.model_no));
        var side = Portrait ? SW * .1f : SH * .09f;
        Rect Arrow((float Px, float Py, float Lx, float Ly) at) =>
            Portrait ? Rect.Square(SW * at.Px, SH * at.Py, side) : Rect.Square(SW * at.Lx, SH * at.Ly, side);
        if (gui.Button(Arrow(left), "", left_style))
        {
            StepModel(face, -1);
        }

        if (gui.Button(Arrow(right), "", right_style))
        {
            StepModel(face, +1);
        }
    }

    /// <summary>Steps a seat's face forward or back round the nine, passing over the faces the other two seats show.</summary>
    private void StepModel(AvatarControl face, int direction)
    {
        var others = new[] { emotion_2, emotion_3, emotion_4 }.Where(o => o is not null && o != face).Select(o => o!.model_no).ToArray();
        var model = face.model_no;
        for (var step = 0; step < 3; step++)
        {
            model = (model - 1 + direction + Art.FaceCount) % Art.FaceCount + 1;
            if (!others.Contains(model))
            {
                break;
            }
        }

        face.model_no = model;
        Prefs.SetInt(PrefKeys.ModelNo.Name + face.player_no.ToString(CultureInfo.InvariantCulture), model);
    }

    private GuiStyle ModelStyle(int model) => model switch
    {
        2 => model2_style,
        3 => model3_style,
        4 => model4_style,
        5 => model5_style,
        6 => model6_style,
        7 => model7_style,
        8 => model8_style,
        9 => model9_style,
        _ => model1_style,
    };
}
