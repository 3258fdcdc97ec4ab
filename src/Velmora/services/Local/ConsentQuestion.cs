/*
 * Puts a yes-or-no question on the screen and reports the outcome through the callback given to
 * Ask. Both buttons and Close lead to Answer, which hides the window, forgets the callback and
 * then calls it, so one asking yields at most one answer.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Asked once, at the first start: may the game show its own tips between boards.</summary>
public sealed class ConsentQuestion(IScreen screen, ServiceStyles styles) : ServiceScreen(screen, styles)
{
    public const string YesCaption = "Yes, show tips";
    public const string NoCaption = "No, thanks";

    /// <summary>
    /// Held while a question is open and null otherwise; a null here makes Answer hide the window
    /// and report nothing.
    /// </summary>
    private Action<ConsentAnswer>? answer;

    /// <summary>Shows the question; the answer is <see cref="ConsentAnswer.NotAsked"/> when it is put away unanswered.</summary>
    public void Ask(Action<ConsentAnswer> answered)
    {
        answer = answered;
        Show();
    }

    protected override Rect Window => Portrait ? Frac(.08f, .27f, .84f, .42f) : Frac(.27f, .2f, .46f, .6f);

    protected override void DrawContent(IGui gui, float width, float height)
    {
        DrawTitle(gui, width, height, "Tips between boards");
        gui.Label(new Rect(width * .1f, height * .21f, width * .8f, height * .52f),
            "Between boards, and when you come back to the game, Velmora can show a short tip about bridge, "
            + "its two scoring variants and its controls. The tips come with the game: nothing is sent anywhere.\n\n"
            + "Would you like to see them?",
            Sized(Styles.Text, .03f));
        if (FootButton(gui, width, height, YesCaption, 1))
        {
            Answer(ConsentAnswer.Agreed);
        }
        else if (FootButton(gui, width, height, NoCaption, 0))
        {
            Answer(ConsentAnswer.Declined);
        }
    }

    /// <summary>
    /// Putting the window away still answers, so the caller is not left waiting.
    /// </summary>
    protected override void Close() => Answer(ConsentAnswer.NotAsked);

    private void Answer(ConsentAnswer given)
    {
        Hide();
        // The field is cleared before the call, so a callback that asks again keeps its new
        // callback.
        var answered = answer;
        answer = null;
        answered?.Invoke(given);
    }
}
