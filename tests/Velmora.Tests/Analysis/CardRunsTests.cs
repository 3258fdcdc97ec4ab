using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>The ways the play goes on that a long hint question is split by.</summary>
public class CardRunsTests
{
    [Theory]
    // East's king and three are parted by West's queen: East, an opponent of North, chooses
    [InlineData("A2...", "K3...", "..32.", "Q.3..", "SA", "SA SK|SA S3", false)]
    // East's king is forced; South, North's partner, throws a diamond or a club
    [InlineData("A2...", "K.2..", "..3.2", "Q.3..", "SA", "SA SK D3|SA SK C2", true)]
    // every hand has one card (or one run) to play right to the end
    [InlineData("A2...", "K.2..", "..32.", "Q.3..", "SA", "", false)]
    // only North's five, beaten by East's king, lies between South's ten and three: they are one run
    [InlineData("5.2..", "K.3..", "T3...", "Q.4..", "S5", "", false)]
    public void After_a_lead_the_next_hand_with_a_choice_gives_one_way_for_each_of_its_runs(
        string north, string east, string south, string west, string lead, string ways, bool sideChooses)
    {
        var deal = new[] { Hand.Parse(north), Hand.Parse(east), Hand.Parse(south), Hand.Parse(west) };
        var position = new PlayPosition(deal, Strains.NoTrump, Seats.North);

        var (paths, side) = CardRuns.Continuations(position, [Card.TryParse(lead)!.Value]);

        Assert.Equal(ways, string.Join("|", paths.Select(path => string.Join(" ", path))));
        Assert.Equal(sideChooses, side);
    }
}
