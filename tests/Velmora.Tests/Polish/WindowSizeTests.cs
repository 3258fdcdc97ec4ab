/*
 * Checks the minimum and the opening window size that Viewport computes from the orientation and
 * the monitor's size.
 */
using Velmora.Desktop.Window;
using Xunit;

namespace Velmora.Tests.Polish;

/// <summary>The smallest window keeps every text readable, and never asks for more than the monitor has.</summary>
public sealed class WindowSizeTests
{
    /// <summary>
    /// A monitor of 0 by 0 sets no limit. On small monitors the long side shrinks to nine tenths of
    /// the monitor and the short side stays half of it: 600 high gives 540 by 270, 640 wide gives
    /// 576 by 288.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 840, 420)]
    [InlineData(true, 0, 0, 420, 840)]
    [InlineData(false, 1600, 1200, 840, 420)]
    [InlineData(true, 1600, 1200, 420, 840)]
    [InlineData(true, 800, 600, 270, 540)]
    [InlineData(false, 640, 480, 576, 288)]
    public void TheSmallestWindowOfEachOrientation(bool portrait, int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), Viewport.SmallestWindowFor(portrait, monitorW, monitorH));
    }

    [Theory]
    [InlineData(false, 1600, 1200)]
    [InlineData(true, 1600, 1200)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 800, 600)]
    [InlineData(true, 600, 1600)]
    [InlineData(false, 1200, 1920)]
    public void AWindowOpensNoSmallerThanTheSmallestAndWithinTheMonitor(bool portrait, int monitorW, int monitorH)
    {
        var (w, h) = Viewport.WindowSizeFor(portrait, monitorW, monitorH);
        var (minW, minH) = Viewport.SmallestWindowFor(portrait, monitorW, monitorH);

        // The range includes both ends, and a minimum larger than the monitor would leave no
        // passing value.
        Assert.InRange(w, minW, monitorW);
        Assert.InRange(h, minH, monitorH);
    }
}
