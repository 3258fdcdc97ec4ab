namespace Velmora.Platform;

/// <summary>
/// Base of every component. The host calls <see cref="Start"/> once before the first frame the
/// component sees, then <see cref="Update"/> every frame and <see cref="OnGUI"/> every GUI pass.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Host Host => gameObject.Scene.Host;

    public bool enabled { get; set; } = true;

    internal bool Started { get; set; }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnGUI(IGui gui)
    {
    }

    /// <summary>A tap (pointer released) landed on this object's collider.</summary>
    public virtual void OnTap()
    {
    }

    /// <summary>The window came to the front (true) or went to the background (false).</summary>
    public virtual void OnApplicationFocus(bool foreground)
    {
    }

    /// <summary>The object's scene is being left.</summary>
    public virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject target)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        }

        owner = target;
    }
}
