using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The placement of every part of a figure at one moment. A clip's pose function starts from
/// the rest pose and moves the parts it animates; look parts up by index where it runs per frame.
/// </summary>
public sealed class Pose
{
    private readonly PartPose[] parts;
    private readonly PartPlacement[] placements;
    // Each part's atlas sprite and the name it was found by; looked up again only when the name
    // or the atlas changes, as a drawn figure asks for every part every frame.
    private readonly Sprite?[] sprites;
    private readonly string?[] spriteNames;
    private SpriteAtlas? spriteAtlas;
    private int spriteAtlasVersion;

    public Pose(SkeletonAsset skeleton)
    {
        Skeleton = skeleton;
        parts = new PartPose[skeleton.Parts.Count];
        placements = new PartPlacement[parts.Length];
        sprites = new Sprite?[parts.Length];
        spriteNames = new string?[parts.Length];
        Reset();
        Place();
    }

    public SkeletonAsset Skeleton { get; }

    public int Count => parts.Length;

    public ref PartPose this[int index] => ref parts[index];

    /// <summary>The part of this name; the name must be one of the figure's parts.</summary>
    public ref PartPose this[string name] => ref parts[Skeleton.IndexOf(name)];

    /// <summary>Puts every part back at rest.</summary>
    public void Reset() => Skeleton.RestPose.CopyTo(parts, 0);

    /// <summary>Where part <paramref name="index"/> stood in the figure's frame at the last <see cref="Place"/>.</summary>
    public ref readonly PartPlacement Placement(int index) => ref placements[index];

    /// <summary>The sprite of <paramref name="atlas"/> that part <paramref name="index"/> shows now, or null if the atlas has none of its name.</summary>
    public Sprite? SpriteOf(int index, SpriteAtlas atlas)
    {
        if (atlas != spriteAtlas || atlas.Version != spriteAtlasVersion)
        {
            Array.Clear(spriteNames);
            spriteAtlas = atlas;
            spriteAtlasVersion = atlas.Version;
        }
        var name = parts[index].Sprite;
        if (name is null || !ReferenceEquals(name, spriteNames[index]))
        {
            sprites[index] = atlas.TryGet(name!);
            spriteNames[index] = name;
        }
        return sprites[index];
    }

    /// <summary>Works out every part's placement in the figure's frame from the poses of it and its parents.</summary>
    public void Place()
    {
        var root = new PartPlacement(Vector2.Zero, 0f, Vector2.One);
        foreach (var i in Skeleton.PlacementOrder)
        {
            var parent = Skeleton.ParentIndex[i];
            placements[i] = (parent < 0 ? root : placements[parent]).Place(parts[i]);
        }
    }
}
