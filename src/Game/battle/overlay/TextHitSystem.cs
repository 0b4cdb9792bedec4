using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

/// <summary>
/// Floating hit texts laid out as one quad per glyph from a 66-cell glyph atlas and drawn in
/// batches of at most 1023 glyphs. A text rises 3.5 and shrinks to 0.3 of its size over 0.8 s,
/// fades out from 0.5 s to 0.8 s, and is gone after 2 s. The first instance stays across scene loads.
/// </summary>
public sealed class TextHitSystem : Renderer
{
    public const int SliceSize = 1023;
    public const int CellCount = 66;
    public const float Spacing = 0.4f;
    public const float Rise = 3.5f;
    public const float RiseTime = 0.8f;
    public const float FadeStart = 0.5f;
    public const float FadeTime = 0.3f;
    public const float Life = 2f;

    private static TextHitSystem? instance;

    /// <summary>Size of a glyph's quad at size 1, in world units.</summary>
    public Vector2 quadMesh = new(0.4f, 0.56f);

    /// <summary>Tints every glyph with "_Color" when set; white leaves the text's own colour.</summary>
    public Material textHitMaterial = new();

    /// <summary>The glyph atlas: one cell per glyph, in cell order.</summary>
    public IReadOnlyList<Sprite> digitAtlas = [];
    public readonly List<Vector3> basePositions = [];
    public readonly List<float> digitIndices = [];
    public readonly List<Vector4> colors = [];
    public readonly List<float> sizes = [];
    public readonly List<float> spawnTimes = [];
    public readonly List<Matrix4x4> matrices = [];

    // One batch per slice of glyphs, kept between frames.
    private readonly List<InstancedQuads> propertyBlock = [];

    public static TextHitSystem? Instance => instance;

    /// <summary>How many slices were drawn last frame.</summary>
    public int SliceCount { get; private set; }

    protected override void OnCreated()
    {
        if (instance is { SceneObject.IsDestroyed: false } kept && kept != this && kept.World == World)
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The atlas cell of a character, or -1 when the atlas has none.</summary>
    public static int CharToIndex(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'Z' => 10 + (c - 'A'),
        >= 'a' and <= 'z' => 36 + (c - 'a'),
        '+' => 62,
        '-' => 63,
        '!' => 64,
        ' ' => 65,
        _ => -1,
    };

    /// <summary>Lays the text out centred on <paramref name="pos"/> along the camera's right; a character without a cell keeps its place empty.</summary>
    public void SpawnTextHit(Vector3 pos, string text, Color color, float size)
    {
        var n = text.Length;
        if (n == 0)
            return;
        var right = Vector3.Transform(Vector3.UnitX, HealthBarSystem.FacingCamera());
        var now = Time.GameTime;
        for (var i = 0; i < n; i++)
        {
            var cell = CharToIndex(text[i]);
            if (cell < 0)
                continue;
            basePositions.Add(pos + right * (Spacing * size * i - Spacing * size * (n - 1) / 2f));
            digitIndices.Add(cell);
            colors.Add(HealthBarSystem.ToVector(color));
            sizes.Add(size);
            spawnTimes.Add(now);
        }
    }

    protected override void OnLateFrame()
    {
        var now = Time.GameTime;
        for (var i = spawnTimes.Count - 1; i >= 0; i--)
        {
            if (now - spawnTimes[i] <= Life)
                continue;
            basePositions.RemoveAt(i);
            digitIndices.RemoveAt(i);
            colors.RemoveAt(i);
            sizes.RemoveAt(i);
            spawnTimes.RemoveAt(i);
        }
        matrices.Clear();
        var facing = HealthBarSystem.FacingCamera();
        for (var i = 0; i < spawnTimes.Count; i++)
        {
            var age = now - spawnTimes[i];
            var t = Math.Clamp(age / RiseTime, 0f, 1f);
            var scale = sizes[i] * (1f - 0.7f * t);
            matrices.Add(Matrix4x4.CreateScale(scale) * facing * Matrix4x4.CreateTranslation(basePositions[i] + new Vector3(0f, Rise * t, 0f)));
            var alpha = age < FadeStart ? 1f : 1f - Math.Clamp((age - FadeStart) / FadeTime, 0f, 1f);
            var color = colors[i];
            colors[i] = color with { W = alpha };
        }
    }

    /// <summary>Slices of at most <see cref="SliceSize"/> glyphs in list order, one draw command each.</summary>
    public override void Draw(DrawList list)
    {
        SliceCount = 0;
        var tint = textHitMaterial.GetColor("_Color", Color.White);
        for (var start = 0; start < matrices.Count; start += SliceSize)
        {
            if (propertyBlock.Count == SliceCount)
                propertyBlock.Add(new InstancedQuads(SliceSize));
            var slice = propertyBlock[SliceCount++];
            slice.Clear();
            var end = Math.Min(matrices.Count, start + SliceSize);
            for (var i = start; i < end; i++)
            {
                var matrix = matrices[i];
                var cell = (int)digitIndices[i];
                var color = colors[i];
                slice.Add(new QuadInstance(
                    new Vector2(matrix.M41, matrix.M42), quadMesh * matrix.M11,
                    new Color(color.X * tint.R, color.Y * tint.G, color.Z * tint.B, color.W * tint.A),
                    sprite: cell < digitAtlas.Count ? digitAtlas[cell] : null));
            }
            slice.Draw(list, DrawSpace.World, SortingLayer, SortingOrder);
        }
    }
}
