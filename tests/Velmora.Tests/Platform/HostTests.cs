/*
 * Checks the frame cycle of Host through the headless backend: the order of behaviour calls, how
 * taps and button presses are routed, and when a scene load takes effect. Make builds a started
 * host whose card carries a Counter, and that behaviour logs every call it receives, so tests
 * compare the log after driving frames by hand.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public class HostTests
{
    private sealed class Counter : Behaviour
    {
        public List<string> Calls { get; } = [];

        public override void Start() => Calls.Add("start");

        public override void Update() => Calls.Add("update");

        public override void OnGUI(IGui gui)
        {
            Calls.Add("gui");
            if (gui.Button(new Rect(10, 10, 100, 40), "Go", new GuiStyle("btn_style")))
            {
                Calls.Add("pressed");
            }
        }

        public override void OnTap() => Calls.Add("tap");
    }

    /// <summary>
    /// The scene builder assigns the counter as a side effect, so it is set only once the host has
    /// built its first scene; that is why it is read after Start. The builder is listed twice to
    /// give the host a scene 1 to load.
    /// </summary>
    private static (HeadlessBackend Backend, Host Host, Counter Counter) Make()
    {
        var backend = new HeadlessBackend();
        Counter? counter = null;
        Scene Build(Host h)
        {
            var scene = new Scene(h, "test");
            var camera = scene.CreateObject("Main Camera");
            camera.LocalPosition = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            var card = scene.CreateObject("S14");
            card.Sprite = "card";
            card.SpriteSize = new Vector2(2, 2);
            card.HasCollider = true;
            counter = card.AddComponent<Counter>();
            return scene;
        }

        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), [Build, Build]);
        host.Start(0);
        return (backend, host, counter!);
    }

    [Fact]
    public void A_frame_runs_start_update_and_gui_in_order_and_buttons_press_by_caption()
    {
        var (backend, _, counter) = Make();
        backend.Step();
        backend.Press("Go");
        // Step gives start, update, gui. Press runs a further frame, which adds update, gui,
        // pressed, without a second start.
        Assert.Equal(["start", "update", "gui", "update", "gui", "pressed"], counter.Calls);
        Assert.Throws<InvalidOperationException>(() => backend.Press("Missing"));
    }

    [Fact]
    public void A_tap_reaches_the_object_under_it_but_not_through_a_button()
    {
        var (backend, _, counter) = Make();
        backend.Step();
        backend.Tap("S14");
        Assert.Contains("tap", counter.Calls);
        counter.Calls.Clear();
        // The point (20, 20) lies inside the button's rectangle, which spans x 10 to 110 and y 10
        // to 50.
        backend.TapAt(new Vector2(20, 20));
        Assert.DoesNotContain("tap", counter.Calls);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_marked_objects()
    {
        var (backend, host, _) = Make();
        var kept = host.Scene.CreateObject("AdControl");
        host.KeepAcrossLoads(kept);
        var before = host.Scene;
        host.LoadScene(1);
        // LoadScene only records the request; the old scene stays current until Step finishes a
        // frame.
        Assert.Same(before, host.Scene);
        backend.Step();
        Assert.NotSame(before, host.Scene);
        Assert.Equal(1, host.SceneIndex);
        Assert.Same(kept, host.Scene.Find("AdControl"));
    }
}
