/*
 * Checks that RaylibSystem reports an address it does not open once: three calls, the first
 * address repeated, leave two lines in the writer.
 */
using Velmora.Desktop.Window;

namespace Velmora.Tests.Menus;

public class AddressReportTests
{
    [Fact]
    public void The_window_says_once_that_an_address_is_not_opened_however_often_its_button_is_pressed()
    {
        using var console = new StringWriter();
        var system = new RaylibSystem(console);

        system.OpenUrl("ftp://example.org/file");
        system.OpenUrl("ftp://example.org/file");
        system.OpenUrl("mailto:someone@example.org");

        // Dropping empty entries removes the piece after the last line break, which would
        // otherwise count as a third line.
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("ftp://example.org/file", lines[0], StringComparison.Ordinal);
        Assert.Contains("mailto:", lines[1], StringComparison.Ordinal);
    }
}
