using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>The ways the play goes on that a long hint question is split by.</summary>
public class CardRunsTests
{
    [Theory]
    // East's king and three are parted by West's queen: East, an opponent of North, chooses
    [InlineData("K3...", "..32.", "SA SK|SA S3", false)]
    // East's king is forced; South, North's partner, throws a diamond or a club
    [InlineData("K.2..", "..3.2", "SA SK D3|SA SK C2", true)]
    // every hand has one card (or one run) to play right to the end
    [InlineData("K.2..", "..32.", "", false)]
    public void After_north_leads_the_ace_the_next_hand_with_a_choice_gives_one_way_for_each_of_its_runs(
        string east, string south, string ways, bool sideChooses)
    {
        var deal = new[] { Hand.Parse("A2..."), Hand.Parse(east), Hand.Parse(south), Hand.Parse("Q.3..") };
        var position = new PlayPosition(deal, Strains.NoTrump, Seats.North);

        var (paths, side) = CardRuns.Continuations(position, [new Card(3, 14)]);

        Assert.Equal(ways, string.Join("|", paths.Select(path => string.Join(" ", path))));
        Assert.Equal(sideChooses, side);
    }
}
