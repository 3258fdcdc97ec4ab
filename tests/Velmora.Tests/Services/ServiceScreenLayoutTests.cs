/*
 * Lays out the service screens in landscape and portrait and checks the rectangles and texts that
 * were drawn. LocalServices.Attach gives a LocalServiceSet while the table starts, its Preview
 * brings a screen up by name without playing to it, and one stepped frame fills Gui.Elements for
 * the checks.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Services;

/// <summary>Each service screen in both orientations: inside the window, and every achievement within reach.</summary>
public sealed class ServiceScreenLayoutTests
{
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        // The names come from LocalServices itself, so a screen added to the previews is tested in
        // both orientations without a change here.
        foreach (var name in LocalServices.PreviewNames)
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_part_of_a_service_screen_lies_inside_the_window(string screen, bool portrait)
    {
        LocalServiceSet? set = null;
        var store = new MemoryPreferenceStore();
        // A long name, twelve players and points up to 1,100,000 make the rows wide and more than
        // the ten that the leaderboard shows.
        var data = new LocalServiceData(store) { PlayerName = "Annabel-Marie", Consent = ConsentAnswer.Declined };
        for (var i = 0; i < 12; i++)
        {
            data.PutScore("Player " + i, 100_000 * i, 25);
        }

        // The callback runs inside Start, which is why set may be used right after it.
        var table = TableDriver.Start(portrait: portrait, services: host => set = LocalServices.Attach(host, store, new DeploymentSettings()));
        Assert.True(set!.Preview(screen));
        table.Step();

        var width = table.Backend.Screen.Width;
        var height = table.Backend.Screen.Height;
        var drawn = table.Gui.Elements.Where(e => e.StyleName.StartsWith("service_", StringComparison.Ordinal) || e.Kind == GuiElementKind.Image).ToList();
        // Assert.All passes on an empty list, so a screen that drew nothing has to fail here.
        Assert.NotEmpty(drawn);
        // The right and bottom edges may overshoot by half a unit for rounding; the left and top
        // edges may not.
        Assert.All(drawn, e => Assert.True(
            e.Rect.X >= 0 && e.Rect.Y >= 0 && e.Rect.XMax <= width + 0.5f && e.Rect.YMax <= height + 0.5f,
            $"'{e.Text}' at {e.Rect} leaves the {width}x{height} window"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void All_twenty_achievements_can_be_read_in_either_orientation(bool portrait)
    {
        LocalServiceSet? set = null;
        var table = TableDriver.Start(portrait: portrait, services: host => set = LocalServices.Attach(host, new MemoryPreferenceStore(), new DeploymentSettings()));
        set!.Preview("achievements");
        table.Step();
        // An entry counts as seen when both its name and its description are shown. ToList fixes
        // the first page's result before the page is turned.
        var seen = set.Catalogue.Entries.Where(e => table.Shows(e.Name) && table.Shows(e.Description)).ToList();
        if (portrait)
        {
            Assert.Equal(10, seen.Count);
            table.Press(AchievementsScreen.SecondPageCaption);
            seen.AddRange(set.Catalogue.Entries.Where(e => table.Shows(e.Name) && table.Shows(e.Description)));
        }

        // Distinct allows an entry to appear on both pages, while the comparison still asks for
        // the whole catalogue in its own order.
        Assert.Equal(set.Catalogue.Entries, seen.Distinct());
    }
}
