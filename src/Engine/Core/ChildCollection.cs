using System.Collections;

namespace Gearlane.Engine;

/// <summary>
/// The children of a scene object in sibling order, read in place: counting and a
/// <c>foreach</c> allocate nothing. Moving the current child away during a <c>foreach</c>
/// is safe; the walk goes on with the sibling that followed it. A walk shows at most as many
/// children as there were when it began, so sending each to the back ends too.
/// </summary>
public readonly struct ChildCollection : IReadOnlyCollection<SceneObject>
{
    private readonly SceneObject owner;

    internal ChildCollection(SceneObject owner) => this.owner = owner;

    public int Count => owner.ChildCount;

    /// <summary>The first child, drawn under its siblings; null when there are none.</summary>
    public SceneObject? First => owner.FirstChild;

    /// <summary>The last child, drawn over its siblings and hit first; null when there are none.</summary>
    public SceneObject? Last => owner.LastChild;

    public Enumerator GetEnumerator() => new(owner);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<SceneObject>
    {
        private readonly SceneObject owner;
        private SceneObject? next;
        private int left;

        internal Enumerator(SceneObject owner)
        {
            this.owner = owner;
            next = owner.FirstChild;
            left = owner.ChildCount;
            Current = null!;
        }

        public SceneObject Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // A sibling moved elsewhere meanwhile ends the walk rather than leading into another object's children.
            if (next is null || next.Parent != owner || left == 0)
                return false;
            left--;
            Current = next;
            next = next.NextSibling;
            return true;
        }

        public void Reset()
        {
            next = owner.FirstChild;
            left = owner.ChildCount;
            Current = null!;
        }

        public readonly void Dispose() { }
    }
}
