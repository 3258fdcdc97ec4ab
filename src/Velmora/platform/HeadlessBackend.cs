using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The backend tests drive: no window, a fixed screen, sounds and opened addresses recorded, and
/// the user's actions given as calls — press a button by caption, type, tap an object by name,
/// press the back key — each taking effect in the next frame.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private Host? host;
    private Vector2? pendingTap;
    private bool pendingBack;
    private float pendingWheel;
    private Vector2 pointer;
    private bool pointerDown;
    private bool pointerWentDown;
    private readonly Queue<(bool Down, Vector2 At)> pointerEvents = new();
    private double inputTime;
    private readonly List<Key> pendingKeys = [];
    private readonly List<char> pendingTyped = [];
    private bool pendingShift;

    public HeadlessScreen Screen { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public HeadlessSystem System { get; } = new();

    public RecordingGui Gui { get; } = new();

    IScreen IBackend.Screen => Screen;

    IAudio IBackend.Audio => Audio;

    ISystem IBackend.System => System;

    GuiBase IBackend.Gui => Gui;

    public Host Host => host ?? throw new InvalidOperationException("No host runs on this backend yet.");

    /// <summary>Frame time used by <see cref="Step"/> when none is given.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public int WorldDrawCount { get; private set; }

    public void Attach(Host attached) => host = attached;

    public void ReadInput(FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BackPressed = pendingBack;
        input.Wheel = pendingWheel;
        input.PointerPosition = pendingTap ?? pointer;
        input.PointerPressed = pointerWentDown;
        input.PointerDown = pointerDown;
        input.PointerReleased = pendingTap is not null;
        input.PointerPressPosition = pointer;
        inputTime += host?.DeltaTime ?? 0;
        input.Time = inputTime;
        input.PointerPressTime = inputTime;
        input.Keys.AddRange(pendingKeys);
        input.Typed.AddRange(pendingTyped);
        input.ShiftDown = pendingShift;
        pendingKeys.Clear();
        pendingTyped.Clear();
        pendingShift = false;
        pendingBack = false;
        pendingWheel = 0;
        pendingTap = null;
        pointerWentDown = false;
        TakePointerEvents(input);
        Gui.TakeInput(input);
    }

    /// <summary>Pointer presses and releases queued by a test, as a window delivers them: at most one release a frame, in order.</summary>
    private void TakePointerEvents(FrameInput input)
    {
        while (pointerEvents.TryDequeue(out var e))
        {
            pointer = e.At;
            input.PointerPosition = e.At;
            pointerDown = e.Down;
            input.PointerDown = e.Down;
            if (e.Down)
            {
                input.PointerPressed = true;
                input.PointerPressPosition = e.At;
                continue;
            }

            input.PointerReleased = true;
            return;
        }
    }

    public void DrawWorld(Scene scene, Camera? camera) => WorldDrawCount++;

    /// <summary>Runs frames of <see cref="FrameTime"/> (or the given time).</summary>
    public void Step(int frames = 1, float? frameTime = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Frame(frameTime ?? FrameTime);
        }
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000, float? frameTime = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Frame(frameTime ?? FrameTime);
        }

        if (!condition())
        {
            throw new InvalidOperationException($"The condition did not come true within {maxFrames} frames.");
        }
    }

    /// <summary>Presses the first enabled button with this caption (or picture button with this style) in one frame.</summary>
    public void Press(string captionOrStyle)
    {
        Gui.Press(captionOrStyle);
        Host.Frame(FrameTime);
        if (!Gui.LastPressTaken)
        {
            var drawn = string.Join(", ", Gui.Buttons.Select(b => $"'{(b.Text.Length > 0 ? b.Text : b.StyleName)}'{(b.Enabled ? "" : " (disabled)")}"));
            throw new InvalidOperationException($"No enabled button '{captionOrStyle}' was drawn. Buttons: {drawn}");
        }
    }

    /// <summary>Types text into the n-th enabled field of the next pass, in one frame.</summary>
    public void Type(string text, int fieldIndex = 0)
    {
        Gui.Type(text, fieldIndex);
        Host.Frame(FrameTime);
        if (!Gui.LastTypingTaken)
        {
            throw new InvalidOperationException($"No enabled text field number {fieldIndex} was drawn.");
        }
    }

    /// <summary>Presses a key (with Shift held, if asked) in one frame; Space also types a space, as a keyboard does.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        pendingKeys.Add(key);
        if (key == Key.Space)
        {
            pendingTyped.Add(' ');
        }

        pendingShift = shift;
        Host.Frame(FrameTime);
    }

    /// <summary>Types characters on the keyboard, one frame each, as a user types them.</summary>
    public void TypeKeys(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        foreach (var c in characters)
        {
            pendingTyped.Add(c);
            Host.Frame(FrameTime);
        }
    }

    public void PressBack()
    {
        pendingBack = true;
        Host.Frame(FrameTime);
    }

    /// <summary>Taps a visible point of the named object in one frame; fails when no part of it can be reached.</summary>
    public void Tap(string objectName)
    {
        var target = Host.Scene.Find(objectName) ?? throw new InvalidOperationException($"There is no object '{objectName}'.");
        TapAt(VisiblePointOf(target));
    }

    /// <summary>Taps a viewport point in one frame, as a mouse release there.</summary>
    public void TapAt(Vector2 point)
    {
        pendingTap = point;
        pointer = point;
        Host.Frame(FrameTime);
    }

    /// <summary>A click at a viewport point whose press and release both fall within the next frame.</summary>
    public void ClickAt(Vector2 point)
    {
        pointerEvents.Enqueue((true, point));
        pointerEvents.Enqueue((false, point));
        Host.Frame(FrameTime);
    }

    /// <summary>Two clicks at a point with the given number of frames between them, as a quick double-click.</summary>
    public void DoubleClickAt(Vector2 point, int framesBetween = 6)
    {
        ClickAt(point);
        Step(framesBetween);
        ClickAt(point);
    }

    /// <summary>Puts the button down at a point in one frame, and keeps it down.</summary>
    public void PressAt(Vector2 point)
    {
        pointerEvents.Enqueue((true, point));
        Host.Frame(FrameTime);
    }

    /// <summary>Lets the button up at a point in one frame.</summary>
    public void ReleaseAt(Vector2 point)
    {
        pointerEvents.Enqueue((false, point));
        Host.Frame(FrameTime);
    }

    /// <summary>Queues presses and releases for the coming frames, all arriving before the next one as a burst would.</summary>
    public void QueuePointer(params (bool Down, Vector2 At)[] events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (var e in events)
        {
            pointerEvents.Enqueue(e);
        }
    }

    /// <summary>The middle of the last pass's enabled button with this caption (or style), where a user would click it.</summary>
    public Vector2 CentreOf(string captionOrStyle)
    {
        var button = Gui.FindButton(captionOrStyle) ?? throw new InvalidOperationException($"No button '{captionOrStyle}' was drawn.");
        var r = button.Rect.Intersect(button.Clip);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Turns the wheel over a point in one frame.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        pointer = point;
        pendingWheel = notches;
        Host.Frame(FrameTime);
    }

    /// <summary>Holds the button down at a point, moves it along, and releases, one frame per step.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        pointer = from;
        pointerDown = true;
        pointerWentDown = true;
        Host.Frame(FrameTime);
        for (var i = 1; i <= steps; i++)
        {
            pointer = Vector2.Lerp(from, to, i / (float)steps);
            Host.Frame(FrameTime);
        }

        pointerDown = false;
        Host.Frame(FrameTime);
    }

    /// <summary>A viewport point inside the object's collider where a tap would reach it.</summary>
    public Vector2 VisiblePointOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var camera = Host.MainCamera ?? throw new InvalidOperationException("The scene has no \"Main Camera\".");
        var (centre, size) = target.WorldBounds;
        const int grid = 9;
        for (var gy = 0; gy < grid; gy++)
        {
            for (var gx = 0; gx < grid; gx++)
            {
                var world = new Vector3(
                    centre.X - size.X / 2 + size.X * (gx + 0.5f) / grid,
                    centre.Y - size.Y / 2 + size.Y * (gy + 0.5f) / grid,
                    0);
                var screen = camera.WorldToScreen(world, Screen.Width, Screen.Height);
                if (Host.HitTest(screen) == target && !Gui.BlocksTap(screen))
                {
                    return screen;
                }
            }
        }

        throw new InvalidOperationException($"'{target.Name}' cannot be tapped: it is inactive, off screen, covered or has no collider.");
    }
}

public sealed class HeadlessScreen : IScreen
{
    public (int Width, int Height) LandscapeSize { get; set; } = (1280, 640);

    public int Width => IsPortrait ? LandscapeSize.Height : LandscapeSize.Width;

    public int Height => IsPortrait ? LandscapeSize.Width : LandscapeSize.Height;

    public bool IsPortrait { get; private set; }

    public ScreenOrientation Orientation
    {
        get => IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        set => IsPortrait = ScreenRules.TurnsToPortrait(value, this, IsPortrait);
    }

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;
}

/// <summary>How a requested orientation turns a screen, shared by every backend.</summary>
public static class ScreenRules
{
    public static bool TurnsToPortrait(ScreenOrientation requested, IScreen screen, bool portraitNow)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return requested switch
        {
            ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => true,
            ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
            _ => portraitNow
                ? screen.AutorotateToPortrait || screen.AutorotateToPortraitUpsideDown
                    || !(screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight)
                : !(screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight),
        };
    }
}

public sealed class HeadlessAudio : IAudio
{
    private readonly List<string> played = [];
    private readonly List<AudioSource> sources = [];

    public bool Available => true;

    /// <summary>Every clip played once, in order.</summary>
    public IReadOnlyList<string> Played => played;

    public IReadOnlyList<AudioSource> Sources => sources;

    public void PlayOneShot(string clipId, Vector3 position) => played.Add(clipId);

    public AudioSource CreateSource()
    {
        var source = new AudioSource();
        sources.Add(source);
        return source;
    }
}

public sealed class HeadlessSystem : ISystem
{
    private readonly List<string> opened = [];

    public event Action<bool>? FocusChanged;

    public IReadOnlyList<string> OpenedAddresses => opened;

    public bool QuitRequested { get; private set; }

    public bool InternetReachable { get; set; } = true;

    public void OpenUrl(string address) => opened.Add(address);

    public void Quit() => QuitRequested = true;

    /// <summary>Sends the window to the background or brings it back, as the user switching away would.</summary>
    public void SetForeground(bool foreground) => FocusChanged?.Invoke(foreground);
}
