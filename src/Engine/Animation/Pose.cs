namespace Gearlane.Engine;

/// <summary>
/// The placement of every part of a figure at one moment. A clip's pose function starts from
/// the rest pose and moves the parts it animates; look parts up by index where it runs per frame.
/// </summary>
public sealed class Pose
{
    private readonly PartPose[] parts;

    public Pose(SkeletonAsset skeleton)
    {
        Skeleton = skeleton;
        parts = new PartPose[skeleton.Parts.Count];
        Reset();
    }

    public SkeletonAsset Skeleton { get; }

    public int Count => parts.Length;

    public ref PartPose this[int index] => ref parts[index];

    /// <summary>The part of this name; the name must be one of the figure's parts.</summary>
    public ref PartPose this[string name] => ref parts[Skeleton.IndexOf(name)];

    /// <summary>Puts every part back at rest.</summary>
    public void Reset()
    {
        for (var i = 0; i < parts.Length; i++)
            parts[i] = Skeleton.Parts[i].Rest;
    }
}
