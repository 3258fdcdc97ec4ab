/*
 * Asks for a player name and hands the outcome to one callback. Ask stores the callback and shows
 * the window, DrawContent edits the name on each pass, and both buttons and the back key end in
 * Answer, which hides the dialog before calling back.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The first sign-in: the player gives the name the leaderboard will show. Later sign-ins are silent.</summary>
public sealed class SignInDialog(IScreen screen, ServiceStyles styles) : ServiceScreen(screen, styles)
{
    public const string SignInCaption = "Sign in";
    public const string CancelCaption = "Cancel";

    private string name = "";
    private Action<string?>? answer;

    /// <summary>Shows the dialog with a suggested name; the answer is the chosen name, or null when the player cancels.</summary>
    public void Ask(string suggestion, Action<string?> answered)
    {
        name = LocalServiceData.CleanName(suggestion);
        answer = answered;
        Show();
    }

    protected override Rect Window => Portrait ? Frac(.06f, .3f, .88f, .36f) : Frac(.28f, .18f, .44f, .64f);

    protected override void DrawContent(IGui gui, float width, float height)
    {
        DrawTitle(gui, width, height, "Sign in to the game services");
        gui.Label(new Rect(width * .1f, height * .22f, width * .8f, height * .2f),
            "Your points go on the leaderboard and your awards into the achievements under this name.",
            Sized(Styles.Text, .03f));
        // The raw text is kept between passes, so a space typed before the next word is not
        // trimmed away; only the cleaned copy is judged and handed on.
        name = gui.TextField(new Rect(width * .12f, height * .45f, width * .76f, height * .14f), name, LocalServiceData.LongestName, Sized(Styles.Field, .036f));
        var chosen = LocalServiceData.CleanName(name);
        // A name of spaces alone cleans to nothing and disables this button; Enabled is set back
        // so Cancel still works.
        gui.Enabled = chosen.Length > 0;
        var signIn = FootButton(gui, width, height, SignInCaption, 1);
        gui.Enabled = true;
        if (signIn)
        {
            Answer(chosen);
        }
        else if (FootButton(gui, width, height, CancelCaption, 0))
        {
            Close();
        }
    }

    protected override void Close() => Answer(null);

    private void Answer(string? chosen)
    {
        Hide();
        var answered = answer;
        // Cleared before the call, so a callback that asks again keeps its new answer and a second
        // close calls nobody.
        answer = null;
        answered?.Invoke(chosen);
    }
}
