namespace Velmora;

/// <summary>One house panel: a small line above, a title and a short text.</summary>
public sealed record HouseTip(string Kicker, string Title, string Text);

/// <summary>The game's own panels: tips about bridge, the two scoring variants and the controls.</summary>
public static class HouseTips
{
    private const string Tip = "A tip from Velmora";

    /// <summary>Shown between boards, one after another.</summary>
    public static IReadOnlyList<HouseTip> BetweenBoards { get; } =
    [
        new(Tip, "Two ways to score",
            "Auction and Tessel score tricks, honours, games and rubbers alike. They part over one bonus: "
            + "a doubled contract made. Auction pays 50 for the contract and 50 more for each overtrick "
            + "(twice that redoubled); Tessel pays 50 when it is made exactly and 150 with overtricks."),
        new(Tip, "Game and rubber",
            "Thirty trick points make a game. The side that wins two games wins the rubber and its bonus "
            + "of 250, and a new rubber begins."),
        new(Tip, "Playing for two",
            "Tap a card to play it. When your side wins the contract you play your partner's hand as well, "
            + "from the top of the table, once it is laid out face up."),
        new(Tip, "One-click bidding",
            "In the settings, one-click bidding shows three rows of bids at once: a single tap makes your call."),
        new(Tip, "Honours count",
            "The trump ten to ace, or the four aces in no trump, earn an honour bonus for the side that "
            + "holds them, whoever plays the contract: the more of them in one hand, the more they are worth."),
        new(Tip, "The back key",
            "Escape is the back key: it closes panels like this one and leaves the menus."),
    ];

    /// <summary>Shown when the game comes back to the front.</summary>
    public static HouseTip WelcomeBack { get; } =
        new(Tip, "Welcome back",
            "Your table is saved after every call and every card, so the game goes on where you left it.");
}
