using System.Buffers;
using System.Collections;

namespace Velmora.Platform;

/// <summary>
/// Scene objects depth first, parents before children, in scene order, walked without making
/// garbage: the frame walks the scene several times (updates, drawing, the GUI), and an iterator
/// per object on every walk filled the heap of an idle table by tens of kilobytes a frame. The
/// roots are taken as they stand when the walk begins; children are read as the walk reaches
/// them, so children added under an object during its own step are visited too.
/// </summary>
public readonly struct SceneWalk : IEnumerable<SceneObject>
{
    private readonly SceneObject? root;
    private readonly IReadOnlyList<SceneObject>? roots;

    internal SceneWalk(SceneObject root) => this.root = root;

    internal SceneWalk(IReadOnlyList<SceneObject> roots) => this.roots = roots;

    public Enumerator GetEnumerator() => roots is null ? new Enumerator(root) : new Enumerator(roots);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<SceneObject>
    {
        private SceneObject[]? taken;
        private readonly int rootCount;
        private int nextRoot;
        private SceneObject? top;
        private SceneObject? current;

        internal Enumerator(SceneObject? root)
        {
            taken = null;
            rootCount = root is null ? 0 : 1;
            nextRoot = 0;
            top = root;
            current = null;
        }

        internal Enumerator(IReadOnlyList<SceneObject> roots)
        {
            rootCount = roots.Count;
            taken = rootCount == 0 ? null : ArrayPool<SceneObject>.Shared.Rent(rootCount);
            for (var i = 0; i < rootCount; i++)
            {
                taken![i] = roots[i];
            }

            nextRoot = 0;
            top = null;
            current = null;
        }

        public readonly SceneObject Current => current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var next = current is null ? null : After(current, top!);
            while (next is null)
            {
                if (nextRoot >= rootCount)
                {
                    current = null;
                    return false;
                }

                next = taken is null ? top : taken[nextRoot];
                top = next;
                nextRoot++;
            }

            current = next;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (taken is not null)
            {
                ArrayPool<SceneObject>.Shared.Return(taken, clearArray: true);
                taken = null;
            }
        }

        /// <summary>The object after <paramref name="item"/> under <paramref name="walkTop"/>: its first child, else the next sibling of it or of its nearest parent that has one.</summary>
        private static SceneObject? After(SceneObject item, SceneObject walkTop)
        {
            if (item.Children.Count > 0)
            {
                return item.Children[0];
            }

            while (item != walkTop && item.Parent is { } parent)
            {
                var siblings = parent.Children;
                var at = IndexOf(siblings, item);
                if (at >= 0 && at + 1 < siblings.Count)
                {
                    return siblings[at + 1];
                }

                item = parent;
            }

            return null;
        }

        private static int IndexOf(IReadOnlyList<SceneObject> siblings, SceneObject item)
        {
            for (var i = 0; i < siblings.Count; i++)
            {
                if (siblings[i] == item)
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
