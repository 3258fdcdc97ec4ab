using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The consent client of a desktop copy: it asks the player once whether the game may show its
/// tips between boards, and keeps the answer. Put away unanswered, the question comes again at the next start.
/// </summary>
public sealed class LocalConsent(LocalServiceData data, ConsentQuestion question, MainThreadQueue results) : IConsentClient
{
    public const string Dismissed = "The question was put away unanswered.";

    public bool CanRequestAds => data.Consent == ConsentAnswer.Agreed;

    public void RequestInfoUpdate(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        results.Post(() => done(null));
    }

    public void LoadAndShowFormIfRequired(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (data.Consent != ConsentAnswer.NotAsked || question.Visible)
        {
            results.Post(() => done(null));
            return;
        }

        question.Ask(answer =>
        {
            if (answer != ConsentAnswer.NotAsked)
            {
                data.Consent = answer;
            }

            results.Post(() => done(answer == ConsentAnswer.NotAsked ? Dismissed : null));
        });
    }
}
