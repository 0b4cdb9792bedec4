/*
 * Checks that a parent's list of children stays right while it is being changed, also from within
 * a walk over it. Objects are moved, reordered and destroyed, some of them in a foreach over
 * Children or in hooks run by SetActive, and Names shows the order that results. HookRecorder
 * supplies the hooks that make such changes midway. The last test checks instead that changing
 * parents allocates nothing.
 */
namespace Gearlane.Engine.Tests.Core;

public class ChildrenTests
{
    private static string[] Names(SceneObject parent) => [.. parent.Children.Select(c => c.Name)];

    [Fact]
    public void Children_keep_their_sibling_order_through_moves_index_changes_and_destruction()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.World, "parent");
        var other = new SceneObject(host.World, "other");
        foreach (var name in new[] { "a", "b", "c", "d" })
            _ = new SceneObject(host.World, name, parent);
        var b = parent.Find("b")!;

        b.SetSiblingIndex(0);
        Assert.Equal(["b", "a", "c", "d"], Names(parent));
        parent.Find("a")!.SetAsLastSibling();
        Assert.Equal(["b", "c", "d", "a"], Names(parent));
        // An index below 0 counts as 0, so "d" goes to the front.
        parent.Find("d")!.SetSiblingIndex(-5);
        Assert.Equal(["d", "b", "c", "a"], Names(parent));
        parent.Find("c")!.SetParent(other);
        Assert.Equal(["d", "b", "a"], Names(parent));
        // The index is the place the child ends up in, counted with the child taken out: [d, a]
        // with "b" at 2 gives [d, a, b].
        b.SetSiblingIndex(2);
        Assert.Equal(["d", "a", "b"], Names(parent));
        host.World.Destroy(parent.Find("a")!);
        // Destroy waits for the end of a frame, so the list is read after one.
        host.Frame();

        Assert.Equal(["d", "b"], Names(parent));
        Assert.Equal((2, "d", "b"), (parent.Children.Count, parent.Children.First!.Name, parent.Children.Last!.Name));
        Assert.Equal(["c"], Names(other));
        Assert.Same(other, other.Find("c")!.Parent);
    }

    [Fact]
    public void Moving_each_child_away_during_a_walk_moves_them_all()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.World, "parent");
        var other = new SceneObject(host.World, "other");
        for (var i = 0; i < 5; i++)
            _ = new SceneObject(host.World, "child" + i, parent);

        // The current child leaves the list before the walk asks for the next one, so the walk
        // must go on without relying on that child's old place.
        foreach (var child in parent.Children)
            child.SetParent(other);

        Assert.Empty(parent.Children);
        Assert.Equal(["child0", "child1", "child2", "child3", "child4"], Names(other));
    }

    [Fact]
    public void A_child_that_leaves_in_its_enable_hook_does_not_keep_its_siblings_off()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject(host.World, "parent");
        // With the parent off, no hook runs as the children are added, so label, journal and
        // action are in place before SetActive(true) walks them.
        parent.SetActive(false);
        var elsewhere = new SceneObject(host.World, "elsewhere");
        foreach (var name in new[] { "a", "b", "c" })
        {
            var recorder = new SceneObject(host.World, name, parent).AddComponent<HookRecorder>();
            recorder.Label = name;
            recorder.Journal = journal;
            if (name == "a")
                recorder.OnCreatedAction = r => r.SceneObject.SetParent(elsewhere);
        }

        parent.SetActive(true);

        // "a" moves under a parent that is on, so it is still enabled, and "b" and "c" must follow
        // although the walk's current child has gone.
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled", "c.created", "c.enabled"], journal);
        Assert.Equal(["b", "c"], Names(parent));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_that_moves_among_its_siblings_in_its_hook_leaves_none_of_them_behind(bool switchingOn)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.World, "parent");
        parent.SetActive(!switchingOn);
        var recorders = new List<HookRecorder>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var recorder = new SceneObject(host.World, name, parent).AddComponent<HookRecorder>();
            recorder.Label = name;
            recorders.Add(recorder);
        }
        // The child met first goes to the far end of the walk: the first on the way on, the last on the way off.
        if (switchingOn)
            recorders[0].OnCreatedAction = r => r.SceneObject.SetAsLastSibling();
        else
            recorders[2].OnDisabledAction = r => r.SceneObject.SetSiblingIndex(0);

        parent.SetActive(switchingOn);

        Assert.Equal([switchingOn, switchingOn, switchingOn], recorders.Select(r => r.IsActiveAndEnabled));
    }

    [Fact]
    public void Sending_each_child_to_the_back_during_a_walk_visits_each_once()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.World, "parent");
        foreach (var name in new[] { "a", "b", "c" })
            _ = new SceneObject(host.World, name, parent);

        var visited = new List<string>();
        foreach (var child in parent.Children)
        {
            visited.Add(child.Name);
            // The children go round: a, b, c becomes b, c, a, then c, a, b, then a, b, c again.
            // The walk must end there, although children it has already met kept landing behind
            // the current one.
            child.SetAsLastSibling();
            // Keeps a walk that would never end from hanging the run.
            if (visited.Count == 10)
                break;
        }

        Assert.Equal(["a", "b", "c"], visited);
        Assert.Equal(["a", "b", "c"], Names(parent));
    }

    [Fact]
    public void A_unit_taking_on_and_letting_go_of_dozens_of_riders_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var unit = new SceneObject(host.World, "unit");
        var riders = new SceneObject[100];
        for (var i = 0; i < riders.Length; i++)
            riders[i] = new SceneObject(host.World, "rider" + i);
        // A first round runs the code once, so that only the second round's own allocations count.
        Ride(unit, riders, 10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first round had ten riders and this one has a hundred, so storage that grows with
        // the number of children would show here.
        Ride(unit, riders, riders.Length);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The riders are hung on the unit before the first is let go, so it holds count children at
    /// once.
    /// </summary>
    private static void Ride(SceneObject unit, SceneObject[] riders, int count)
    {
        for (var i = 0; i < count; i++)
            riders[i].SetParent(unit);
        for (var i = 0; i < count; i++)
            riders[i].SetParent(null);
    }
}
