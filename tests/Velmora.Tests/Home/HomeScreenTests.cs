/*
 * Runs the home scene on a headless backend and checks what it shows, stores and starts. A test
 * gets its backend and host from Start, presses buttons by caption or style name, and then reads
 * scene objects, recorded buttons and the preference store. Two calls of Start with one store
 * stand for two launches of the program, so what the first run saved must shape the second.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Tests.Home;

public class HomeScreenTests
{
    /// <summary>
    /// The seed and clock are fixed, so runs are repeatable. Without a store the scene starts on
    /// empty preferences; a test that must look at stored values, or fill them beforehand, passes
    /// its own. One frame is stepped so that buttons can be looked up straight away.
    /// </summary>
    private static (HeadlessBackend Backend, Host Host) Start(MemoryPreferenceStore? prefs = null)
    {
        var backend = new HeadlessBackend();
        var host = new Host(backend, prefs ?? new MemoryPreferenceStore(), new SeededRandom(5), new FixedClock(new DateTime(2026, 3, 1)), GameScenes.All);
        host.Start(GameScenes.Home);
        backend.Step();
        return (backend, host);
    }

    private static MenuControl Menu(Host host) => host.Scene.Find("Main Camera")!.GetComponent<MenuControl>()!;

    /// <summary>
    /// Asked of hidden backdrops too, so Find has to return inactive objects as well as active
    /// ones.
    /// </summary>
    private static bool Shown(Host host, string name) => host.Scene.Find(name)!.ActiveSelf;

    [Fact]
    public void A_first_start_opens_in_landscape_with_the_music_on_and_the_landscape_backdrop()
    {
        var (backend, host) = Start();

        Assert.False(backend.Screen.IsPortrait);
        // The landscape screen is 1280 by 640, hence 2; portrait swaps the sides and gives 0.5.
        Assert.Equal(2f, host.MainCamera!.Aspect);
        Assert.True(Shown(host, "Home"));
        Assert.False(Shown(host, "Home2"));
        var music = host.Scene.Find("Main Camera")!.AudioSource!;
        Assert.Equal((Sounds.HomeMusic, true, true, 1f), (music.Clip, music.IsPlaying, music.Loop, music.Volume));
        // The names are looked up as the scene spells them, "lanscape_style" included. The
        // switches are named for the present setting: this one is drawn while the screen is in
        // landscape.
        foreach (var button in new[] { "Auction", "Tessel", "quit_style", "lanscape_style", "credit_style", "sound_on_style" })
        {
            Assert.NotNull(backend.Gui.FindButton(button));
        }

        var auction = backend.Gui.FindButton("Auction")!;
        // The layout is in fractions of the screen: 1280 by 640 gives x 448, y 448, width 128 and
        // height 89.6. The font size is cut to a whole number, 28.8 to 28.
        Assert.Equal(new Rect(1280 * .35f, 640 * .7f, 1280 * .1f, 640 * .14f), auction.Rect);
        Assert.Equal((int)(1280 * .0225f), auction.FontSize);
    }

    [Fact]
    public void Switching_to_portrait_and_back_stores_1_then_0_and_swaps_the_backdrops()
    {
        var prefs = new MemoryPreferenceStore();
        var (backend, host) = Start(prefs);

        // Pressing the switch named for the present orientation turns the screen to the other one,
        // after which its place is taken by "potrait_style".
        backend.Press("lanscape_style");
        backend.Step();

        Assert.Equal(1, prefs.GetInt(PrefKeys.ORIENTATION_FLAG));
        Assert.True(backend.Screen.IsPortrait);
        Assert.Equal(0.5f, host.MainCamera!.Aspect);
        Assert.Equal((false, true), (Shown(host, "Home"), Shown(host, "Home2")));
        // Portrait has fractions of its own, taken from a 640 by 1280 screen: x 128, y 729.6,
        // width 160, height 102.4.
        Assert.Equal(new Rect(640 * .2f, 1280 * .57f, 640 * .25f, 1280 * .08f), backend.Gui.FindButton("Auction")!.Rect);

        backend.Press("potrait_style");
        backend.Step();

        Assert.Equal(0, prefs.GetInt(PrefKeys.ORIENTATION_FLAG));
        Assert.False(backend.Screen.IsPortrait);
        Assert.Equal((true, false), (Shown(host, "Home"), Shown(host, "Home2")));
        Assert.NotNull(backend.Gui.FindButton("lanscape_style"));
    }

    [Fact]
    public void A_stored_portrait_orientation_is_applied_when_the_scene_starts()
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before Start, because the flag has to be found when the scene starts; no button
        // is pressed here.
        prefs.SetInt(PrefKeys.ORIENTATION_FLAG, 1);

        var (backend, host) = Start(prefs);

        Assert.True(backend.Screen.IsPortrait);
        Assert.Equal((false, true), (Shown(host, "Home"), Shown(host, "Home2")));
        Assert.Equal(HomeScene.PortraitView, host.Scene.Find("Credits")!.SpriteSize);
        Assert.NotNull(backend.Gui.FindButton("potrait_style"));
    }

    [Fact]
    public void The_back_key_on_the_credits_page_returns_home_and_a_second_press_quits()
    {
        var (backend, host) = Start();
        var view = host.Scene.Find("Main Camera")!;

        backend.Press("credit_style");
        backend.Step();
        // The credits are no scene of their own: the camera moves 12 units up to them, and the
        // home buttons are not drawn meanwhile.
        Assert.Equal(new Vector3(0, 12, -10), view.LocalPosition);
        Assert.True(backend.Gui.HasText("Credits"));
        Assert.Null(backend.Gui.FindButton("Auction"));

        backend.PressBack();
        Assert.Equal(new Vector3(0, 0, -10), view.LocalPosition);
        Assert.False(Menu(host).credit_flag);
        // The first press must be used up by closing the page; if it also reached the quit step,
        // the program would end from the credits.
        Assert.False(backend.System.QuitRequested);

        backend.PressBack();
        Assert.True(backend.System.QuitRequested);
    }

    [Fact]
    public void The_back_button_closes_the_credits_page_and_the_quit_button_quits()
    {
        var (backend, host) = Start();

        backend.Press("credit_style");
        // No step lies between the two presses, so the back button must be there to press as soon
        // as the credits have opened.
        backend.Press("back_style");
        backend.Step();

        Assert.Equal(new Vector3(0, 0, -10), host.Scene.Find("Main Camera")!.LocalPosition);
        Assert.NotNull(backend.Gui.FindButton("Auction"));
        backend.Press("quit_style");
        Assert.True(backend.System.QuitRequested);
    }

    [Fact]
    public void The_music_switch_is_stored_and_silences_the_tune_across_starts()
    {
        var prefs = new MemoryPreferenceStore();
        var (backend, host) = Start(prefs);

        backend.Press("sound_on_style");
        backend.Step();
        // The stored flag is reversed: 1 means the music is off, while the music_flag field is
        // false when it is off.
        Assert.Equal(1, prefs.GetInt(PrefKeys.MUSIC_FLAG));
        Assert.Equal(0f, host.Scene.Find("Main Camera")!.AudioSource!.Volume);
        Assert.NotNull(backend.Gui.FindButton("sound_off_style"));

        var (again, next) = Start(prefs);
        Assert.False(Menu(next).music_flag);
        Assert.Equal(0f, next.Scene.Find("Main Camera")!.AudioSource!.Volume);

        again.Press("sound_off_style");
        again.Step();
        Assert.Equal(0, prefs.GetInt(PrefKeys.MUSIC_FLAG));
        Assert.Equal(1f, next.Scene.Find("Main Camera")!.AudioSource!.Volume);
        Assert.True(next.Scene.Find("Main Camera")!.AudioSource!.IsPlaying);
    }

    [Theory]
    [InlineData("Auction", 0)]
    [InlineData("Tessel", 1)]
    public void Each_game_button_stores_its_rules_and_opens_the_table(string button, int bridgeType)
    {
        var prefs = new MemoryPreferenceStore();
        // Stores the opposite rules first, 1 for "Auction" and 0 for "Tessel", so the check below
        // can pass only if the button wrote its value.
        prefs.SetInt(PrefKeys.BRIDGE_TYPE, 1 - bridgeType);
        var (backend, host) = Start(prefs);

        backend.Press(button);

        Assert.Equal(bridgeType, prefs.GetInt(PrefKeys.BRIDGE_TYPE));
        Assert.Equal(GameScenes.Table, host.SceneIndex);
        // The host now shows the table, so the home tune is reached through the backend's list of
        // sources rather than through the scene.
        Assert.False(backend.Audio.Sources[0].IsPlaying);
    }
}
