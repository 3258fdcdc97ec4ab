/*
 * Checks which of two overlapping objects Host.HitTest returns. The test builds a one-scene host
 * on the headless backend, runs one frame, and then asks for the object at the screen point of the
 * world's origin.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public class HitTestTests
{
    /// <summary>
    /// The camera stands at z -10 and an object at z -1 is 9 away against 10 for one at z 0, so the
    /// smaller z is nearer. The last two rows give the farther object draw order 6 against 5, and
    /// it wins.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 5, -1f, "second")]
    [InlineData(5, -1f, 5, 0f, "first")]
    [InlineData(6, 0f, 5, -1f, "first")]
    [InlineData(5, -1f, 6, 0f, "second")]
    public void The_topmost_object_is_the_higher_draw_order_then_the_nearer(int firstOrder, float firstZ, int secondOrder, float secondZ, string expected)
    {
        var backend = new HeadlessBackend();
        Scene Build(Host h)
        {
            var scene = new Scene(h, "test");
            var camera = scene.CreateObject("Main Camera");
            camera.LocalPosition = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            foreach (var (name, order, z) in (ReadOnlySpan<(string, int, float)>)[("first", firstOrder, firstZ), ("second", secondOrder, secondZ)])
            {
                var item = scene.CreateObject(name);
                item.Sprite = "card";
                item.SpriteSize = new Vector2(2, 2);
                item.HasCollider = true;
                item.SortingOrder = order;
                item.LocalPosition = new Vector3(0, 0, z);
            }

            return scene;
        }

        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), [Build]);
        host.Start(0);
        backend.Step();
        // Both objects are centred on x 0 and y 0, so this point lies over the two of them and
        // only order and depth can decide.
        var centre = host.MainCamera!.WorldToScreen(Vector3.Zero, host.Screen.Width, host.Screen.Height);

        Assert.Equal(expected, host.HitTest(centre)?.Name);
    }
}
