using Velmora.Platform;

namespace Velmora;

/// <summary>Shows the score-sheet panel sized for the screen, with the sheet's four columns of text.</summary>
public sealed partial class GameControl
{
    /// <summary>Shows and sizes the score-sheet panel.</summary>
    public void CanvasResize()
    {
        if (host is not null)
        {
            SW = host.Screen.Width;
            SH = host.Screen.Height;
        }

        var area = scrollArea ?? host?.Scene.Find("scrollArea");
        if (area is null)
        {
            return;
        }

        area.SetActive(true);
        var layout = ScoreSheetPanelLayout.Of(SW, SH, Portrait, score_board_text);
        foreach (var item in area.SelfAndDescendants())
        {
            if (item.GetComponent<UiElement>() is { } element && layout.Places.TryGetValue(item.Name, out var place))
            {
                element.Size = place.Size;
                if (place.Position is { } position)
                {
                    element.AnchoredPosition = position;
                }
            }
        }

        string[] texts = [score_board_text, score_call_text, score_we_text, score_they_text];
        for (var i = 0; i < texts.Length; i++)
        {
            if (area.FindChild(ScoreSheetPanelLayout.Texts[i])?.GetComponent<UiElement>() is { } text)
            {
                text.FontSize = layout.FontSize;
                text.Text = texts[i];
            }
        }

        // The sheet may have shrunk or grown since it was last open; keep the scroll inside it.
        if (area.GetComponent<ScrollView>() is { } scroll)
        {
            scroll.ScrollTo(scroll.Offset);
        }
    }
}
