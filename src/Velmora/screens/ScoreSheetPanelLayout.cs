using System.Numerics;

namespace Velmora;

/// <summary>Where one element of the score-sheet panel lies, in pixels from its parent's top-left, y up.</summary>
public readonly record struct PanelPlace(Vector2? Position, Vector2 Size);

/// <summary>
/// The score-sheet panel's sizes on a screen of w × h pixels: a window, the sheet's frame with a scrollbar
/// beside it as tall as the sheet's frame and level with it, and four text columns as tall as the
/// sheet's text, never shorter than the frame.
/// </summary>
public sealed record ScoreSheetPanelLayout(IReadOnlyDictionary<string, PanelPlace> Places, int FontSize, int ContentHeight)
{
    public static readonly string[] Texts = ["TextBoard", "TextCall", "TextWe", "TextThey"];

    /// <summary>
    /// The height of one line of the sheet as a share of its font size. The window draws a line a little
    /// taller than 1.05 of the font size, so the sheet counts 1.16: the last board can always be scrolled
    /// into view, at the cost of a little space below it.
    /// </summary>
    public const double LineShare = 1.16;

    /// <summary>How far below the paper's top edge the columns start, as a share of the font size.</summary>
    public const double TopPadShare = 0.4;

    public static ScoreSheetPanelLayout Of(int w, int h, bool portrait, string boardText)
    {
        var font = (int)(portrait ? w * 0.035 : h * 0.03);
        var lines = (boardText ?? string.Empty).Count(c => c == '\n');
        var least = (int)(portrait ? h * 0.69 : h * 0.71);
        var content = Math.Max((int)(font * lines * LineShare), least);
        Vector2 At(double x, double y) => new((float)(x * w), (float)(y * h));

        // The columns start a little below the paper's top edge, so the heading sits inside the paper;
        // a line counted at 1.16 of the font leaves more room at the foot than this takes.
        var pad = -(int)(font * TopPadShare);
        Vector2 Column(double x) => new((float)(x * w), pad);
        var places = portrait
            ? new Dictionary<string, PanelPlace>(StringComparer.Ordinal)
            {
                ["scrollArea"] = new(At(.03, -.19), At(.94, .71)),
                ["OuterContainer"] = new(At(.02, -.01), At(.86, .69)),
                ["Scrollbar"] = new(At(.88, -.01), At(.04, .69)),
                ["InnerContainer"] = new(null, new Vector2(.86f * w, content)),
                ["TextBoard"] = new(Column(0), new Vector2(.17f * w, content)),
                ["TextCall"] = new(Column(.17), new Vector2(.23f * w, content)),
                ["TextWe"] = new(Column(.4), new Vector2(.23f * w, content)),
                ["TextThey"] = new(Column(.63), new Vector2(.23f * w, content)),
            }
            : new Dictionary<string, PanelPlace>(StringComparer.Ordinal)
            {
                ["scrollArea"] = new(At(.15, -.2), At(.7, .75)),
                ["OuterContainer"] = new(At(.01, -.02), At(.66, .71)),
                ["Scrollbar"] = new(At(.67, -.02), At(.02, .71)),
                ["InnerContainer"] = new(null, new Vector2(.66f * w, content)),
                ["TextBoard"] = new(Column(0), new Vector2(.12f * w, content)),
                ["TextCall"] = new(Column(.12), new Vector2(.18f * w, content)),
                ["TextWe"] = new(Column(.3), new Vector2(.18f * w, content)),
                ["TextThey"] = new(Column(.48), new Vector2(.18f * w, content)),
            };
        return new ScoreSheetPanelLayout(places, font, content);
    }
}
