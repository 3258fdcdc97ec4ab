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
}
