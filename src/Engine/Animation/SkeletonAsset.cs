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

    public AnimationClip? FindClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>The index of the part of this name, for pose functions that run per frame.</summary>
    public int IndexOf(string partName) =>
        partIndex.TryGetValue(partName, out var index)
            ? index
            : throw new ArgumentException($"figure \"{Name}\" has no part \"{partName}\"", nameof(partName));
}
