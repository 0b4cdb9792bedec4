namespace Gearlane.Engine;

/// <summary>
/// A cut-out figure: its part sprites at rest, its clips by name, and the material every
/// figure drawn from it shares until it takes a copy of its own.
/// </summary>
public sealed class SkeletonAsset
{
    private readonly Dictionary<string, int> partIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public SkeletonAsset(string name, IEnumerable<SkeletonPart> parts, IEnumerable<AnimationClip> clips)
    {
        Name = name;
        Parts = [.. parts];
        for (var i = 0; i < Parts.Count; i++)
        {
            if (!partIndex.TryAdd(Parts[i].Name, i))
                throw new ArgumentException($"figure \"{name}\" has two parts named \"{Parts[i].Name}\"", nameof(parts));
        }
        ParentIndex = new int[Parts.Count];
        for (var i = 0; i < Parts.Count; i++)
        {
            var parent = Parts[i].Parent;
            if (parent is not null && !partIndex.ContainsKey(parent))
                throw new ArgumentException($"part \"{Parts[i].Name}\" of figure \"{name}\" hangs from \"{parent}\", which it lacks", nameof(parts));
            ParentIndex[i] = parent is null ? -1 : partIndex[parent];
        }
        PlacementOrder = ParentsFirst(name);
        RestPose = new PartPose[Parts.Count];
        for (var i = 0; i < Parts.Count; i++)
            RestPose[i] = Parts[i].Rest;
        foreach (var clip in clips)
        {
            if (!this.clips.TryAdd(clip.Name, clip))
                throw new ArgumentException($"figure \"{name}\" has two clips named \"{clip.Name}\"", nameof(clips));
        }
    }

    public string Name { get; }

    public IReadOnlyList<SkeletonPart> Parts { get; }

    public IEnumerable<AnimationClip> Clips => clips.Values;

    public Material Material { get; } = new();

    /// <summary>The index of each part's parent, or -1.</summary>
    internal int[] ParentIndex { get; }

    /// <summary>Part indices with every parent before its children.</summary>
    internal int[] PlacementOrder { get; }

    /// <summary>Every part at rest, in part order: what each drawn figure starts from every frame.</summary>
    internal PartPose[] RestPose { get; }

    public AnimationClip? FindClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>The index of the part of this name, for pose functions that run per frame.</summary>
    public int IndexOf(string partName) =>
        partIndex.TryGetValue(partName, out var index)
            ? index
            : throw new ArgumentException($"figure \"{Name}\" has no part \"{partName}\"", nameof(partName));

    private int[] ParentsFirst(string name)
    {
        var order = new List<int>(Parts.Count);
        var state = new byte[Parts.Count];
        void Visit(int i)
        {
            if (state[i] == 2)
                return;
            if (state[i] == 1)
                throw new ArgumentException($"the parts of figure \"{name}\" hang from each other in a ring");
            state[i] = 1;
            if (ParentIndex[i] >= 0)
                Visit(ParentIndex[i]);
            state[i] = 2;
            order.Add(i);
        }
        for (var i = 0; i < Parts.Count; i++)
            Visit(i);
        return [.. order];
    }
}
