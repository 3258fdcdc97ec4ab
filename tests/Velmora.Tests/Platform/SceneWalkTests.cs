/*
 * Checks the order in which a scene's objects are walked and updated, and what a walk does when
 * the tree changes under it. The tests share the scene built by Tree, which Start runs in a host
 * without a window. Grower and Recorder add their object's name to one shared list, so that list
 * shows the order of updates across objects.
 */
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public class SceneWalkTests
{
    /// <summary>On its first update, hangs a new object with a recorder under its own object and makes a new root with one.</summary>
    private sealed class Grower : Behaviour
    {
        public List<string> Updated { get; } = [];

        public override void Update()
        {
            Updated.Add(gameObject.Name);
            // The own name goes in first, so the count is 1 only in the first update; the second
            // one makes it 3, and nothing more is created.
            if (Updated.Count == 1)
            {
                var scene = gameObject.Scene;
                // Handing over this same list in place of the recorder's own puts the names of
                // both objects in one sequence.
                scene.CreateObject("child made in an update", gameObject).AddComponent<Recorder>().Updated = Updated;
                scene.CreateObject("root made in an update").AddComponent<Recorder>().Updated = Updated;
            }
        }
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Updated { get; set; } = [];

        public override void Update() => Updated.Add(gameObject.Name);
    }

    private static Scene Tree(Host host)
    {
        var scene = new Scene(host, "tree");
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B", a);
        scene.CreateObject("D", b);
        scene.CreateObject("E", b);
        scene.CreateObject("C", a);
        var f = scene.CreateObject("F");
        scene.CreateObject("G", f);
        return scene;
    }

    private static (Host Host, HeadlessBackend Backend) Start(Func<Host, Scene> build)
    {
        var backend = new HeadlessBackend();
        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), [build]);
        // This builds the scene but updates nothing; the first update comes with backend.Step.
        host.Start(0);
        return (host, backend);
    }

    private static List<string> Names(IEnumerable<SceneObject> objects) => objects.Select(o => o.Name).ToList();

    [Fact]
    public void Objects_are_walked_depth_first_parents_before_children_in_scene_order_however_often_and_deeply()
    {
        var scene = Start(Tree).Host.Scene;
        var b = scene.Find("B")!;

        Assert.Equal(["A", "B", "D", "E", "C", "F", "G"], Names(scene.AllObjects()));
        Assert.Equal(["B", "D", "E"], Names(b.SelfAndDescendants()));
        Assert.Equal(["G"], Names(scene.Find("G")!.SelfAndDescendants()));

        // A walk inside a walk, and walks left early, leave every later walk whole.
        var nested = new List<string>();
        foreach (var item in scene.AllObjects())
        {
            // The inner walk runs to its end while the outer one is still under way, so the number
            // must be 7 at each stop.
            nested.Add($"{item.Name}{scene.AllObjects().Count()}");
            if (item.Name == "E")
            {
                break;
            }
        }

        Assert.Equal(["A7", "B7", "D7", "E7"], nested);
        Assert.Equal(["A", "B", "D", "E", "C", "F", "G"], Names(scene.AllObjects()));
    }

    [Fact]
    public void An_object_moved_during_a_walk_ends_no_walk_and_the_next_walk_finds_it_in_its_new_place()
    {
        var scene = Start(Tree).Host.Scene;
        var seen = new List<string>();
        foreach (var item in scene.AllObjects())
        {
            seen.Add(item.Name);
            if (item.Name == "D")
            {
                item.SetParent(scene.Find("F"));
            }
        }

        // Only the names up to the move are compared; whether this walk meets D again under F is
        // left open.
        Assert.Equal(["A", "B", "D"], seen.Take(3));
        // D now comes after G because it joins F as the last child.
        Assert.Equal(["A", "B", "E", "C", "F", "G", "D"], Names(scene.AllObjects()));
    }

    [Fact]
    public void A_frame_updates_objects_made_under_the_one_updating_but_leaves_new_roots_for_the_next_frame()
    {
        // Filled by the build callback, which runs inside Start, so it is set before the first
        // Step.
        Grower? grower = null;
        var (_, backend) = Start(h =>
        {
            var scene = Tree(h);
            grower = scene.Find("C")!.AddComponent<Grower>();
            return scene;
        });

        backend.Step();
        Assert.Equal(["C", "child made in an update"], grower!.Updated);

        backend.Step();
        Assert.Equal(["C", "child made in an update", "C", "child made in an update", "root made in an update"], grower.Updated);
    }
}
