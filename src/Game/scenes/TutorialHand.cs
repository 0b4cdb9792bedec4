using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The tutorial's pointing hand: a canvas of its own above the battle interface (below the
/// curtain) with the hand picture, whose fingertip is the point it shows. It takes no hits,
/// so the card and the button under it stay reachable.
/// </summary>
public static class TutorialHand
{
    public const int SortOrder = 60;

    /// <summary>The fingertip within the picture, as fractions of its size from the top left.</summary>
    public static readonly Vector2 Fingertip = new(28f / 64f, 4f / 64f);

    public static readonly Vector2 Size = new(88f, 88f);

    public static readonly Template Template = new("TutorialHand", Build);

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "TutorialHand");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent<UiRect>().Fill();

        var hand = new SceneObject(world, "Hand", root);
        var rect = hand.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = Fingertip;
        rect.SizeDelta = Size;
        hand.AddComponent(new Image { Sprite = SpriteAtlas.Of(world).Get(UiSkin.Hand), TakesHits = false });
        hand.SetActive(false);

        root.AddComponent(new TutorialDrag { hand = hand });
        return root;
    }
}
