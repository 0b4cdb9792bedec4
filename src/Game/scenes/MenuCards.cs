/*
 * Lays out three card prefabs in code and hands each card's images, labels and buttons to the
 * control component on its root. Each Template pairs a name with a build method, which starts from
 * the bare card that Frame returns, places children at offsets worked out from the rim and the
 * round corner, and returns the root. Stat and Price put an icon beside an empty label and return
 * the label, so the control has somewhere to write the number. MenuScene gives the templates to
 * MenuControl and takes its row heights from the pack and soldier sizes.
 */
using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>The menu's card templates: troop pack, soldier and gear skill.</summary>
public static class MenuCards
{
    /// <summary>
    /// Three packs fill the menu's 1000-wide row exactly: 3 * 320 plus two gaps of 20.
    /// </summary>
    public static readonly Vector2 PackSize = new(320f, 190f);
    /// <summary>
    /// Four soldiers fill the same 1000-wide row: 4 * 235 plus three gaps of 20.
    /// </summary>
    public static readonly Vector2 SoldierSize = new(235f, 220f);
    /// <summary>
    /// The width is tied to the skills list: six cards of 185, five gaps of 12 and 15 of padding on
    /// both sides make its 1200.
    /// </summary>
    public static readonly Vector2 SkillSize = new(185f, 262f);

    public static readonly Template Pack = new("ItemPack", BuildPack);
    public static readonly Template Soldier = new("ItemSol", BuildSoldier);
    public static readonly Template Skill = new("ItemSkill", BuildSkill);

    private static SceneObject BuildPack(World world)
    {
        var card = Frame(world, "ItemPack", PackSize);
        var control = card.AddComponent<ItemPackControl>();
        var rim = UiSkin.CardRim.ThicknessAt(PackSize);
        var corner = UiSkin.CardRim.FaceCornerPointAt(PackSize);
        // The pack's colour runs under the top rim, from one round corner to the other.
        var strip = UiBuild.Image(world, card, "Strip", Top, new Vector2(0f, corner.Y), new Vector2(PackSize.X - 2f * corner.X, 10f), UiSkin.BarFill);
        // Content starts below the strip, so the 10 here is the strip's height and must change
        // with it.
        var top = corner.Y + 10f + UiBuild.CardPadding;
        var frame = UiBuild.Image(world, card, "IconFrame", TopLeft, new Vector2(rim.X + UiBuild.CardPadding, top), new Vector2(104f, 104f), UiSkin.Frame);
        // The strip and the icon frame go to the control together, as the two images that carry
        // the pack's colour.
        control.ListEF = [strip, frame];
        // A 96 icon set 4 in from the frame's corner leaves an even 4 border inside the 104 frame.
        control.imItem = UiBuild.Image(world, card, "Icon", TopLeft, new Vector2(rim.X + UiBuild.CardPadding + 4f, top + 4f), new Vector2(96f, 96f));
        var infoSize = new Vector2(44f, 44f);
        control.btInfor = UiBuild.Button(world, card, "Infor", TopRight, new Vector2(-(rim.X + UiBuild.CardPadding), top), infoSize,
            UiSkin.ButtonBlue, "i", TypeScale.Body);
        var nameLeft = rim.X + UiBuild.CardPadding + 104f + 8f;
        // The name gets what is left between the icon frame and the info button, less a gap of 6:
        // 158 - 2 * (rim.X + CardPadding) at the present sizes. Widening the card, frame or button
        // moves this with no other edit, except that the frame's 104 is repeated in nameLeft.
        var nameWidth = PackSize.X - (rim.X + UiBuild.CardPadding) - infoSize.X - 6f - nameLeft;
        control.txtName = UiBuild.Label(world, card, "Name", TopLeft, new Vector2(nameLeft, top), new Vector2(nameWidth, 60f),
            "", TypeScale.Body, Palette.Ink, TextAlign.Left);
        control.txtName.Wrap = true;

        // PackCardLook uses card, unlockedArea, inUseMark and background without null checks each
        // time it applies, so all four have to be set before its first pass.
        var look = card.AddComponent<PackCardLook>();
        look.card = control;
        look.background = card.GetComponent<SlicedImage>()!;
        look.normalSkin = UiSkin.CardSkin(SpriteAtlas.Of(world));
        look.usedSkin = UiSkin.CardSkin(SpriteAtlas.Of(world), used: true);
        // Offsets from the bottom right corner run inwards as negative numbers, hence the sign.
        var bottomRight = -(corner + new Vector2(UiBuild.CardPadding));
        var buttonSize = new Vector2(160f, 58f);
        look.inUseMark = UiBuild.Box(world, card, "InUse", BottomRight, bottomRight, new Vector2(buttonSize.X, 56f));
        UiBuild.Image(world, look.inUseMark, "Check", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), UiSkin.Check);
        // The text takes the button's width less 46, which is the 40 check mark and a gap of 6, so
        // mark and text together span 160 like the buttons.
        UiBuild.Label(world, look.inUseMark, "Text", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(buttonSize.X - 46f, 40f),
            "In use", TypeScale.Body, Palette.GreenDeep, TextAlign.Left);
        look.unlockedArea = UiBuild.Sheet(world, card, "Unlocked");
        // Select is a child of the unlocked area, so switching that area off hides it without
        // touching the button itself.
        control.btSelect = UiBuild.Button(world, look.unlockedArea, "Select", BottomRight, bottomRight, buttonSize,
            UiSkin.ButtonBlue, "Use");
        // Buy shares Select's corner and size but hangs directly on the card, so PackCardLook's
        // switching of the unlocked area does not affect it.
        control.btBuy = UiBuild.Button(world, card, "Buy", BottomRight, bottomRight, buttonSize,
            UiSkin.ButtonYellow, "");
        control.txtCost = Price(world, control.btBuy.SceneObject, UiSkin.GemIcon);
        UiBuild.Image(world, control.btBuy.SceneObject, "Lock", TopLeft, new Vector2(-10f, -14f), new Vector2(32f, 32f), UiSkin.Lock);
        return card;
    }

    private static SceneObject BuildSoldier(World world)
    {
        var card = Frame(world, "ItemSol", SoldierSize);
        var control = card.AddComponent<ItemSolControl>();
        var corner = UiSkin.CardRim.FaceCornerPointAt(SoldierSize) + new Vector2(UiBuild.CardPadding);
        UiBuild.Image(world, card, "IconFrame", TopLeft, corner, new Vector2(88f, 88f), UiSkin.Frame);
        control.imItem = UiBuild.Image(world, card, "Icon", TopLeft, corner + new Vector2(4f), new Vector2(80f, 80f));
        // Level, stars and stats share this left edge, 8 to the right of the 88-wide icon frame.
        var column = corner.X + 88f + 8f;
        control.txtLevel = UiBuild.Label(world, card, "Level", TopLeft, new Vector2(column, 14f), new Vector2(100f, 32f),
            "", TypeScale.Body, Palette.Ink, TextAlign.Left);
        // Five stars at a step of 20 span 100, the width of the level label above. Each empty slot
        // is added before the full star at the same spot, and only the full ones enter ListStar,
        // leftmost first, so switching a star off uncovers its slot.
        for (var i = 0; i < 5; i++)
        {
            var slot = new Vector2(column + i * 20f, 50f);
            UiBuild.Image(world, card, "StarSlot", TopLeft, slot, new Vector2(20f, 20f), UiSkin.StarEmpty);
            control.ListStar.Add(UiBuild.Image(world, card, "Star", TopLeft, slot, new Vector2(20f, 20f), UiSkin.Star).SceneObject);
        }
        control.txtHealth = Stat(world, card, new Vector2(column, 78f), UiSkin.HeartIcon);
        control.txtDamage = Stat(world, card, new Vector2(column, 108f), MenuArt.Sword);
        control.btUpgrade = UiBuild.Button(world, card, "Upgrade", Bottom, new Vector2(0f, -corner.Y), new Vector2(SoldierSize.X - 2f * corner.X, 56f),
            UiSkin.ButtonGreen, "");
        control.txtGoldUpgrade = Price(world, control.btUpgrade.SceneObject, UiSkin.Coin);
        return card;
    }

    private static SceneObject BuildSkill(World world)
    {
        var card = Frame(world, "ItemSkill", SkillSize);
        var control = card.AddComponent<ItemSkillControl>();
        card.AddComponent<InforSkillGear>();
        // Half the usual padding is used here, which leaves more of this narrow card for the info
        // and upgrade buttons.
        var corner = UiSkin.CardRim.FaceCornerPointAt(SkillSize) + new Vector2(UiBuild.CardPadding / 2f);
        UiBuild.Image(world, card, "IconFrame", Top, new Vector2(0f, 12f), new Vector2(84f, 84f), UiSkin.Frame);
        control.imItem = UiBuild.Image(world, card, "Icon", Top, new Vector2(0f, 16f), new Vector2(76f, 76f));
        // Tucked into the round corner, clear of the icon's frame.
        control.btInfor = UiBuild.Button(world, card, "Infor", TopRight, new Vector2(-corner.X, corner.Y), new Vector2(30f, 30f),
            UiSkin.ButtonBlue, "i", TypeScale.Small);
        control.txtLevel = UiBuild.Label(world, card, "Level", Top, new Vector2(0f, 100f), new Vector2(160f, 28f),
            "", TypeScale.Body, Palette.Ink);
        control.txtDamage = Stat(world, card, new Vector2(40f, 130f), MenuArt.Sword);

        // The fixed rows end with this bar at 164 + 22 = 186. The upgrade button's top is at 262 -
        // 50 - corner.Y, so the two stay apart only while corner.Y is below 26.
        var bar = UiBuild.Box(world, card, "Cards", Top, new Vector2(0f, 164f), new Vector2(150f, 22f));
        bar.AddComponent<Image>().Sprite = UiBuild.Sprite(world, UiSkin.Bar);
        var fill = UiBuild.Sheet(world, bar, "Fill");
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = UiBuild.Sprite(world, UiSkin.BarFill);
        fillImage.Color = Palette.BarBlue;
        // The fill lies over the bar, so it lets the pointer through to what is beneath it.
        fillImage.TakesHits = false;
        control.sliderCard = bar.AddComponent<Slider>();
        control.sliderCard.FillRect = fill.GetComponent<UiRect>();
        // The slider only displays progress: the player cannot move it, and the white tint keeps
        // the non-interactable state from changing the bar's colours.
        control.sliderCard.DisabledTint = Color.White;
        control.sliderCard.Interactable = false;
        control.txtCard = UiBuild.Label(world, bar, "Count", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 22f),
            "", TypeScale.Small, Color.White);

        control.btUpgrade = UiBuild.Button(world, card, "Upgrade", Bottom, new Vector2(0f, -corner.Y), new Vector2(150f, 50f),
            UiSkin.ButtonGreen, "");
        control.txtGemUpgrade = Price(world, control.btUpgrade.SceneObject, UiSkin.GemIcon);
        return card;
    }

    /// <summary>
    /// The card has no parent yet; whoever instantiates the template places it in a list. BuildPack
    /// also counts on the root carrying a SlicedImage, which it fetches to swap skins.
    /// </summary>
    private static SceneObject Frame(World world, string name, Vector2 size)
    {
        // The card takes the pointer, so a drag that starts on it scrolls the list it lies in.
        return UiBuild.CardSheet(world, null, name, TopLeft, Vector2.Zero, size, takesHits: true).SceneObject;
    }

    /// <summary>An icon and a number to its right.</summary>
    private static Label Stat(World world, SceneObject card, Vector2 at, string icon)
    {
        UiBuild.Image(world, card, "StatIcon", TopLeft, at, new Vector2(28f, 28f), icon);
        // The label is 4 taller than the icon and starts 2 higher, so their middles line up at 14
        // below the given point.
        return UiBuild.Label(world, card, "StatValue", TopLeft, at + new Vector2(34f, -2f), new Vector2(80f, 32f),
            "", TypeScale.Body, Palette.Ink, TextAlign.Left);
    }

    /// <summary>A currency icon and the price on a button.</summary>
    private static Label Price(World world, SceneObject button, string icon)
    {
        UiBuild.Image(world, button, "Currency", new Vector2(0f, 0.5f), new Vector2(14f, -4f), new Vector2(34f, 34f), icon);
        // The label is centred 16 right of the button's middle to make room for the icon, which
        // ends at 48. On a 150-wide button it spans 41 to 141, with the text centred in it. The
        // button itself is built with an empty caption, so this label is the only text.
        return UiBuild.Label(world, button, "Price", new Vector2(0.5f), new Vector2(16f, -4f), new Vector2(100f, 40f),
            "", TypeScale.Button, Color.White);
    }
}
