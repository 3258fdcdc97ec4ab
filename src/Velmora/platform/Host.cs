using System.Buffers;
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The frame loop, the same under a window and under tests. One frame: start new behaviours; a tap
/// goes to the topmost object under it; the back key is latched; every behaviour's Update; the world
/// is drawn; every behaviour's OnGUI, then the overlays; the store writes itself out if it changed;
/// a pending scene load happens.
/// </summary>
public sealed class Host
{
    private readonly IBackend backend;
    private readonly IReadOnlyList<Func<Host, Scene>> sceneBuilders;
    private readonly List<Behaviour> behaviours = [];
    private readonly List<SceneObject> keptAcrossLoads = [];
    private readonly List<IOverlay> overlays = [];
    private readonly List<Behaviour> destroyed = [];
    private int? pendingScene;

    public Host(IBackend backend, IPreferenceStore prefs, IRandom random, IClock clock, IReadOnlyList<Func<Host, Scene>> sceneBuilders)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(sceneBuilders);
        this.backend = backend;
        this.sceneBuilders = sceneBuilders;
        Prefs = prefs;
        Random = random;
        Clock = clock;
        Scene = new Scene(this, "(none)");
        backend.Attach(this);
        backend.System.FocusChanged += OnFocusChanged;
        Services = ServiceClients.Unavailable(ServiceResults);
    }

    /// <summary>Results of the services waiting for the next frame's start.</summary>
    public MainThreadQueue ServiceResults { get; } = new();

    /// <summary>The game-services, advertising and consent clients; set before the first scene starts.</summary>
    public ServiceClients Services { get; set; }

    public IPreferenceStore Prefs { get; }

    public IRandom Random { get; }

    public IClock Clock { get; }

    public IScreen Screen => backend.Screen;

    public IAudio Audio => backend.Audio;

    public ISystem System => backend.System;

    public GuiBase Gui => backend.Gui;

    public Scene Scene { get; private set; }

    public int SceneIndex { get; private set; } = -1;

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public FrameInput Input { get; } = new();

    /// <summary>The back key was pressed in this frame.</summary>
    public bool BackPressed => Input.BackPressed;

    public Camera? MainCamera => Scene.Find("Main Camera")?.GetComponent<Camera>();

    public IReadOnlyList<IOverlay> Overlays => overlays;

    public bool OverlayShown => overlays.Any(o => o.Visible && o.CoversGame);

    public void AddOverlay(IOverlay overlay) => overlays.Add(overlay);

    /// <summary>Builds the first scene at once.</summary>
    public void Start(int sceneIndex)
    {
        SwitchScene(sceneIndex);
    }

    /// <summary>Asks for a scene to be loaded at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= sceneBuilders.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "There is no scene with that number.");
        }

        pendingScene = index;
    }

    /// <summary>Keeps a root object and its children alive when another scene is loaded.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only a root object can be kept across scenes; '{root.Name}' has a parent.");
        }

        if (!keptAcrossLoads.Contains(root))
        {
            keptAcrossLoads.Add(root);
        }
    }

    public void Frame(float deltaTime)
    {
        DeltaTime = deltaTime;
        FrameCount++;
        Input.Clear();
        backend.ReadInput(Input);
        ServiceResults.RunPending();
        GiveBackKeyToOverlay();
        Gui.Keys.ReadFrame(Input);
        StartNewBehaviours();
        DeliverTap();
        ForEachLive(b => b.Update());
        backend.DrawWorld(Scene, MainCamera);
        RunGuiPass();
        Prefs.Save();
        if (pendingScene is { } next)
        {
            pendingScene = null;
            SwitchScene(next);
        }
    }

    /// <summary>
    /// Raised when the game starts a new round (a new deal): what the last round made and let go of may
    /// be handed back now, before the new one builds up its own.
    /// </summary>
    public event Action? NewRoundStarted;

    /// <summary>The game has started a new round.</summary>
    public void StartedNewRound() => NewRoundStarted?.Invoke();

    /// <summary>Raised when the game has dealt with a problem the player should hear of outside the screen too (the window prints it).</summary>
    public event Action<string>? ProblemReported;

    /// <summary>Tells whoever runs the host about a problem the game has dealt with.</summary>
    public void ReportProblem(string message) => ProblemReported?.Invoke(message);

    /// <summary>The topmost active object with a collider under a viewport point, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return null;
        }

        var world = camera.ScreenToWorld(screenPoint, Screen.Width, Screen.Height);
        SceneObject? best = null;
        foreach (var item in Scene.AllObjects())
        {
            if (!item.HasCollider || !item.ActiveInHierarchy || !item.ColliderContains(world))
            {
                continue;
            }

            if (best is null || IsAbove(item, best))
            {
                best = item;
            }
        }

        return best;
    }

    internal void RegisterBehaviour(Behaviour behaviour) => behaviours.Add(behaviour);

    /// <summary>Removes a root object and its children from the scene at once; their components hear OnDestroy.</summary>
    public void Destroy(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.SetActive(false);
        foreach (var item in root.SelfAndDescendants().ToList())
        {
            foreach (var component in item.Components)
            {
                component.OnDestroy();
                destroyed.Add(component);
            }
        }

        keptAcrossLoads.Remove(root);
        Scene.RemoveRoot(root);
    }

    /// <summary>Components of destroyed objects leave the list only between passes over it.</summary>
    private void ForgetDestroyed()
    {
        foreach (var component in destroyed)
        {
            behaviours.Remove(component);
        }

        destroyed.Clear();
    }

    /// <summary>While a service's screen is shown, the back key closes it instead of reaching the game.</summary>
    private void GiveBackKeyToOverlay()
    {
        if (Input.BackPressed && overlays.LastOrDefault(o => o.Visible) is IBackKeyOverlay top)
        {
            Input.BackPressed = false;
            top.OnBack();
        }
    }

    private static bool IsAbove(SceneObject a, SceneObject b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.Position.Z < b.Position.Z;

    private void DeliverTap()
    {
        if (!Input.PointerReleased || OverlayShown || Gui.BlocksTap(Input.PointerPosition))
        {
            return;
        }

        var target = HitTest(Input.PointerPosition);
        if (target is null)
        {
            return;
        }

        foreach (var component in target.Components.ToArray())
        {
            if (component.enabled)
            {
                component.OnTap();
            }
        }
    }

    private void RunGuiPass()
    {
        var gui = Gui;
        gui.BeginPass(Screen.Width, Screen.Height);
        gui.InputBlocked = OverlayShown;
        ForEachLive(b => b.OnGUI(gui));
        gui.ResetState();
        gui.InputBlocked = false;
        foreach (var overlay in overlays.ToArray())
        {
            if (overlay.Visible)
            {
                overlay.OnGUI(gui);
            }
        }

        gui.EndPass();
        gui.Keys.EndPass();
    }

    private void StartNewBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Started && b.enabled && b.gameObject.ActiveInHierarchy)
            {
                b.Started = true;
                b.Start();
            }
        }

        ForgetDestroyed();
    }

    private void ForEachLive(Action<Behaviour> step)
    {
        foreach (var item in Scene.AllObjects())
        {
            if (!item.ActiveInHierarchy)
            {
                continue;
            }

            // The components as they stand when the object is reached, copied into a pooled array
            // rather than a new one per object per walk.
            var count = item.Components.Count;
            var components = ArrayPool<Behaviour>.Shared.Rent(count);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    components[i] = item.Components[i];
                }

                for (var i = 0; i < count; i++)
                {
                    var component = components[i];
                    if (!component.enabled)
                    {
                        continue;
                    }

                    if (!component.Started)
                    {
                        component.Started = true;
                        component.Start();
                    }

                    step(component);
                }
            }
            finally
            {
                ArrayPool<Behaviour>.Shared.Return(components, clearArray: true);
            }
        }
    }

    private void SwitchScene(int index)
    {
        var kept = keptAcrossLoads.ToList();
        foreach (var item in Scene.AllObjects().Where(o => !kept.Any(k => o == k || IsUnder(o, k))).ToList())
        {
            foreach (var component in item.Components)
            {
                component.OnDestroy();
                behaviours.Remove(component);
            }

            item.AudioSource?.Stop();
        }

        Scene = sceneBuilders[index](this);
        SceneIndex = index;
        foreach (var root in kept)
        {
            Scene.Adopt(root);
        }

        StartNewBehaviours();
    }

    private static bool IsUnder(SceneObject item, SceneObject root)
    {
        for (var p = item.Parent; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private void OnFocusChanged(bool foreground) => ForEachLive(b => b.OnApplicationFocus(foreground));
}
