/*
 * Checks which command lines WindowFirst.Suits accepts, as a table of arguments and expected
 * answers. Known game options pass with their value after a space, an equals sign or a colon, and
 * a wrong value does not count against them. One argument outside that set turns the whole line
 * down, even beside accepted ones, as with --seed 7 --art-sheet.
 */
using Velmora.Desktop.Launch;

namespace Velmora.Tests.Platform;

public class WindowFirstTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--data-dir", "/tmp/velmora", "--seed", "7", "--frames", "1")]
    [InlineData(true, "--seed=7", "--frames:30", "--screenshot", "home.png")]
    [InlineData(true, "--deal", "deals.pbn", "--board", "2", "--font", "serif.ttf")]
    [InlineData(true, "--seed", "twelve")] // a wrong value is the parser's to report, with the window still unseen
    [InlineData(false, "--help")]
    [InlineData(false, "-h")]
    [InlineData(false, "-?")]
    [InlineData(false, "--version")]
    [InlineData(false, "--analyse", "deals.pbn")]
    [InlineData(false, "--analyse=deals.pbn")]
    [InlineData(false, "--art-sheet")]
    [InlineData(false, "--seed", "7", "--art-sheet")]
    [InlineData(false, "@options.rsp")]
    [InlineData(false, "[diagram]", "--seed", "7")]
    [InlineData(false, "--seeds", "7")]
    [InlineData(false, "extra-word")]
    public void Only_a_command_line_that_can_ask_for_nothing_but_a_game_opens_the_window_first(bool suits, params string[] args) =>
        Assert.Equal(suits, WindowFirst.Suits(args));
}
