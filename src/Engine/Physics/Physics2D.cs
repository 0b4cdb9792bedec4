using System.Numerics;
using System.Runtime.InteropServices;

namespace Gearlane.Engine;

/// <summary>
/// Trigger contacts and overlap queries over the colliders that are on. Contacts are
/// found once per frame, before the each-frame hooks; a pair is reported on the first
/// frame it overlaps and again only after it stopped overlapping. Pairs are looked for only around
/// colliders whose objects have a component listening for contacts, so two units are never even
/// looked at and a crowd costs little more than its listeners. Queries fill the
/// caller's buffer and return how many they wrote; they allocate nothing.
/// </summary>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Pairs the contact table holds room for from the start, so a crowded scene's frames do not grow it.</summary>
    private const int PairRoom = 4096;

    private readonly List<Collider2D> colliders = [];
    // The colliders that hear contacts, in the order of the colliders list, taken at each rebuild.
    private readonly List<Collider2D> listeners = [];
    private readonly uint[] collidesWith = new uint[32];
    private readonly SpatialHash hash;
    // This step's new pairs, the one that came on first as A, and where a walk over every collider meets each.
    // Two arrays rather than one of both, so neither is large enough for the large-object heap.
    private (Collider2D A, Collider2D B)[] newContacts = new (Collider2D, Collider2D)[PairRoom];
    private WalkPlace[] newContactPlaces = new WalkPlace[PairRoom];
    private int newContactCount;
    /// <summary>Every pair that overlaps, with the last step it was seen in; pairs not seen in the last step are dropped.</summary>
    private readonly Dictionary<(long, long), int> overlapping = new(PairRoom);
    private int steps;
    private long nextId;
    private int stamp;
    private bool dirty = true;
    private readonly World world;

    internal Physics2D(World world, float cellSize = 2f)
    {
        this.world = world;
        hash = new SpatialHash(cellSize);
        Array.Fill(collidesWith, uint.MaxValue);
    }

    public int Count => colliders.Count;

    /// <summary>Whether colliders on these two layers report contacts to each other (all do by default).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if (collide)
        {
            collidesWith[layerA] |= 1u << layerB;
            collidesWith[layerB] |= 1u << layerA;
        }
        else
        {
            collidesWith[layerA] &= ~(1u << layerB);
            collidesWith[layerB] &= ~(1u << layerA);
        }
    }

    public bool LayersCollide(int layerA, int layerB) => (collidesWith[layerA] & (1u << layerB)) != 0;

    /// <summary>Every collider whose shape overlaps the box, on a layer in the mask.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, int layerMask, Collider2D[] results) =>
        Query(Aabb.FromCenter(center, size), layerMask, results, static (Collider2D c, in Aabb box) => c.OverlapsBox(box));

    /// <summary>
    /// Every collider that a box overlaps anywhere on its way from <paramref name="origin"/>
    /// along <paramref name="direction"/> for <paramref name="distance"/>, on a layer in the mask.
    /// The swept region is the bounding box of the start and end boxes.
    /// </summary>
    public int BoxCast(Vector2 origin, Vector2 size, Vector2 direction, float distance, int layerMask, Collider2D[] results)
    {
        var start = Aabb.FromCenter(origin, size);
        var step = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction) * distance;
        var swept = start.Union(Aabb.FromCenter(origin + step, size));
        return Query(swept, layerMask, results, static (Collider2D c, in Aabb box) => c.OverlapsBox(box));
    }

    public int OverlapPoint(Vector2 point, int layerMask, Collider2D[] results) =>
        Query(new Aabb(point, point), layerMask, results, static (Collider2D c, in Aabb box) => c.ContainsPoint(box.Min));

    internal void Add(Collider2D collider)
    {
        collider.Id = nextId++;
        collider.Index = colliders.Count;
        colliders.Add(collider);
        dirty = true;
    }

    internal void Remove(Collider2D collider)
    {
        var index = collider.Index;
        if (index < 0)
            return;
        var last = colliders[^1];
        colliders[index] = last;
        last.Index = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.Index = -1;
        dirty = true;
    }

    /// <summary>Finds this frame's overlaps and reports the new ones to both sides.</summary>
    internal void Step()
    {
        Rebuild();
        steps++;
        newContactCount = 0;
        var pass = new PairPass(this);
        for (var i = 0; i < listeners.Count; i++)
        {
            pass.Self = listeners[i];
            pass.Stamp = ++stamp;
            // Most neighbours in a crowd are on layers that never meet this one (shots and their own side).
            hash.Query(pass.Self.StepBounds, collidesWith[pass.Self.StepLayer], ref pass);
        }
        // Reported in the order a walk from every collider in turn would have met them.
        Array.Sort(newContactPlaces, newContacts, 0, newContactCount);
        foreach (var (pair, seen) in overlapping)
        {
            if (seen != steps)
                overlapping.Remove(pair);
        }
        for (var i = 0; i < newContactCount; i++)
        {
            var (a, b) = newContacts[i];
            // An earlier hook may have switched either side off: a contact with something gone is not reported.
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
                continue;
            Report(a, b);
            // A side that switched itself off in its own hook (a pooled bullet) still touched the other.
            if (b.IsActiveAndEnabled)
                Report(b, a);
        }
    }

    private void Report(Collider2D self, Collider2D other)
    {
        var components = self.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                component.OnTriggerContact(other);
            }
            catch (Exception error)
            {
                world.ReportError(component, error);
            }
        }
    }

    private void Rebuild()
    {
        hash.Clear();
        listeners.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.HearsContacts = collider.SceneObject.HearsContacts;
            collider.StepLayer = collider.SceneObject.Layer;
            collider.TakeStepShape();
            hash.Insert(collider, collider.StepBounds, collider.StepLayer);
            if (collider.HearsContacts)
                listeners.Add(collider);
        }
        dirty = false;
    }

    private void AddNewContact(Collider2D first, Collider2D second)
    {
        if (newContactCount == newContacts.Length)
        {
            Array.Resize(ref newContacts, newContactCount * 2);
            Array.Resize(ref newContactPlaces, newContactCount * 2);
        }
        newContacts[newContactCount] = (first, second);
        newContactPlaces[newContactCount] = new WalkPlace(hash.FirstSharedBucket(first.StepBounds, second.StepBounds), first.Index, second.Index);
        newContactCount++;
    }

    private delegate bool ShapeTest(Collider2D collider, in Aabb box);

    private int Query(Aabb box, int layerMask, Collider2D[] results, ShapeTest test)
    {
        if (dirty)
            Rebuild();
        var state = new QueryPass
        {
            Box = box,
            Mask = layerMask,
            Results = results,
            Stamp = ++stamp,
            Test = test,
        };
        // Objects move during the frame: look in the buckets around the box too.
        hash.Query(box.Grow(0.5f), uint.MaxValue, ref state);
        return state.Count;
    }

    private struct QueryPass : IColliderVisitor
    {
        public Aabb Box;
        public int Mask;
        public Collider2D[] Results;
        public int Count;
        public int Stamp;
        public ShapeTest Test;

        public void Visit(Collider2D collider)
        {
            if (collider.QueryStamp == Stamp || Count >= Results.Length)
                return;
            collider.QueryStamp = Stamp;
            if ((Mask & (1 << collider.SceneObject.Layer)) == 0 || !Test(collider, Box))
                return;
            Results[Count++] = collider;
        }
    }

    private struct PairPass(Physics2D physics) : IColliderVisitor
    {
        private readonly Physics2D owner = physics;

        public Collider2D Self = null!;
        public int Stamp;

        public void Visit(Collider2D other)
        {
            var self = Self;
            if (other == self || other.QueryStamp == Stamp)
                return;
            other.QueryStamp = Stamp;
            // Two listeners meet from both sides: the pair is taken from the one that came on first.
            if (other.HearsContacts && other.Id < self.Id)
                return;
            var (first, second) = self.Id < other.Id ? (self, other) : (other, self);
            if (first.SceneObject == second.SceneObject || !Collider2D.StepOverlap(first, second))
                return;
            var key = (first.Id, second.Id);
            // The table holds only the last step's pairs: one it does not know is a new contact.
            CollectionsMarshal.GetValueRefOrAddDefault(owner.overlapping, key, out var known) = owner.steps;
            if (!known)
                owner.AddNewContact(first, second);
        }
    }

    /// <summary>
    /// Where a walk over every collider in list order, each looking through its buckets in turn,
    /// meets a pair: at the first collider's turn, in the first bucket both share, at the second's
    /// place in that bucket (buckets hold colliders in list order).
    /// </summary>
    private readonly record struct WalkPlace(long Bucket, int First, int Second) : IComparable<WalkPlace>
    {
        public int CompareTo(WalkPlace other)
        {
            var order = First.CompareTo(other.First);
            if (order == 0)
                order = Bucket.CompareTo(other.Bucket);
            return order != 0 ? order : Second.CompareTo(other.Second);
        }
    }
}
