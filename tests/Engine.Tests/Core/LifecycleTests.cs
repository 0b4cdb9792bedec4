/*
 * Checks when a component's hooks run: at scene load, on switching objects on and off, in a frame,
 * and on destruction. HookRecorder components write to one journal, which is compared as a whole
 * or by one hook, so order and count are both tested. A frame runs first-frame hooks, then frame
 * hooks, then late ones, and carries out destruction last. Two further tests cover transforms
 * composed through parents, and the finding of objects and components by message, tag and place in
 * the tree.
 */
namespace Gearlane.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_scene_creates_every_object_before_any_first_frame_hook_and_each_first_frame_before_its_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        string? seenByA = null;
        host.World.Scenes.Register("S", world =>
        {
            var a = new SceneObject(world, "a").AddComponent<HookRecorder>();
            a.Label = "a";
            a.Journal = journal;
            // Fields set after AddComponent are visible to the creation hook.
            a.OnCreatedAction = r => seenByA = r.SceneObject.Name;
            var b = new SceneObject(world, "b").AddComponent<HookRecorder>();
            b.Label = "b";
            b.Journal = journal;
        });
        host.World.Scenes.LoadNow("S");
        host.Frame();

        Assert.Equal("a", seenByA);
        // "b" is created after "a" is enabled: those two hooks run as a pair for one object at a
        // time, whereas the frame's hooks run in rounds over both.
        Assert.Equal(
            ["a.created", "a.enabled", "b.created", "b.enabled", "a.first", "b.first", "a.frame", "b.frame", "a.late", "b.late"],
            journal);
    }

    [Fact]
    public void Switching_a_parent_off_disables_its_subtree_and_switching_on_creates_what_never_ran()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject(host.World, "parent");
        var child = new SceneObject(host.World, "child", parent);
        // Switched off before the component is added, so the creation hook is held back until the
        // first time on; later switches run the enabled and disabled hooks without a second
        // creation.
        child.SetActive(false);
        var recorder = child.AddComponent<HookRecorder>();
        recorder.Label = "c";
        recorder.Journal = journal;
        Assert.Empty(journal);

        child.SetActive(true);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(["c.created", "c.enabled", "c.disabled", "c.enabled"], journal);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_gets_it_once_on_again_and_never_twice()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        HookRecorder Add(string label)
        {
            var recorder = new SceneObject(host.World, label).AddComponent<HookRecorder>();
            recorder.Label = label;
            recorder.Journal = journal;
            return recorder;
        }
        var late = Add("a");
        late.SceneObject.SetActive(false);
        host.Frame();
        Assert.DoesNotContain("a.first", journal);

        late.SceneObject.SetActive(true);
        host.Frame();
        late.SceneObject.SetActive(false);
        late.SceneObject.SetActive(true);
        // "b" proves that first-frame hooks were run in this frame, so the lack of a second
        // "a.first" means something.
        Add("b");
        host.Frame();

        Assert.Equal(["a.first", "b.first"], journal.Where(e => e.EndsWith(".first", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tree_built_switched_off_takes_its_frame_turns_in_the_order_it_was_made_once_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // As a unit is built: the body first, the behaviour on the root last.
        var root = new SceneObject(host.World, "root");
        root.SetActive(false);
        var body = new SceneObject(host.World, "body", root);
        foreach (var (target, label) in new[] { (body, "body"), (root, "brain") })
        {
            var r = target.AddComponent<HookRecorder>();
            r.Label = label;
            r.Journal = journal;
        }

        root.SetActive(true);
        host.Frame();

        // Creation goes from the root down, so "brain" comes first; frame hooks go by the order of
        // the AddComponent calls, so there "body" does.
        Assert.Equal(
            ["brain.created", "brain.enabled", "body.created", "body.enabled", "body.first", "brain.first", "body.frame", "brain.frame", "body.late", "brain.late"],
            journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject(host.World, "parent");
        var child = new SceneObject(host.World, "child", parent);
        foreach (var (target, label) in new[] { (parent, "p"), (child, "c") })
        {
            var r = target.AddComponent<HookRecorder>();
            r.Label = label;
            r.Journal = journal;
        }
        host.Frame();
        // Drops the creation and first-frame entries, so what follows comes from Destroy and one
        // frame.
        journal.Clear();

        host.World.Destroy(parent);
        Assert.Empty(journal);
        host.Frame();

        // Both objects still take part in the frame they are destroyed in; the child is then
        // disabled and destroyed before its parent is even disabled.
        Assert.Equal(["p.frame", "c.frame", "p.late", "c.late", "c.disabled", "c.destroyed", "p.disabled", "p.destroyed"], journal);
        Assert.DoesNotContain(parent, host.World.Objects);
    }

    [Fact]
    public void Transforms_compose_position_rotation_and_scale_through_parents()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.World, "parent");
        parent.Transform.Position = new(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = new SceneObject(host.World, "child", parent);
        child.Transform.LocalPosition = new(1, 0, 0);

        // From the inside out: (1, 0) scaled by 2 is (2, 0), turned by 90 degrees is (0, 2), moved
        // by 10 is (10, 2). The tolerance takes up the rounding of the turn.
        var world = child.Transform.Position;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);

        // Leaving the parent keeps the place in the world, so the local values have to change.
        child.SetParent(null);
        Assert.Equal(2f, child.Transform.Position.Y, 4);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard = [];
        /// <summary>
        /// Found by its name through SendMessageUpwards, so renaming it breaks the test without a
        /// compile error.
        /// </summary>
        public void Hit(object? amount) => Heard.Add($"{SceneObject.Name}:{amount}");
    }

    [Fact]
    public void A_message_goes_up_to_the_object_and_its_ancestors_and_tags_find_active_objects()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject(host.World, "root") { Tag = "Enemy" };
        var hand = new SceneObject(host.World, "hand", root) { Tag = "Enemy" };
        var rootListener = root.AddComponent<Listener>();
        var handListener = hand.AddComponent<Listener>();

        hand.SendMessageUpwards("Hit", 5);
        hand.SetActive(false);
        var found = new List<SceneObject>();
        host.World.FindAllWithTag("Enemy", found);

        Assert.Equal(["hand:5"], handListener.Heard);
        Assert.Equal(["root:5"], rootListener.Heard);
        Assert.Equal([root], found);
        Assert.Same(handListener, hand.GetComponentInChildren<Listener>(includeInactive: true));
        Assert.Null(hand.GetComponentInChildren<Listener>());
        // This search starts at the object itself and finds the listener there although "hand" is
        // off; GetComponentInChildren skips it unless told to include inactive ones.
        Assert.Same(handListener, hand.GetComponentInParent<Listener>());
    }
}
