namespace Gearlane.Engine;

/// <summary>
/// Plays a cut-out figure on its object. Each frame the animation state moves on by the
/// scaled frame time (so a paused game holds every figure) and the current clip poses the
/// parts. The figure shares its skeleton's material until <see cref="MakeOwnMaterial"/>
/// gives it a copy of its own, so that shading one unit leaves the others alone.
/// </summary>
public sealed class SkeletalAnimation : Component
{
    private SkeletonAsset? skeleton;
    private AnimationState? state;
    private Pose? pose;
    private Material? ownMaterial;
    // The clip and time the parts are to stand at; they are worked out when the pose is read,
    // so frames that nobody draws skip it.
    private PoseFunction? duePose;
    private float dueTime;
    private bool poseDue;

    /// <summary>The figure; setting it starts afresh with no clip and the shared material.</summary>
    public SkeletonAsset Skeleton
    {
        get => skeleton ?? throw NoSkeleton();
        set
        {
            skeleton = value;
            state = new AnimationState(value);
            pose = new Pose(value);
            poseDue = false;
            ownMaterial = null;
        }
    }

    public AnimationState State => state ?? throw NoSkeleton();

    /// <summary>Where the parts stand after the last frame or the last clip change.</summary>
    public Pose Pose
    {
        get
        {
            var figure = pose ?? throw NoSkeleton();
            if (poseDue)
            {
                poseDue = false;
                figure.Reset();
                duePose?.Invoke(dueTime, figure);
                figure.Place();
            }
            return figure;
        }
    }

    public Material Material => ownMaterial ?? Skeleton.Material;

    /// <summary>The name of the clip on track 0, or null before any was set.</summary>
    public string? AnimationName => state?.Current?.AnimationName;

    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = State.SetAnimation(track, name, loop);
        ApplyPose();
        return entry;
    }

    /// <summary>Gives this figure a copy of the shared material (once) and returns it.</summary>
    public Material MakeOwnMaterial() => ownMaterial ??= Skeleton.Material.Copy();

    protected override void OnFrame()
    {
        if (state is null)
            return;
        state.Update(Time.DeltaTime);
        ApplyPose();
    }

    private void ApplyPose()
    {
        var entry = State.Current;
        duePose = entry?.Animation.Pose;
        dueTime = entry?.AnimationTime ?? 0f;
        poseDue = true;
    }

    private InvalidOperationException NoSkeleton() =>
        new($"the figure animation on \"{SceneObject.Name}\" has no skeleton");
}
