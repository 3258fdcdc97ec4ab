/*
 * Lays hand-written deals before a fresh GameControl and checks what HonourCalculation pays for
 * the five top trumps, or for the four aces at no trump ('N'). Slashes in a deal part seats 1 to
 * 4; seats 1 and 3 are our side, 2 and 4 theirs. Both tests build the table through Dealt, then
 * read either the honour item of each side or the award counter.
 */
namespace Velmora.Tests.Scoring;

public class HonourTests
{
    [Theory]
    [InlineData('S', "S:T / / S:AKQJ / ", 90, 0)]
    [InlineData('S', "S:T / S:AKQJ / / ", 0, 80)]
    [InlineData('H', "H:AK / / H:Q / H:JT", 30, 0)]
    [InlineData('S', "S:AKQJT / / / ", 100, 0)]
    [InlineData('S', "S:AK / S:Q / S:JT / ", 40, 0)]
    [InlineData('S', "S:AKQ / / S:JT / ", 50, 0)]
    [InlineData('D', "D:A / D:KQ / / D:JT", 0, 40)]
    [InlineData('H', "H:T / H:AKQJ / / ", 0, 80)]
    [InlineData('H', " / H:AKQJ / / H:T", 0, 90)]
    [InlineData('C', " / / / C:AKQJT", 0, 100)]
    [InlineData('C', "C:AKQJ2 / C:T / / ", 80, 0)]
    [InlineData('N', "S:A H:A / D:A / C:A / ", 30, 0)]
    [InlineData('N', "S:A H:A D:A / / C:A / ", 40, 0)]
    [InlineData('N', "S:A H:A / D:A / / C:A", 0, 0)]
    [InlineData('N', " / / / S:A H:A D:A C:A", 0, 100)]
    [InlineData('N', " / / S:A H:A D:A C:A / ", 100, 0)]
    [InlineData('N', "S:A / H:A D:A / / C:A", 0, 30)]
    public void Honours_go_to_the_side_that_holds_them(char trump, string deal, int ours, int theirs)
    {
        var table = Dealt(deal, trump);
        table.top_bidder = 1;
        // Partners' honours are added up, and a holding gathered in one hand pays more: A K Q
        // opposite J T gives 5 x 10 = 50, A K Q J opposite T gives 90, and all five together 100.
        // Two aces on each side at no trump pay nobody.
        table.HonourCalculation();
        Assert.Equal(ours, table.our_scores[GameControl.HONOUR]);
        Assert.Equal(theirs, table.their_scores[GameControl.HONOUR]);
    }

    [Theory]
    [InlineData('N', " / / S:A H:A D:A C:A / ", 1)]
    [InlineData('S', "S:AKQJT / / / ", 1)]
    [InlineData('S', "S:AKQJ / / S:T / ", 0)]
    [InlineData('N', " / / / S:A H:A D:A C:A", 0)]
    public void Full_honours_in_our_hands_count_towards_their_award(char trump, string deal, int counted)
    {
        var table = Dealt(deal, trump);
        table.HonourCalculation();
        // Only a 100-point holding in one hand of seat 1 or 3 counts here; the 90-point split and
        // seat 4's four aces leave the counter at 0.
        Assert.Equal(counted, table.award_count[GameControl.H_PERSON]);
        Assert.Equal(counted, table.Prefs.GetInt(PrefKeys.AwardCounter.At(GameControl.H_PERSON)));
    }

    private static GameControl Dealt(string deal, char trump)
    {
        var table = new GameControl { final_trump_type = trump };
        var hands = Deal.Parse(deal);
        for (var seat = 1; seat <= 4; seat++)
        {
            table.Hand(seat).AddRange(hands.Hand(seat));
        }

        return table;
    }
}
