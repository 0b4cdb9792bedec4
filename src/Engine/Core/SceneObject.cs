namespace Gearlane.Engine;

/// <summary>
/// A node of a scene: name, tag, layer, an own active flag, a parent and children,
/// a transform and components.
/// </summary>
/// <remarks>
/// Switching an object off switches off its whole subtree: each component that was
/// running has its sequences stopped and its disable hook called. Switching it on
/// again calls the creation hook of components that never ran it, then the enable hooks.
/// Destroying is deferred to the end of the frame (<see cref="World.Destroy(SceneObject, float)"/>).
/// </remarks>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    // Worked out when first asked and again after a component is added or removed.
    private bool? hearsContacts;
    private bool activeSelf = true;

    /// <summary>Creates an object in the world's current scene, under an optional parent.</summary>
    public SceneObject(World world, string name, SceneObject? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.Track(this);
        if (parent is not null)
            SetParent(parent, keepWorldPosition: false);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public ChildCollection Children => new(this);

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    // The children are linked through the objects themselves, so taking on a child never
    // allocates, however many an object carries at once (a unit under fire rides dozens of marks).
    internal SceneObject? FirstChild { get; private set; }

    internal SceneObject? LastChild { get; private set; }

    internal SceneObject? NextSibling { get; private set; }

    internal SceneObject? PreviousSibling { get; private set; }

    internal int ChildCount { get; private set; }

    // Counts each child taken on or let go, so a walk over the children sees that a hook moved them.
    private int childMoves;

    /// <summary>True once a destroy has been asked for (it takes effect at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool KeptAcrossLoads => World.IsKept(Root);

    /// <summary>The scene the object was created in; objects kept across loads keep the name.</summary>
    public string SceneName { get; internal set; } = "";

    public SceneObject Root => Parent?.Root ?? this;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        World.Batch(() =>
        {
            AddComponent(component);
            configure(component);
        });
        return component;
    }

    /// <summary>Attaches a component made elsewhere; its creation hook runs now unless a batch is open.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        hearsContacts = null;
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>This object first, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        for (var child = FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (var child = FirstChild; child is not null; child = child.NextSibling)
            child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The child with this name, or a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
        {
            var next = node.FirstChild;
            while (next is not null && next.Name != name)
                next = next.NextSibling;
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            PropagateActivation(isActive);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
            return;
        for (var node = parent; node is not null; node = node.Parent)
        {
            if (node == this)
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant");
        }
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        Parent?.Unlink(this);
        Parent = parent;
        parent?.Link(this, before: null);
        World.RootChanged(this);
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            PropagateActivation(isActive);
    }

    /// <summary>Moves this object among its parent's children; the last is drawn over the others and hit first.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent)
            return;
        parent.Unlink(this);
        var before = parent.FirstChild;
        for (var i = 0; i < index && before is not null; i++)
            before = before.NextSibling;
        parent.Link(this, before);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Calls the public or private instance method of this name (no parameters, or one
    /// taking <paramref name="argument"/>) on every enabled component of this object and
    /// of each ancestor, nearest first.
    /// </summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            foreach (var component in node.components)
            {
                if (component.Enabled)
                    MessageDispatch.Invoke(component, operation, argument);
            }
        }
    }

    internal void PropagateActivation(bool active)
    {
        // Parent before children on the way on; children before parent on the way off.
        // Hooks may add components or children, or move a child away, and pools call this per spawn.
        if (active)
        {
            for (var i = 0; i < components.Count; i++)
                components[i].HandleActivated();
            var child = FirstChild;
            while (child is not null)
            {
                var next = child.NextSibling;
                var moves = childMoves;
                if (child.activeSelf)
                    child.PropagateActivation(true);
                // A hook moved children about: go over them again from the start; those already on pass quickly.
                child = moves == childMoves ? next : FirstChild;
            }
        }
        else
        {
            var child = LastChild;
            while (child is not null)
            {
                var previous = child.PreviousSibling;
                var moves = childMoves;
                if (child.activeSelf)
                    child.PropagateActivation(false);
                child = moves == childMoves ? previous : LastChild;
            }
            for (var i = components.Count - 1; i >= 0; i--)
            {
                if (i < components.Count)
                    components[i].HandleDeactivated();
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        hearsContacts = null;
    }

    /// <summary>Whether a component here listens for trigger contacts.</summary>
    internal bool HearsContacts => hearsContacts ??= ContactListeners.On(this);

    internal void DetachFromParentForDestroy()
    {
        Parent?.Unlink(this);
        Parent = null;
    }

    /// <summary>Puts <paramref name="child"/> among the children, before <paramref name="before"/> or last.</summary>
    private void Link(SceneObject child, SceneObject? before)
    {
        var after = before is null ? LastChild : before.PreviousSibling;
        child.PreviousSibling = after;
        child.NextSibling = before;
        if (after is null)
            FirstChild = child;
        else
            after.NextSibling = child;
        if (before is null)
            LastChild = child;
        else
            before.PreviousSibling = child;
        ChildCount++;
        childMoves++;
    }

    private void Unlink(SceneObject child)
    {
        if (child.PreviousSibling is { } previous)
            previous.NextSibling = child.NextSibling;
        else
            FirstChild = child.NextSibling;
        if (child.NextSibling is { } next)
            next.PreviousSibling = child.PreviousSibling;
        else
            LastChild = child.PreviousSibling;
        child.PreviousSibling = null;
        child.NextSibling = null;
        ChildCount--;
        childMoves++;
    }

    public override string ToString() => Name;
}
