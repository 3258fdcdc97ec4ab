/*
 * Gives the controller's GUI styles their look during Build, before the scene is handed back.
 * ApplyStyles runs the group methods and then the numbered button and window styles, and nearly
 * all of it goes through Look, which overwrites picture, text colour, weight, alignment and
 * wrapping in one go. A style that needs something other than Look's defaults must therefore be
 * adjusted after its Look call.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The looks of the table's GUI styles: pictures from <see cref="Art"/>, readable text colours.</summary>
public static partial class TableScene
{
    /// <summary>Dark ink for texts on plates, bubbles and light panels.</summary>
    public static readonly Color Ink = Color.FromRgb(28, 22, 14);

    /// <summary>Light text for windows and for writing straight onto the cloth.</summary>
    public static readonly Color Cream = Color.FromRgb(255, 246, 220);

    private static void ApplyStyles(GameControl c)
    {
        ApplyTexts(c);
        ApplyFrames(c);
        ApplyPictureButtons(c);
        ApplyMenuPictures(c);
        // Styles and pictures both count from 1 here, so k = 3 pairs btn_gui_type_3 with
        // Art.Button(3) and window_type_3 with Art.Window(3).
        for (var k = 1; k <= 4; k++)
        {
            Look(ButtonLook(c, k), Art.Button(k), Cream, bold: true);
            Look(WindowLook(c, k), Art.Window(k), Cream);
        }

        // The unnumbered pair repeats the look of number 1; a change to that look has to be made
        // in both places to keep them alike.
        Look(c.btn_style, Art.Button(1), Cream, bold: true);
        Look(c.window_style, Art.Window(1), Cream);
    }

    private static void ApplyTexts(GameControl c)
    {
        // A null picture leaves these styles without a background, so the text colour has to suit
        // whatever they are drawn over.
        Look(c.text_style, null, Cream, bold: true);
        Look(c.text_style_black, null, Ink, bold: true);
        Look(c.problem_style, null, Ink, bold: true);
        Look(c.black_line_style, null, Ink);
        // Has to come after Look, which centres every style it touches; the other way round this
        // line would be lost.
        c.black_line_style.Alignment = TextAnchor.MiddleLeft;
    }

    private static void ApplyFrames(GameControl c)
    {
        Look(c.black_style, Art.Dim, Cream);
        Look(c.rate_style, Art.RateWindow, Ink);
        Look(c.box_style, Art.Window(1), Cream);
        Look(c.bidbox1_style, Art.SidePlate, Ink, bold: true);
        Look(c.bidbox2_style, Art.PartnerPlate, Ink, bold: true);
        // Seat 2's bubble stands to its right, so its tail points back down-left; seats 3 and 4 the other way.
        Look(c.think2_style, Art.BubbleTailLeft, Ink, bold: true);
        Look(c.think1_style, Art.BubbleTailRight, Ink, bold: true);
        Look(c.frame_style, Art.TileFrame, Cream, bold: true);
        Look(c.live_con_style, Art.LevelBarFrame, Ink);
        Look(c.live2_style, Art.LevelBarEmpty, Ink);
        Look(c.live1_style, Art.LevelBarFill, Ink);
    }

    private static void ApplyPictureButtons(GameControl c)
    {
        Look(c.menu_style, Art.Icon("menu"), Cream);
        Look(c.score_style, Art.Icon("score"), Cream);
        Look(c.new_game_style, Art.Icon("new_game"), Cream);
        Look(c.sound_on_style, Art.Icon("sound_on"), Cream);
        Look(c.sound_off_style, Art.Icon("sound_off"), Cream);
        Look(c.quit_style, Art.Icon("quit"), Cream);
        Look(c.back_style, Art.Icon("back"), Cream);
        Look(c.next_style, Art.Icon("next"), Cream);
        Look(c.leader_style, Art.Icon("leaderboard"), Cream);
        Look(c.achive_style, Art.Icon("achievements"), Cream);
        Look(c.store_style, Art.Icon("store"), Cream);
        Look(c.left_style, Art.Icon("left"), Cream);
        Look(c.right_style, Art.Icon("right"), Cream);
        Look(c.game_over_style, Art.GameOver("game_over"), Cream);
        Look(c.winner_style, Art.GameOver("winner"), Cream);
        Look(c.loser_style, Art.GameOver("loser"), Cream);
        Look(c.congra_style, Art.GameOver("congratulations"), Cream);
    }

    private static void ApplyMenuPictures(GameControl c)
    {
        Look(c.setting_style, Art.Tile("settings"), Ink);
        Look(c.appearance_style, Art.Tile("appearance"), Ink);
        Look(c.statistics_style, Art.Tile("statistics"), Ink);
        Look(c.leaderboard_style, Art.Tile("leaderboard"), Ink);
        Look(c.achivement_style, Art.Tile("achievements"), Ink);
        Look(c.help_style, Art.Tile("help"), Ink);
        GuiStyle[] backs = [c.back1_style, c.back2_style, c.back3_style, c.back4_style];
        GuiStyle[] decks = [c.card1_style, c.card2_style, c.card3_style, c.card4_style];
        // Fields are numbered from 1 but the previews from 0: k = 0 pairs back1_style with
        // BackgroundPreview(0) and card1_style with DeckPreview(0). The position in each array
        // decides the picture, so the order of the entries matters.
        for (var k = 0; k < 4; k++)
        {
            Look(backs[k], Art.BackgroundPreview(k), Ink);
            Look(decks[k], Art.DeckPreview(k), Ink);
        }

        GuiStyle[] models =
        [
            c.model1_style, c.model2_style, c.model3_style, c.model4_style, c.model5_style,
            c.model6_style, c.model7_style, c.model8_style, c.model9_style,
        ];
        // Unlike the backgrounds and decks, faces count from 1, hence m + 1: the last entry, m =
        // 8, gives model9_style FacePreview(9).
        for (var m = 0; m < models.Length; m++)
        {
            Look(models[m], Art.FacePreview(m + 1), Ink);
        }
    }

    /// <summary>
    /// Any number outside 1 to 3 ends at the fourth style instead of throwing, so a longer loop in
    /// ApplyStyles would silently restyle btn_gui_type_4.
    /// </summary>
    private static GuiStyle ButtonLook(GameControl c, int k) => k switch
    {
        1 => c.btn_gui_type_1,
        2 => c.btn_gui_type_2,
        3 => c.btn_gui_type_3,
        _ => c.btn_gui_type_4,
    };

    private static GuiStyle WindowLook(GameControl c, int k) => k switch
    {
        1 => c.window_type_1,
        2 => c.window_type_2,
        3 => c.window_type_3,
        _ => c.window_type_4,
    };

    /// <summary>
    /// Sets all five properties whatever they held before: a null picture clears the background,
    /// and leaving out bold turns bold off rather than keeping it.
    /// </summary>
    private static void Look(GuiStyle style, string? picture, Color text, bool bold = false)
    {
        style.Background = picture;
        style.TextColor = text;
        style.Bold = bold;
        style.Alignment = TextAnchor.MiddleCenter;
        style.WordWrap = false;
    }
}
