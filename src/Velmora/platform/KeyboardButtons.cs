namespace Velmora.Platform;

/// <summary>
/// The buttons of the GUI worked from the keyboard. Tab (Shift+Tab back) moves a focus over the buttons
/// that can be pressed, in the order they are drawn, and Enter or Space presses the focused one; Y and N
/// answer a question drawn with "Yes" and "No", and Escape answers "No" there. The game can also press
/// buttons by caption, in the order they are drawn in the next pass. A press from the keyboard reaches
/// a button only where a click could, because only enabled, visible buttons are offered.
/// </summary>
public sealed class KeyboardButtons
{
    private readonly List<string> pending = [];
    private List<(Rect Rect, string Caption, string Style)> lastPass = [];
    private List<(Rect Rect, string Caption, string Style)> drawing = [];
    private int focus = -1;
    private string focusCaption = string.Empty;
    private string focusStyle = string.Empty;
    private bool pressFocused;

    /// <summary>Whether a focus ring is shown (after Tab, until the mouse or a game key is used).</summary>
    public bool FocusVisible => focus >= 0 && focus < lastPass.Count;

    /// <summary>Where the focused button was drawn in the last pass.</summary>
    public Rect? FocusRect => FocusVisible ? lastPass[focus].Rect : null;

    /// <summary>The caption of the focused button, or null.</summary>
    public string? FocusCaption => FocusVisible ? lastPass[focus].Caption : null;

    /// <summary>The last pass drew both a "Yes" and a "No" that could be pressed.</summary>
    public bool QuestionShown => lastPass.Exists(b => b.Caption == "Yes") && lastPass.Exists(b => b.Caption == "No");

    /// <summary>Whether every press asked for by caption reached a button in the last pass.</summary>
    public bool LastPressesTaken { get; private set; } = true;

    /// <summary>The captions of the buttons that could be pressed in the last pass, in drawing order.</summary>
    public IEnumerable<string> LastCaptions => lastPass.Select(b => b.Caption);

    /// <summary>Takes the keys that work buttons out of the frame's input, before the game sees it.</summary>
    public void ReadFrame(FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.PointerPressed || input.PointerReleased)
        {
            focus = -1;
        }

        TakeFocusKeys(input);
        if (QuestionShown)
        {
            TakeAnswerKeys(input);
        }

        if (!pressFocused && (input.Keys.Count > 0 || input.Typed.Exists(c => !char.IsWhiteSpace(c))))
        {
            // A key the game uses (an arrow, a typed call) hides the ring, so Enter goes back to the game.
            // The space a window types with the Space key is not one of them.
            focus = -1;
        }
    }

    /// <summary>The next pass presses the first button with this caption (spaces and line breaks aside), after any asked before.</summary>
    public void Press(string caption)
    {
        ArgumentNullException.ThrowIfNull(caption);
        pending.Add(caption);
    }

    /// <summary>Offers a live button of this pass to the keyboard; true when a key presses it.</summary>
    internal bool Takes(string caption, string style, Rect visible)
    {
        var index = drawing.Count;
        drawing.Add((visible, caption, style));
        if (pressFocused && index == focus)
        {
            pressFocused = false;
            return true;
        }

        if (pending.Count > 0 && SameCaption(pending[0], caption))
        {
            pending.RemoveAt(0);
            return true;
        }

        return false;
    }

    /// <summary>Ends a pass: its buttons are the ones the next keys work on; presses not taken are dropped.</summary>
    internal void EndPass()
    {
        (lastPass, drawing) = (drawing, lastPass);
        drawing.Clear();
        LastPressesTaken = pending.Count == 0;
        pending.Clear();
        pressFocused = false;
        KeepFocusOnItsButton();
    }

    /// <summary>
    /// The ring stays on the button it was put on: found again by caption when the buttons move, and
    /// gone when that button is no longer drawn (another window, another scene), so Enter never presses
    /// a button the user did not choose.
    /// </summary>
    private void KeepFocusOnItsButton()
    {
        if (focus < 0)
        {
            return;
        }

        if (focus < lastPass.Count && lastPass[focus].Caption == focusCaption && lastPass[focus].Style == focusStyle)
        {
            return;
        }

        // A plain loop: the list's own search over these tuples is compiled on the window's thread the
        // first time it runs, which was the table's first frame.
        focus = -1;
        for (var i = 0; i < lastPass.Count; i++)
        {
            if (lastPass[i].Caption == focusCaption && lastPass[i].Style == focusStyle)
            {
                focus = i;
                break;
            }
        }
    }

    private void TakeFocusKeys(FrameInput input)
    {
        for (var i = 0; i < input.Keys.Count; i++)
        {
            var key = input.Keys[i];
            if (key == Key.Tab && lastPass.Count > 0)
            {
                focus = focus < 0 ? (input.ShiftDown ? lastPass.Count - 1 : 0)
                    : (focus + (input.ShiftDown ? lastPass.Count - 1 : 1)) % lastPass.Count;
                (focusCaption, focusStyle) = (lastPass[focus].Caption, lastPass[focus].Style);
                input.Keys.RemoveAt(i--);
            }
            else if (key is Key.Enter or Key.Space && FocusVisible)
            {
                pressFocused = true;
                input.Keys.RemoveAt(i--);
                return;
            }
        }
    }

    private void TakeAnswerKeys(FrameInput input)
    {
        for (var i = 0; i < input.Typed.Count; i++)
        {
            var answer = char.ToUpperInvariant(input.Typed[i]) switch
            {
                'Y' => "Yes",
                'N' => "No",
                _ => null,
            };
            if (answer is not null)
            {
                input.Typed.RemoveAt(i--);
                Press(answer);
            }
        }

        if (input.BackPressed)
        {
            input.BackPressed = false;
            Press("No");
        }
    }

    private static bool SameCaption(string asked, string drawn)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < asked.Length && char.IsWhiteSpace(asked[i]))
            {
                i++;
            }

            while (j < drawn.Length && char.IsWhiteSpace(drawn[j]))
            {
                j++;
            }

            if (i == asked.Length || j == drawn.Length)
            {
                return i == asked.Length && j == drawn.Length;
            }

            if (asked[i++] != drawn[j++])
            {
                return false;
            }
        }
    }
}
