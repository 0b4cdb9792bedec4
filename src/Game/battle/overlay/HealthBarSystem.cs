using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

/// <summary>
/// Draws up to <see cref="MAX_COUNT"/> health bars above their targets as one batch of quads,
/// instead of one object per bar. A bar grows in over its first 0.2 s and shrinks out over its
/// last 0.3 s; it goes when its time runs out or its target is destroyed.
/// </summary>
public sealed partial class HealthBarSystem : Renderer
{
    public const int MAX_COUNT = 1023;
    public const float Height = 3.5f;
    public const float GrowTime = 0.2f;
    public const float ShrinkTime = 0.3f;
    public const string FrameWidth = "_FrameWidth";
    public const float DefaultFrameWidth = 0.12f;
    public static readonly Vector2 BarScale = new(1.8f, 0.25f);

    public static HealthBarSystem? Instance { get; private set; }

    /// <summary>The bar's picture, stretched over each quad; none draws plain quads.</summary>
    public Sprite? quadMesh;

    /// <summary>How the bar is painted: "_FrameWidth" is the frame's share of the bar's height on each side.</summary>
    public Material healthBarMaterial = new();

    public readonly Matrix4x4[] matrices = new Matrix4x4[MAX_COUNT];
    public readonly Vector4[] fillColors = new Vector4[MAX_COUNT];
    public readonly Vector4[] frameColors = new Vector4[MAX_COUNT];
    public readonly Vector4[] backColors = new Vector4[MAX_COUNT];
    public readonly float[] fillAmounts = new float[MAX_COUNT];
    public int currentCount;
    public readonly List<HealthBarEntry> activeBars = [];

    // Frame, background and fill of every bar: one draw command.
    private readonly InstancedQuads block = new(MAX_COUNT * 3);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A new bar over <paramref name="target"/>, or null when <see cref="MAX_COUNT"/> are registered.</summary>
    public HealthBarEntry? SubmitHealth(Transform target, float fill, float showDuration,
        Color? customBaseColor = null, Color? customFrameColor = null, Color? customBackColor = null)
    {
        if (activeBars.Count >= MAX_COUNT)
            return null;
        var f = Math.Clamp(fill, 0f, 1f);
        var entry = new HealthBarEntry
        {
            target = target,
            fillAmount = fill,
            baseColor = customBaseColor ?? new Color(1f - f, f, 0f, 1f),
            frameColor = customFrameColor ?? new Color(0f, 0f, 0f, 1f),
            backColor = customBackColor ?? new Color(0.2f, 0.2f, 0.2f, 1f),
            lifetime = showDuration,
            initialLifetime = showDuration,
        };
        activeBars.Add(entry);
        return entry;
    }

    public bool Contains(HealthBarEntry entry) => activeBars.Contains(entry);

    public void Remove(HealthBarEntry entry) => activeBars.Remove(entry);

    /// <summary>The size factor of a bar: grows in, holds at 1, shrinks out.</summary>
    public static float ScaleOf(HealthBarEntry entry)
    {
        if (entry.lifetime > entry.initialLifetime - GrowTime)
            return Smooth((entry.initialLifetime - entry.lifetime) / GrowTime);
        if (entry.lifetime < ShrinkTime)
            return Smooth(entry.lifetime / ShrinkTime);
        return 1f;
    }

    /// <summary>After every each-frame hook, so bars follow where their targets moved this frame.</summary>
    protected override void OnLateFrame()
    {
        currentCount = 0;
        var delta = Time.DeltaTime;
        for (var i = activeBars.Count - 1; i >= 0; i--)
        {
            var entry = activeBars[i];
            entry.lifetime -= delta;
            if (entry.lifetime <= 0f || entry.target is not { SceneObject.IsDestroyed: false })
            {
                activeBars.RemoveAt(i);
                continue;
            }
            if (currentCount >= MAX_COUNT)
                break;
            var s = ScaleOf(entry);
            var position = entry.target.Position + new Vector3(0f, Height, 0f);
            matrices[currentCount] = Matrix4x4.CreateScale(BarScale.X * s, BarScale.Y * s, 1f)
                * FacingCamera()
                * Matrix4x4.CreateTranslation(position);
            fillAmounts[currentCount] = entry.fillAmount;
            fillColors[currentCount] = ToVector(entry.baseColor);
            frameColors[currentCount] = ToVector(entry.frameColor);
            backColors[currentCount] = ToVector(entry.backColor);
            currentCount++;
        }
    }

    /// <summary>Each bar is its frame, the background inside it and the fill over the background from the left.</summary>
    public override void Draw(DrawList list)
    {
        if (currentCount == 0)
            return;
        block.Clear();
        var frame = healthBarMaterial.HasFloat(FrameWidth) ? healthBarMaterial.GetFloat(FrameWidth) : DefaultFrameWidth;
        for (var i = 0; i < currentCount; i++)
        {
            ref readonly var matrix = ref matrices[i];
            var centre = new Vector2(matrix.M41, matrix.M42);
            var size = new Vector2(matrix.M11, matrix.M22);
            var inner = size - new Vector2(size.Y * frame * 2f);
            block.Add(new QuadInstance(centre, size, ToColor(frameColors[i]), sprite: quadMesh));
            block.Add(new QuadInstance(centre, inner, ToColor(backColors[i]), sprite: quadMesh));
            // The fill is shown from the left edge, so the quad is centred where the inner box is.
            block.Add(new QuadInstance(centre, inner, ToColor(fillColors[i]), Math.Clamp(fillAmounts[i], 0f, 1f), quadMesh));
        }
        block.Draw(list, DrawSpace.World, SortingLayer, SortingOrder);
    }

    /// <summary>The main camera looks straight down its z axis, so facing it turns nothing.</summary>
    internal static Matrix4x4 FacingCamera() => Matrix4x4.Identity;

    private static float Smooth(float x)
    {
        var y = Math.Clamp(x, 0f, 1f);
        return 3f * y * y - 2f * y * y * y;
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
