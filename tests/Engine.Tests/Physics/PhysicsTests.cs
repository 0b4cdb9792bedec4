/*
 * Checks the physics of a world through its visible results: trigger contacts, their order, shape
 * and layer rules, box and point queries, allocation, and pointer events on colliders. Most tests
 * place objects with Box, attach a small listener component that records or reacts to contacts,
 * and advance a HeadlessHost frame by frame. Moving an object or switching it on or off takes
 * effect on contacts when the next frame runs, so the order of moves and frames is part of each
 * scenario.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Physics;

public class PhysicsTests
{
    private sealed class ContactCounter : Component
    {
        public List<string> Contacts = [];
        protected internal override void OnTriggerContact(Collider2D other) => Contacts.Add(other.SceneObject.Name);
    }

    /// <summary>
    /// The box keeps its default size, one unit a side, so two of them on the same height overlap
    /// when their centres are less than 1 apart.
    /// </summary>
    private static SceneObject Box(World world, string name, Vector2 at, int layer = 0)
    {
        var target = new SceneObject(world, name) { Layer = layer };
        target.Transform.Position = new Vector3(at, 0);
        target.AddComponent<BoxCollider2D>();
        return target;
    }

    [Fact]
    public void Trigger_contact_is_reported_to_both_sides_once_per_new_overlap()
    {
        using var host = new HeadlessHost();
        var bullet = Box(host.World, "bullet", new(0, 0));
        var enemy = Box(host.World, "enemy", new(5, 0));
        var bulletContacts = bullet.AddComponent<ContactCounter>();
        var enemyContacts = enemy.AddComponent<ContactCounter>();

        host.Frame();
        bullet.Transform.Position = new(4.5f, 0, 0);
        // The boxes are now 0.5 apart and stay so for three frames, yet each side hears of it
        // once, because only the start of an overlap is reported.
        host.Frames(3);
        Assert.Equal(["enemy"], bulletContacts.Contacts);
        Assert.Equal(["bullet"], enemyContacts.Contacts);

        // Out and back in is a new overlap; so is a pooled object switched off and on.
        bullet.Transform.Position = new(0, 0, 0);
        host.Frame();
        bullet.Transform.Position = new(4.5f, 0, 0);
        host.Frame();
        // No frame runs between off and on, so the switch itself must forget the old overlap. This
        // gives the third "enemy", after the first meeting and the return.
        bullet.SetActive(false);
        bullet.SetActive(true);
        host.Frame();
        Assert.Equal(["enemy", "enemy", "enemy"], bulletContacts.Contacts);
    }

    private sealed class ContactLog : Component
    {
        /// <summary>
        /// Has to be set in the AddComponent callback, before a frame can report a contact.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void OnTriggerContact(Collider2D other) => Log.Add($"{SceneObject.Name} met {other.SceneObject.Name}");
    }

    [Fact]
    public void Contacts_of_a_frame_come_in_the_order_of_the_colliders_and_of_the_ground_they_share()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject Shape(string name, Vector2 at, Vector2 size, bool listens)
        {
            // Shifts the whole scene by 50 along x; the distances between the shapes stay the
            // same.
            var target = Box(host.World, name, at + new Vector2(50f, 0f));
            target.GetComponent<BoxCollider2D>()!.Size = size;
            if (listens)
                target.AddComponent<ContactLog>(c => c.Log = log);
            return target;
        }
        // A wall that hears nothing, made first, across several cells; the listeners come after it,
        // the right-hand one before the left-hand one, and a third on top of the right-hand one.
        Shape("wall", new(0f, 1f), new(6f, 1f), listens: false);
        // The wall spans x from -3 to 3 before the shift, right and top cover 2 to 3, and left
        // covers -3 to -2. So left and right do not touch each other, while right and top overlap.
        var right = Shape("right", new(2.5f, 1f), Vector2.One, listens: true);
        var left = Shape("left", new(-2.5f, 1f), Vector2.One, listens: true);
        var top = Shape("top", new(2.5f, 1.2f), Vector2.One, listens: true);
        // Creating the shapes already causes contacts, so they are reported and cleared first. The
        // frame with the three listeners switched off then ends those overlaps.
        host.Frame();
        log.Clear();

        // All four meet in one frame after being apart.
        foreach (var shape in new[] { right, left, top })
            shape.SetActive(false);
        host.Frame();
        foreach (var shape in new[] { right, left, top })
            shape.SetActive(true);
        host.Frame();

        // The wall was made first, so its pairs lead. Among them left precedes right although it
        // was made later, so place decides there, while right precedes top on shared ground in
        // order of creation. The wall has no listener, so its side of the pairs leaves no entry.
        Assert.Equal(["left met wall", "right met wall", "top met wall", "right met top", "top met right"], log);
    }

    /// <summary>
    /// Half a side or a radius of 0.5 on both shapes gives a reach of 1, so 0.9 touches and 1.1
    /// does not. In the circle rows the second has scale 2, so the reach is 0.5 + 1 = 1.5; with the
    /// height offset of 0.2 the distances are about 1.41 and 1.61.
    /// </summary>
    [Theory]
    [InlineData("box", "box", 0.9f, 1f, true)]
    [InlineData("box", "box", 1.1f, 1f, false)]
    [InlineData("box", "circle", 0.9f, 1f, true)]
    [InlineData("box", "circle", 1.1f, 1f, false)]
    [InlineData("circle", "box", 0.9f, 1f, true)]
    [InlineData("circle", "box", 1.1f, 1f, false)]
    [InlineData("circle", "circle", 1.4f, 2f, true)]
    [InlineData("circle", "circle", 1.6f, 2f, false)]
    public void Boxes_and_circles_touch_when_their_shapes_meet(string first, string second, float apart, float secondScale, bool touch)
    {
        using var host = new HeadlessHost();
        SceneObject Shape(string name, string kind, Vector2 at, float scale)
        {
            var target = new SceneObject(host.World, name);
            target.Transform.Position = new Vector3(at, 0);
            target.Transform.LocalScale = new Vector3(scale, scale, 1);
            if (kind == "box")
                target.AddComponent<BoxCollider2D>();
            else
                target.AddComponent<CircleCollider2D>();
            return target;
        }
        var contacts = Shape("a", first, Vector2.Zero, 1).AddComponent<ContactCounter>();
        Shape("b", second, new Vector2(apart, 0.2f), secondScale);

        host.Frame();

        Assert.Equal(touch, contacts.Contacts.Contains("b"));
    }

    private sealed class SwitchOffOnContact : Component
    {
        protected internal override void OnTriggerContact(Collider2D other) => other.SceneObject.SetActive(false);
    }

    [Fact]
    public void An_object_switched_off_by_an_earlier_contact_of_the_frame_gives_no_more_contacts()
    {
        using var host = new HeadlessHost();
        var soldier = Box(host.World, "soldier", new(0, 0));
        var killer = Box(host.World, "killer", new(-20, 0));
        killer.AddComponent<SwitchOffOnContact>();
        var hitBox = Box(host.World, "hit box", new(20, 0));
        var hitBoxContacts = hitBox.AddComponent<ContactCounter>();
        // This frame settles the three objects while they are 20 apart, so the overlaps below are
        // all new in the same frame.
        host.Frame();

        // Both arrive in one frame: the killer's contact with the soldier is reported first.
        killer.Transform.Position = Vector3.Zero;
        hitBox.Transform.Position = Vector3.Zero;
        host.Frame();

        Assert.False(soldier.ActiveSelf);
        // The hit box also overlaps the killer, so the test rules out only the soldier and does
        // not ask for an empty list.
        Assert.DoesNotContain("soldier", hitBoxContacts.Contacts);
    }

    [Fact]
    public void Layers_that_do_not_collide_report_nothing()
    {
        using var host = new HeadlessHost();
        host.World.Physics.SetLayerCollision(3, 4, false);
        // Both boxes lie on the same spot, so nothing but the layer rule can keep them from
        // reporting a contact.
        var a = Box(host.World, "a", Vector2.Zero, layer: 3);
        Box(host.World, "b", Vector2.Zero, layer: 4);
        var contacts = a.AddComponent<ContactCounter>();
        host.Frames(2);
        Assert.Empty(contacts.Contacts);
    }

    [Fact]
    public void A_box_cast_returns_every_collider_on_its_way_filtered_by_the_mask()
    {
        using var host = new HeadlessHost();
        Box(host.World, "near enemy", new(2, 0), layer: 8);
        Box(host.World, "far enemy", new(7, 0), layer: 8);
        Box(host.World, "soldier", new(3, 0), layer: 9);
        Box(host.World, "behind", new(-3, 0), layer: 8);
        var circle = new SceneObject(host.World, "round enemy") { Layer = 8 };
        circle.Transform.Position = new(4, 0.9f, 0);
        circle.AddComponent<CircleCollider2D>();
        host.Frame();

        var buffer = new Collider2D[8];
        // The unit box sweeps x from -0.5 to 5.5 and y from -0.5 to 0.5. The far enemy starts at
        // 6.5, the one behind ends at -2.5, and the soldier is on layer 9, outside the mask 1 <<
        // 8. The round enemy reaches down to 0.9 - 0.5 = 0.4 and is just hit.
        var count = host.World.Physics.BoxCast(Vector2.Zero, new(1, 1), Vector2.UnitX, 5f, 1 << 8, buffer);
        // Only the first count entries are results. Sorting the names keeps the test independent
        // of the order in which hits are returned.
        var names = buffer.Take(count).Select(c => c.SceneObject.Name).Order().ToArray();

        Assert.Equal(["near enemy", "round enemy"], names);
        Assert.Equal(0, host.World.Physics.OverlapPoint(new(10, 10), Physics2D.AllLayers, buffer));
    }

    [Fact]
    public void A_crowd_piling_into_one_place_allocates_nothing()
    {
        using var host = new HeadlessHost();
        // Spread out first, one to a bucket of the grid, so that the pile is each bucket's new peak.
        var crowd = new SceneObject[40];
        for (var i = 0; i < crowd.Length; i++)
            crowd[i] = Box(host.World, "unit" + i, new(2 * i + 1, 1));
        // These frames let the world make its first-use allocations before anything is measured.
        host.Frames(2);

        foreach (var unit in crowd)
            unit.Transform.Position = new(1, 1, 0);
        // Read after the moves, so only the step is measured. The counter covers this thread
        // alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.World.Step(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var buffer = new Collider2D[64];
        // Confirms that the pile really formed: all 40 boxes contain the point, and the buffer of
        // 64 has room for them.
        Assert.Equal(crowd.Length, host.World.Physics.OverlapPoint(new(1, 1), Physics2D.AllLayers, buffer));
    }

    [Fact]
    public void A_press_on_a_collider_reaches_its_object_then_drags_and_release()
    {
        using var host = new HeadlessHost();
        // Screen positions are converted through a camera, so one must exist before the pointer is
        // used.
        new SceneObject(host.World, "camera").AddComponent<Camera>();
        var gear = Box(host.World, "gear", new(1, 1));
        var log = new List<string>();
        gear.AddComponent(new PointerProbe(log));
        host.Frame();

        var screen = host.ToScreen(new(1, 1));
        host.Drag(screen, screen + new Vector2(200, 0), steps: 2);
        // This click lands on empty ground, away from the gear, and must add nothing to the log.
        // The two drag entries come from the two steps of the drag above.
        host.ClickWorld(new(-3, -3));

        Assert.Equal(["press", "drag", "drag", "release"], log);
    }

    private sealed class PointerProbe(List<string> log) : Component
    {
        protected internal override void OnPointerPress(PointerEvent pointer) => log.Add("press");
        protected internal override void OnPointerDrag(PointerEvent pointer) => log.Add("drag");
        protected internal override void OnPointerRelease(PointerEvent pointer) => log.Add("release");
    }
}
