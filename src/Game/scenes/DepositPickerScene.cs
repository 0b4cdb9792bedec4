using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The deposit channel picker on a canvas of its own, above the menu and its panels and below
/// the wait overlays: a dim sheet and a panel with the price, the three channels, a close
/// button and the support contact. Built active, so its creation hook runs and hides it.
/// </summary>
public static class DepositPickerScene
{
    public const int SortOrder = 100;

    private static readonly Vector2 PanelSize = new(640f, 430f);
    private static readonly Vector2 ChannelSize = new(160f, 80f);

    public static DepositInfoUI Build(World world, SceneObject kit)
    {
        GameArt.PaintAll(world);
        var picker = new SceneObject(world, "DepositInfoUI", kit);
        picker.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        picker.AddComponent<UiRect>();
        var dim = UiBuild.Sheet(world, picker, "Dim").AddComponent<Image>();
        dim.Color = Palette.Dim;
        dim.TakesHits = true;

        var main = UiBuild.PanelSheet(world, picker, "No_Main", Middle, Vector2.Zero, PanelSize).SceneObject;
        UiBuild.Label(world, main, "Title", Top, new Vector2(0f, 22f), new Vector2(560f, 56f), "Choose how to pay", TypeScale.Heading, Palette.Ink);
        var info = UiBuild.Box(world, main, "Info", Top, new Vector2(0f, 86f), new Vector2(520f, 190f));
        var amount = UiBuild.Image(world, info, "Amount", Top, Vector2.Zero, new Vector2(360f, 76f), Palette.CreamShade).SceneObject;
        UiBuild.Label(world, amount, "Name", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(120f, 40f), "Price", TypeScale.Body, Palette.InkSoft, TextAlign.Left);
        UiBuild.Label(world, amount, "Value", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 60f), "", TypeScale.Heading, Palette.Ink, TextAlign.Right);
        var channels = UiBuild.Box(world, info, "Channels", Top, new Vector2(0f, 106f), new Vector2(520f, ChannelSize.Y));
        UiBuild.Button(world, channels, "OnPaypal", new Vector2(0f, 0.5f), new Vector2(0f, 0f), ChannelSize, UiSkin.ButtonBlue, "PayPal");
        var card = UiBuild.Button(world, channels, "OnCredit", Middle, Vector2.Zero, ChannelSize, UiSkin.ButtonYellow, "Card");
        card.SceneObject.GetComponentInChildren<Label>()!.Color = Palette.Ink;
        UiBuild.Button(world, channels, "OnCashApp", new Vector2(1f, 0.5f), new Vector2(0f, 0f), ChannelSize, UiSkin.ButtonGreen, "Cash App");

        UiBuild.CloseButton(world, main, "OnClose");
        // Narrower than the channel row, clear of the round corners beside the bottom rim.
        var contact = UiBuild.Box(world, main, "Contact", Bottom, UiBuild.AboveBottomRim(PanelSize), new Vector2(500f, 60f));
        UiBuild.Label(world, contact, "Text", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(280f, 40f), "Trouble paying?", TypeScale.Small, Palette.InkSoft, TextAlign.Left);
        var contactUs = UiBuild.Button(world, contact, "Button", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 56f), UiSkin.ButtonGrey, "Contact us", TypeScale.Body);
        // White reads poorly on the light grey skin.
        contactUs.SceneObject.GetComponentInChildren<Label>()!.Color = Palette.Ink;
        return picker.AddComponent<DepositInfoUI>();
    }
}
