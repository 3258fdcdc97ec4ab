using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A named object of a scene: a place in the tree, a transform, an optional sprite with its
/// draw order and collider, and the behaviours attached to it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> components = [];

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Behaviour> Components => components;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the view axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>Sprite id drawn at this object's place; null draws nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>Size of the sprite in world units before scaling.</summary>
    public Vector2 SpriteSize { get; set; } = Vector2.One;

    public int SortingOrder { get; set; }

    /// <summary>Tint of the sprite.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When true, taps inside the sprite's rectangle reach this object's <see cref="Behaviour.OnTap"/>.</summary>
    public bool HasCollider { get; set; }

    /// <summary>The object's own sound source, when it has one.</summary>
    public AudioSource? AudioSource { get; set; }

    public void SetActive(bool active) => ActiveSelf = active;

    public void SetParent(SceneObject? parent)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be placed under itself.");
        }

        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
        }
        else
        {
            Scene.AddRoot(this);
        }
    }

    public Vector2 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public float WorldRotation => Parent is null ? LocalRotation : Parent.WorldRotation + LocalRotation;

    /// <summary>Position in the world; setting it keeps the object where it is asked to be whatever its parent.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return LocalPosition;
            }

            var scaled = new Vector2(LocalPosition.X, LocalPosition.Y) * Parent.WorldScale;
            var turned = Rotate(scaled, Parent.WorldRotation);
            var origin = Parent.Position;
            return new Vector3(origin.X + turned.X, origin.Y + turned.Y, origin.Z + LocalPosition.Z);
        }

        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            var origin = Parent.Position;
            var offset = Rotate(new Vector2(value.X - origin.X, value.Y - origin.Y), -Parent.WorldRotation);
            var scale = Parent.WorldScale;
            LocalPosition = new Vector3(
                scale.X == 0 ? 0 : offset.X / scale.X,
                scale.Y == 0 ? 0 : offset.Y / scale.Y,
                value.Z - origin.Z);
        }
    }

    /// <summary>The sprite's rectangle in world units: centre and full size.</summary>
    public (Vector2 Centre, Vector2 Size) WorldBounds
    {
        get
        {
            var p = Position;
            var size = SpriteSize * WorldScale;
            return (new Vector2(p.X, p.Y), new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)));
        }
    }

    public bool ColliderContains(Vector2 worldPoint)
    {
        var (centre, size) = WorldBounds;
        return MathF.Abs(worldPoint.X - centre.X) <= size.X / 2 && MathF.Abs(worldPoint.Y - centre.Y) <= size.Y / 2;
    }

    public T AddComponent<T>()
        where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        Scene.Host.RegisterBehaviour(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>This object and every descendant, depth first, parents before children.</summary>
    public SceneWalk SelfAndDescendants() => new(this);

    public override string ToString() => Name;

    private bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
