/*
 * Holds the top level of a scene's object tree; deeper objects are reached through their parents'
 * child lists. SceneObject.SetParent calls AddRoot and RemoveRoot to keep an object either here or
 * under a parent. Searches and walks start from this list, so its order decides theirs.
 */
namespace Velmora.Platform;

/// <summary>The objects of one scene, in the order they were made.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    public Scene(Host host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        Name = name;
    }

    public Host Host { get; }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        // Listed as a root first, because SetParent takes a parentless object out of this list.
        roots.Add(created);
        if (parent is not null)
        {
            created.SetParent(parent);
        }

        return created;
    }

    /// <summary>Finds an object by name anywhere in the scene, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
            {
                return root;
            }

            var found = root.FindChild(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object, depth first in scene order.</summary>
    public SceneWalk AllObjects() => new(roots);

    internal void AddRoot(SceneObject item)
    {
        if (!roots.Contains(item))
        {
            roots.Add(item);
        }
    }

    internal void RemoveRoot(SceneObject item) => roots.Remove(item);

    /// <summary>
    /// The root must already be out of its old scene's list, since only this one changes.
    /// </summary>
    internal void Adopt(SceneObject root)
    {
        // Descendants change too, because AddComponent and SetParent work through each object's
        // own Scene.
        foreach (var item in root.SelfAndDescendants())
        {
            item.Scene = this;
        }

        roots.Add(root);
    }
}
