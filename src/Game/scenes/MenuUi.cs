using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The menu's interface shorthands beside <see cref="UiBuild"/>: canvases, tinted pictures and
/// labels, buttons that their controller binds, and modal panels.
/// </summary>
public static class MenuUi
{
    /// <summary>A dim sheet over everything that keeps the pointer off what lies behind, with a panel in the middle.</summary>
    public static SceneObject Modal(World world, SceneObject parent, string name, Vector2 size, string title, out SceneObject panel)
    {
        var modal = UiBuild.Sheet(world, parent, name);
        modal.AddComponent<Image>().Color = new Color(0.08f, 0.06f, 0.14f, 0.7f);
        panel = UiBuild.Image(world, modal, "Panel", new Vector2(0.5f), Vector2.Zero, size, UiSkin.Panel, takesHits: true).SceneObject;
        UiBuild.Label(world, panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(size.X - 40f, 56f),
            title, TypeScale.Heading, Palette.Ink);
        modal.SetActive(false);
        return modal;
    }
}
