namespace Gearlane.Engine;

/// <summary>
/// A copy of what the draw list showed in its last frame, in drawing order, with questions
/// tests ask of a screen: which texts, which sprites, with which tint.
/// </summary>
public sealed class DrawRecording
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<QuadInstance[]> quads = [];

    public DrawRecording(DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var command = ref list[i];
            commands.Add(command);
            quads.Add(list.Quads(command).ToArray());
        }
    }

    /// <summary>What the world's draw list showed last frame.</summary>
    public static DrawRecording Of(World world) => new(DrawList.Of(world));

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count(DrawKind kind) => commands.Count(c => c.Kind == kind);

    /// <summary>Text commands whose text contains <paramref name="part"/> (all of them without one).</summary>
    public List<DrawCommand> Texts(string? part = null, DrawSpace? space = null) =>
        commands.Where(c => c.Kind == DrawKind.Text && (space is null || c.Space == space)
            && (part is null || (c.Text ?? "").Contains(part, StringComparison.Ordinal))).ToList();

    /// <summary>Every text shown, in drawing order: handy in assertion messages.</summary>
    public IReadOnlyList<string> TextValues => commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text ?? "").ToList();

    public bool ShowsText(string part) => Texts(part).Count > 0;

    /// <summary>Sprite commands of the sprite named <paramref name="name"/> (all sprite commands without one), optionally of one tint.</summary>
    public List<DrawCommand> Sprites(string? name = null, Color? tint = null, DrawSpace? space = null) =>
        commands.Where(c => c.Kind == DrawKind.Sprite && (space is null || c.Space == space)
            && (name is null || c.Sprite?.Name == name) && (tint is null || c.Color == tint)).ToList();

    public bool ShowsSprite(string name) => Sprites(name).Count > 0;

    public List<DrawCommand> OfKind(DrawKind kind) => commands.Where(c => c.Kind == kind).ToList();

    /// <summary>The per-instance values of a quads command of this recording.</summary>
    public IReadOnlyList<QuadInstance> QuadsOf(DrawCommand command)
    {
        var index = commands.FindIndex(c => c.Sequence == command.Sequence && c.Kind == DrawKind.Quads);
        return index < 0 ? [] : quads[index];
    }

    /// <summary>All quads of all quads commands, in drawing order.</summary>
    public IReadOnlyList<QuadInstance> AllQuads => quads.SelectMany(q => q).ToList();
}
