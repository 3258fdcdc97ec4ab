using Velmora.Desktop.Launch;
using Velmora.Desktop.Text;

namespace Velmora.Tests.Platform;

public class StartOffTheFrameTests
{
    [Theory]
    [InlineData(17, false, true, 18, false)] // the closest size of the same weight
    [InlineData(23, false, true, 24, false)] // the larger of two as close
    [InlineData(20, true, true, 30, true)]   // the same weight before a closer size of the other
    [InlineData(40, true, false, 24, false)] // the other weight when none of this one is ready
    public void A_text_size_not_yet_made_is_drawn_with_the_nearest_ready_one(int size, bool bold, bool boldReady, int expectedSize, bool expectedBold)
    {
        List<(int, bool)> ready = [(12, false), (18, false), (24, false), (22, false)];
        if (boldReady)
        {
            ready.Add((30, true));
        }

        // Weight is compared before distance: bold 20 takes bold 30, ten away, although 18 and 22
        // are only two away.
        Assert.Equal((expectedSize, expectedBold), FontCache.Nearest(ready, (size, bold)));
    }

    [Fact]
    public void No_ready_size_means_none_stands_in() => Assert.Null(FontCache.Nearest([], (20, false)));

    [Fact]
    public void The_console_is_reached_only_when_something_is_written()
    {
        var opened = 0;
        var target = new StringWriter();
        using var writer = new DeferredWriter(() =>
        {
            opened++;
            return target;
        });

        writer.Flush();
        // Flushing with nothing written must not open the target.
        Assert.Equal(0, opened);

        writer.WriteLine("velmora: one line");
        writer.Write('!');
        Assert.Equal(1, opened);
        Assert.Equal("velmora: one line" + Environment.NewLine + "!", target.ToString());
    }

    [Fact]
    public void The_warm_up_plays_its_board_to_the_end_and_leaves_no_hand_records_behind()
    {
        // Comparing with the folders found beforehand lets the test pass when an earlier run left
        // some.
        var before = WarmUpFolders();

        Assert.True(WarmUp.Run());
        Assert.Equal(before, WarmUpFolders());
    }

    private static string[] WarmUpFolders() =>
        [.. Directory.EnumerateDirectories(Path.GetTempPath(), "velmora-warm-up-*").Order()];
}
