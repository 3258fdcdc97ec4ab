using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>Which run the hint's next test asks about, and against what number.</summary>
public class RunBoundsTests
{
    [Fact]
    public void A_run_that_a_test_under_way_may_place_is_left_until_nothing_else_is_to_be_had()
    {
        // five tricks left, both runs first asked about three
        var bounds = new RunBounds(2, 5, 3);
        Assert.True(bounds.TryTake(out var first, out var firstTricks));
        Assert.True(bounds.TryTake(out var second, out var secondTricks));
        Assert.Equal((0, 3, 1, 3), (first, firstTricks, second, secondTricks));

        // the second run keeps two at most: if the first keeps three, the second is out unasked
        bounds.Record(1, 3, kept: false);

        Assert.False(bounds.TryTake(out _, out _));
        Assert.True(bounds.TryTake(out var needless, out var tricks, mayBeNeedless: true));
        Assert.Equal((1, 2), (needless, tricks));
    }

    [Fact]
    public void Once_the_best_number_is_known_every_run_is_asked_only_whether_it_reaches_it()
    {
        // seven tricks left, first asked about five; a test of five is under way on the first run
        var bounds = new RunBounds(3, 7, 5);
        Assert.True(bounds.TryTake(out _, out _));

        bounds.Know(4);

        Assert.Equal((4, 4), (bounds.Lower, bounds.Upper));
        Assert.False(bounds.Telling(5));
        Assert.True(bounds.Telling(4));
        bounds.Drop(0);
        bounds.Record(1, 4, kept: false);
        Assert.True(bounds.Decided(1));
        Assert.True(bounds.TryTake(out var run, out var tricks));
        Assert.Equal((0, 4), (run, tricks));
        bounds.Record(0, 4, kept: true);
        Assert.True(bounds.Keeps(0));
        Assert.False(bounds.Settled);
    }
}
