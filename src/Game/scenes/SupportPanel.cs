using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The support stock: a "Supports" button on the battle tab and its panel with one card per
/// support asset, each with its picture, what it does, how many are owned and a buy button.
/// </summary>
public static class SupportPanel
{
    public static readonly Vector2 CardSize = new(270f, 320f);
    private const float CardGap = 20f;

    /// <summary>What the title takes off the top of the face, beyond the room a row keeps from the round corners.</summary>
    private const float TitleBand = 48f;

    /// <summary>The card pictures, in <see cref="TypeSupport"/> order.</summary>
    private static readonly (string Sprite, Vector2 Size)[] Pictures =
    [
        (PlaneArt.Body, new Vector2(150f, 80f)),
        (SupportIconArt.Runner, new Vector2(90f, 90f)),
        (ParachuteArt.Canopy, new Vector2(100f, 84f)),
    ];

    public static SupportControl Build(World world, SceneObject panels, SceneObject tab, Vector2 buttonAt)
    {
        SupportTemplates.Paint(SpriteAtlas.Of(world));
        var control = new SceneObject(world, "SupportControl").AddComponent<SupportControl>();
        control.ListSupportDefault = [.. BattleScene.Data(world).Supports];
        control.btSupport = UiBuild.Button(world, tab, "Supports", Top, buttonAt, new Vector2(250f, 64f), UiSkin.ButtonBlue, "Supports");
        var count = control.ListSupportDefault.Count;
        var row = new Vector2(count * CardSize.X + (count - 1) * CardGap, CardSize.Y);
        // The row sits under the title, clear of the rim and the round corners below.
        var size = UiSkin.PanelRim.SizeHoldingRow(row, UiBuild.PanelPadding) + new Vector2(0f, TitleBand);
        control.panelSupport = UiBuild.Modal(world, panels, "panelSupport", size, "Supports", out var panel);
        control.btClose = UiBuild.CloseButton(world, panel);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((CardSize.X - row.X) / 2f + i * (CardSize.X + CardGap), TitleBand / 2f);
            control.ListItemSupport.Add(Card(world, panel, control.ListSupportDefault[i], at));
        }
        return control;
    }

    private static ItemSupport Card(World world, SceneObject panel, InforSupport asset, Vector2 at)
    {
        var box = UiBuild.CardSheet(world, panel, "ItemSupport " + asset.typeSupport, Middle, at, CardSize).SceneObject;
        var card = box.AddComponent<ItemSupport>();
        card.txtName = UiBuild.Label(world, box, "Name", Top, new Vector2(0f, 10f), new Vector2(CardSize.X - 20f, 34f), "", TypeScale.Body, Palette.Ink);
        var (sprite, size) = Pictures[(int)asset.typeSupport];
        UiBuild.Image(world, box, "Picture", Top, new Vector2(0f, 54f + (90f - size.Y) / 2f), size, sprite);
        card.txtInfor = UiBuild.Label(world, box, "Infor", Top, new Vector2(0f, 142f), new Vector2(CardSize.X - 50f, 60f), "", TypeScale.Tiny, Palette.InkSoft);
        card.txtInfor.Wrap = true;
        UiBuild.Label(world, box, "Owned", new Vector2(0f, 1f), new Vector2(30f, -84f), new Vector2(120f, 30f), "Owned", TypeScale.Small, Palette.InkSoft, TextAlign.Left);
        card.txtNumItem = UiBuild.Label(world, box, "NumItem", new Vector2(1f, 1f), new Vector2(-30f, -84f), new Vector2(100f, 30f), "", TypeScale.Body, Palette.Ink, TextAlign.Right);
        card.btBuyItem = UiBuild.Button(world, box, "Buy", Bottom, new Vector2(0f, -14f), new Vector2(200f, 60f), UiSkin.ButtonGreen, "");
        var buy = card.btBuyItem.SceneObject;
        UiBuild.Label(world, buy, "Five", new Vector2(0f, 0.5f), new Vector2(14f, -3f), new Vector2(60f, 40f), "+" + ItemSupport.PackSize, TypeScale.Button, Color.White, TextAlign.Left);
        UiBuild.Image(world, buy, "Gem", Middle, new Vector2(18f, -3f), new Vector2(36f, 36f), UiSkin.GemIcon);
        card.txtCost = UiBuild.Label(world, buy, "Cost", new Vector2(1f, 0.5f), new Vector2(-14f, -3f), new Vector2(60f, 40f), "", TypeScale.Button, Color.White, TextAlign.Right);
        return card;
    }
}
