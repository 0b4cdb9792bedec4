using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The kit's wait overlay, "CellTemp": a dim sheet over the whole parent that keeps the
/// pointer off what is behind, a turning spinner in the middle and the description under it
/// at "Content/Text".
/// </summary>
public static class WaitOverlayTemplate
{
    public static readonly Template Default = new(WaittingUI.CellTempName, Build);

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, WaittingUI.CellTempName);
        root.AddComponent<UiRect>().Fill();
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);

        var content = new SceneObject(world, "Content", root);
        content.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 200f));

        var spinner = new SceneObject(world, "Spinner", content);
        spinner.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(64f, 64f));
        var ring = spinner.AddComponent<Image>();
        ring.Sprite = SpriteAtlas.Of(world).TryGet(UiSkin.Spinner);
        ring.Color = new Color(1f, 0.82f, 0.25f);
        ring.TakesHits = false;
        spinner.AddComponent<SpinnerImage>();

        var text = new SceneObject(world, "Text", content);
        text.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(400f, 48f));
        var label = text.AddComponent<Label>();
        label.Align = TextAlign.Center;
        label.FontSize = 28f;
        label.Color = Color.White;
        return root;
    }
}
