using Raylib_cs;
using Velmora.Desktop.Art;
using Velmora.Desktop.Drawing;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Platform;

/// <summary>
/// What the window counts as the picture of a frame: the world renderer adds what it would draw to
/// the frame's fingerprint, so a change nobody can see must leave it as it was and a change on the
/// screen must not.
/// </summary>
public sealed class SeenPicturesTests : IDisposable
{
    private readonly FramePass pass = new() { Drawing = false };
    private readonly TextureCache textures = new(new NoFonts());
    private readonly WorldRenderer world;

    public SeenPicturesTests() => world = new WorldRenderer(textures, pass);

    public void Dispose() => textures.Dispose();

    [Fact]
    public void The_credits_backdrop_off_screen_is_not_part_of_the_home_picture()
    {
        var host = HomeHost();
        var before = Fingerprint(host);

        host.Scene.Find("Credits")!.Tint = new Velmora.Platform.Color(1, 0, 0);
        Assert.Equal(before, Fingerprint(host));

        host.Scene.Find("Home")!.Tint = new Velmora.Platform.Color(1, 0, 0);
        Assert.NotEqual(before, Fingerprint(host));
    }

    [Fact]
    public void The_cards_under_the_deck_are_not_part_of_the_table_picture_until_they_are_dealt()
    {
        var table = TableDriver.Start(seed: 3);
        var under = table.GC.gameObject.Children[10];
        var before = Fingerprint(table.Host);

        under.Sprite = Velmora.Art.Card(1, under.Name);
        Assert.Equal(before, Fingerprint(table.Host));

        table.Press("New Deal");
        var dealt = Fingerprint(table.Host);
        under.Sprite = Velmora.Art.Card(2, under.Name);
        Assert.NotEqual(dealt, Fingerprint(table.Host));
    }

    private static Host HomeHost()
    {
        var backend = new HeadlessBackend();
        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), GameScenes.All);
        host.Start(GameScenes.Home);
        backend.Step();
        return host;
    }

    private ulong Fingerprint(Host host)
    {
        pass.Fingerprint.Reset();
        world.Draw(host.Scene, host.MainCamera, host.Screen.Width, host.Screen.Height);
        return pass.Fingerprint.Value;
    }

    private sealed class NoFonts : IArtFonts
    {
        public Font Get(int pixelSize, bool bold) => default;
    }
}
