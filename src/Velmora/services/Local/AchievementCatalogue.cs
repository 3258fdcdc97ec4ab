/*
 * Joins what is known of each achievement into one list: the id from GPGSIds, the title and
 * wording from a table here, the step target and the counted flag from the game's own classes. The
 * award number is the key to all of them, so the sources must agree on their order. The list is
 * built once, in the constructor, and Find searches it by id.
 */
namespace Velmora;

/// <summary>One achievement as the local game services list it.</summary>
public sealed record AchievementEntry(int Award, string Id, string Name, string Description, int TotalSteps, bool Incremental);

/// <summary>
/// The twenty achievements the local game services know, in award order: their names under this
/// deployment, their titles, what each asks for and how many steps unlock it.
/// </summary>
public sealed class AchievementCatalogue
{
    /// <summary>
    /// The position in this table is the award number: index 2, "No Risk No Gain", goes with the id
    /// that ForAward(2) returns. Moving a line would put a title on another award's id and target.
    /// </summary>
    private static readonly (string Name, string Asks)[] Texts =
    [
        ("First Win", "Win a game."),
        ("Master Mind", "Declare and take exactly the tricks you bid."),
        ("No Risk No Gain", "Win the auction with a contract at the five level or higher."),
        ("Slow and Steady", "Win the auction with a one-level suit contract."),
        ("Become a Hero", "Reach level 5."),
        ("Hard Nut to Crack", "Win games."),
        ("All in All", "Take all thirteen tricks as declarers."),
        ("Supreme Attack", "Defeat the opponents' doubled or redoubled contract."),
        ("Double Achieve", "Make a doubled contract as declarers."),
        ("Super Perform", "Make a redoubled contract as declarers."),
        ("Notrump Lover", "Win the auction in no trump."),
        ("Destroy Opponents", "Win a game by 1000 points or more."),
        ("Ruler of the Board", "Reach level 15."),
        ("Supportive Partner", "Let your partner declare and make the contract."),
        ("Trump Dictator", "Win the auction in a suit the opponents hold none of."),
        ("Game Maker", "Score 30 or more game points in one board."),
        ("Honorable Person", "Score an honour bonus of 100 or more in one board."),
        ("Rubber Grabber", "Win rubbers."),
        ("Bridge Lover", "Finish games, won or lost."),
        ("Become an Emperor", "Reach level 25."),
    ];

    public AchievementCatalogue(GPGSIds ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        // The table's length sets how many entries are made; a twenty-first line would make
        // ForAward(20) throw here.
        Entries = Enumerable.Range(0, Texts.Length)
            .Select(award => new AchievementEntry(
                award,
                ids.ForAward(award),
                Texts[award].Name,
                Texts[award].Asks,
                GameControl.AWARD_TARGETS[award],
                PlayGamesControl.CountedAwards.Contains(award)))
            .ToList();
    }

    public IReadOnlyList<AchievementEntry> Entries { get; }

    /// <summary>
    /// Compares ids exactly, case included, and gives null for an unknown one. If a deployment
    /// gives two awards the same id, the lower award is found.
    /// </summary>
    public AchievementEntry? Find(string id) => Entries.FirstOrDefault(e => e.Id == id);
}
