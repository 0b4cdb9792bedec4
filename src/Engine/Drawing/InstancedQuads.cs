namespace Gearlane.Engine;

/// <summary>
/// A caller-sized buffer of quads drawn as one command: fill it each frame, then draw it.
/// Adding past the capacity is refused, so the caller's limit holds.
/// </summary>
public sealed class InstancedQuads
{
    private readonly QuadInstance[] instances;

    public InstancedQuads(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        instances = new QuadInstance[capacity];
    }

    public int Capacity => instances.Length;

    public int Count { get; private set; }

    public ReadOnlySpan<QuadInstance> Instances => instances.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>False, and nothing added, when the buffer is full.</summary>
    public bool Add(in QuadInstance quad)
    {
        if (Count == instances.Length)
            return false;
        instances[Count++] = quad;
        return true;
    }

    public void Draw(DrawList list, DrawSpace space, int layer = 0, int order = 0)
    {
        if (Count > 0)
            list.AddQuads(space, Instances, layer, order);
    }
}
