/*
 * Assembles the menu's object tree once per load and fills a single MenuControl with references to
 * it. Build runs the private builders in a fixed order, because later ones read what earlier ones
 * stored in the control: tab panels and tab buttons are found by index, and the wheel panel needs
 * the battle tab's spin button. Most buttons are only stored for the control to bind; a few are
 * bound here to its methods. Layers are separated by canvas sort order: 0 for the tabs, 10 for the
 * pop-up panels, 100 for the curtain and 200 for the kit's wait overlay.
 */
using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// Builds the home menu: a wallet and level bar on top, five tabs at the bottom (shop, troops,
/// battle, skills, quests; the battle tab opens first), the forest, lucky-wheel, description
/// and settings panels above them, the curtain over all, and the soldier roster. The shop,
/// quest, wheel and settings contents belong to their own services and join their panels.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// TabNames and TabIcons are indexed up to this count, so both need at least this many entries,
    /// in tab order.
    /// </summary>
    public const int TabCount = 5;
    /// <summary>
    /// The other tabs are addressed in Build by literal index: 0 shop, 1 troops, 2 battle, 3
    /// skills. Reordering the names means changing those numbers as well.
    /// </summary>
    public const int QuestsTab = 4;
    private static readonly string[] TabNames = ["Shop", "Troops", "Battle", "Skills", "Quests"];
    private static readonly string[] TabIcons = [UiSkin.GemIcon, ArtNames.PackIcons[0], MenuArt.Sword, ArtNames.GearIcons[0], UiSkin.Chest];

    /// <summary>
    /// Ink at 60 percent opacity, shared by the top bar, the tab bar and the heading plates so the
    /// backdrop shows through them alike.
    /// </summary>
    private static readonly Color Strip = Palette.Ink.WithAlpha(0.6f);

    /// <summary>
    /// Only the builder is handed over here; the menu's objects come into being when the scene is
    /// loaded.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneNames.Menu, Build);

    /// <summary>
    /// Keep the order of the steps. The panels must be in ListPanelBt before a tab builder indexes
    /// it, BuildTabBar must run before the quests tab takes its button from listBt, and
    /// BuildBattleTab must set btSpin before BuildSpinPanel passes it on.
    /// </summary>
    public static void Build(World world)
    {
        var data = BattleScene.Data(world);
        MenuArt.Ensure(world);
        KitObjects.Build(world);
        var control = new SceneObject(world, "MenuControl").AddComponent<MenuControl>();
        // The spreads make new collections, so adding or removing entries in the control's lists
        // leaves the game data's own lists alone.
        control.ListPackDefault = [.. data.Packs];
        control.ListSkillDefault = [.. data.Gears];
        control.prItemPack = MenuCards.Pack;
        control.prItemSol = MenuCards.Soldier;
        control.prItemSkill = MenuCards.Skill;

        var canvas = UiBuild.Canvas(world, "MenuCanvas", 0);
        UiBuild.Sheet(world, canvas, "Backdrop").AddComponent<Image>().Sprite = UiBuild.Sprite(world, MenuArt.Backdrop);
        BuildTopBar(world, canvas, control);
        // Starts 12 below the 84-high top bar. Every tab's layout is measured inside this 1280 by
        // 500 box.
        var content = UiBuild.Box(world, canvas, "Content", Top, new Vector2(0f, 96f), new Vector2(1280f, 500f));
        // All panels cover the same area and none is switched off here, so showing one at a time
        // is left to the control. A panel's index equals its button's index in listBt.
        for (var i = 0; i < TabCount; i++)
            control.ListPanelBt.Add(UiBuild.Sheet(world, content, "Tab " + TabNames[i]));
        BuildTabBar(world, canvas, control);
        BuildTroopsTab(world, control.ListPanelBt[1], control);
        BuildBattleTab(world, control.ListPanelBt[2], control, data);
        BuildSkillsTab(world, control.ListPanelBt[3], control);
        // The pop-ups get their own canvas at order 10, so they draw over the tabs and both bars
        // whatever the order of creation.
        var panels = UiBuild.Canvas(world, "MenuPanels", 10);
        BuildShopTab(world, control.ListPanelBt[0], panels, data);
        BuildQuestsTab(world, control.ListPanelBt[QuestsTab], control.listBt[QuestsTab].SceneObject, panels);
        BuildForestPanel(world, panels, control);
        BuildSpinPanel(world, panels, control);
        BuildInforPanel(world, panels, control);
        BuildSettingsPanel(world, panels, control);
        SupportPanel.Build(world, panels, control.ListPanelBt[2], new Vector2(380f, 414f));

        // The curtain brings its own canvas, so it is not parented to either menu canvas. The
        // control receives its animator, whose StatusAnim value opens it at 0 and closes it at 1.
        control.AnimNextScene = SceneCurtain.Build(world);
        SoldierTemplates.AddRoster(world, data);
    }

    private static void BuildTopBar(World world, SceneObject canvas, MenuControl control)
    {
        // The bar takes the pointer, so a press between its buttons does not reach what lies
        // behind.
        var bar = UiBuild.Image(world, canvas, "TopBar", Top, Vector2.Zero, new Vector2(1280f, 84f), Strip, takesHits: true).SceneObject;
        control.txtGold = Wallet(world, bar, "Gold", new Vector2(24f, 16f), UiSkin.Coin);
        // The gold pill ends at 24 + 220 = 244, which leaves 30 before this one; the coin and gem
        // icons stick out 8 to the left of their pills.
        control.txtGem = Wallet(world, bar, "Gem", new Vector2(274f, 16f), UiSkin.GemIcon);
        control.txtLevel = UiBuild.Label(world, bar, "Level", Middle, Vector2.Zero, new Vector2(360f, 60f),
            "", TypeScale.Heading, Palette.Cream);
        var settings = UiBuild.Button(world, bar, "Settings", TopRight, new Vector2(-20f, 14f), new Vector2(56f, 56f), UiSkin.ButtonGrey, "");
        UiBuild.Image(world, settings.SceneObject, "Icon", Middle, new Vector2(0f, -3f), new Vector2(38f, 38f), UiSkin.Settings);
        settings.OnClick.AddListener(control.ShowSettings);
    }

    private static Label Wallet(World world, SceneObject bar, string name, Vector2 at, string icon)
    {
        var pill = UiBuild.Image(world, bar, name, TopLeft, at, new Vector2(220f, 52f), UiSkin.Bar).SceneObject;
        UiBuild.Image(world, pill, "Icon", new Vector2(0f, 0.5f), new Vector2(-8f, 0f), new Vector2(56f, 56f), icon);
        // The value's right edge sits 16 inside the pill and its box starts at 220 - 16 - 150 =
        // 54, just clear of the icon, which ends at 48. It reads "0" until the control writes an
        // amount.
        return UiBuild.Label(world, pill, "Value", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(150f, 44f),
            "0", TypeScale.Button, Color.White, TextAlign.Right);
    }

    private static void BuildTabBar(World world, SceneObject canvas, MenuControl control)
    {
        var bar = UiBuild.Image(world, canvas, "TabBar", Bottom, Vector2.Zero, new Vector2(1280f, 116f), Strip, takesHits: true).SceneObject;
        // Buttons are 224 wide at a step of 244, so 20 apart. The first starts at 40 and the fifth
        // ends at 40 + 4 * 244 + 224 = 1240, leaving 40 on the right too; a sixth would not fit
        // the 1280 bar.
        for (var i = 0; i < TabCount; i++)
        {
            var tab = UiBuild.Button(world, bar, "Tab " + TabNames[i], new Vector2(0f, 0.5f), new Vector2(40f + i * 244f, 0f),
                new Vector2(224f, 92f), UiSkin.ButtonBlue, "");
            UiBuild.Image(world, tab.SceneObject, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, -4f), new Vector2(56f, 56f), TabIcons[i]);
            // The name's box begins at 224 - 14 - 140 = 70, exactly where the icon ends, so a
            // wider icon needs a narrower label.
            UiBuild.Label(world, tab.SceneObject, "Name", new Vector2(1f, 0.5f), new Vector2(-14f, -4f), new Vector2(140f, 44f),
                TabNames[i], TypeScale.Button, Color.White);
            control.listBt.Add(tab);
        }
    }

    private static void BuildShopTab(World world, SceneObject tab, SceneObject panels, GameData data)
    {
        Heading(world, tab, "Shop", 0f);
        ShopTab.Build(world, tab, panels, data);
    }

    /// <summary>The chests on the left and the login and missions page on the right; the tab's button carries the missions badge.</summary>
    private static void BuildQuestsTab(World world, SceneObject tab, SceneObject tabButton, SceneObject overlay)
    {
        // Both halves are plain boxes that fix only place and size; ChestPanel and DailyPanel fill
        // them. Chests also get the pop-up canvas, for what must appear above the tabs.
        var chests = UiBuild.Box(world, tab, "Chests", TopLeft, new Vector2(20f, 0f), new Vector2(620f, 500f));
        ChestPanel.Build(world, chests, overlay);
        var daily = UiBuild.Box(world, tab, "Daily", TopRight, new Vector2(-10f, 0f), new Vector2(640f, 500f));
        DailyPanel.Build(world, daily, tabButton);
    }

    private static void BuildTroopsTab(World world, SceneObject tab, MenuControl control)
    {
        Heading(world, tab, "Troop Packs", 0f);
        // The pack row runs from 44 to 44 + 190 = 234, just above the second heading at 240. A
        // taller pack card means moving the soldiers' heading and row down.
        control.ParentItemPack = Row(world, tab, "ParentItemPack", 44f, MenuCards.PackSize.Y);
        Heading(world, tab, "Soldiers", 240f);
        control.ParentItemSol = Row(world, tab, "ParentItemSol", 282f, MenuCards.SoldierSize.Y);
    }

    private static void BuildBattleTab(World world, SceneObject tab, MenuControl control, GameData data)
    {
        // One decoration is built per pack, all on the same spot and all left on. They are added
        // in the order of data.Packs, the order ListPackDefault starts with, so an index picks the
        // same pack in both.
        foreach (var pack in data.Packs)
        {
            var deco = UiBuild.Box(world, tab, "Deco " + pack.typePack, Top, new Vector2(0f, 14f), new Vector2(900f, 250f));
            UiBuild.Image(world, deco, "Flag", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 130f), pack.imICon);
            UiBuild.Label(world, deco, "Name", new Vector2(0f, 1f), Vector2.Zero, new Vector2(170f, 40f),
                pack.packName, TypeScale.Body, Palette.Ink);
            var kinds = Enum.GetValues<SoldierType>();
            // Icons start at 180, past the flag, and are 170 wide at a step of 180. Four kinds end
            // at 180 + 3 * 180 + 170 = 890, inside the 900 box; a fifth would start at its edge.
            // The data needs a soldier for each pairing of pack and kind.
            for (var k = 0; k < kinds.Length; k++)
            {
                var icon = data.Soldier(pack.typePack, kinds[k]).ICon;
                UiBuild.Image(world, deco, kinds[k].ToString(), new Vector2(0f, 0.5f), new Vector2(180f + k * 180f, 0f), new Vector2(170f, 170f), icon);
            }
            control.ListSolDeco.Add(deco);
        }
        control.btAttack = UiBuild.Button(world, tab, "Attack", Top, new Vector2(0f, 300f), new Vector2(380f, 120f),
            UiSkin.ButtonGreen, "ATTACK", TypeScale.Title);
        control.btBossForest = UiBuild.Button(world, tab, "Forest", Top, new Vector2(-380f, 320f), new Vector2(250f, 84f),
            UiSkin.ButtonYellow, "Forest");
        // The caption is recoloured by looking up the button's Label child, which relies on the
        // button having been built with one.
        control.btBossForest.SceneObject.GetComponentInChildren<Label>()!.Color = Palette.Ink;
        control.btSpin = UiBuild.Button(world, tab, "Spin", Top, new Vector2(380f, 320f), new Vector2(250f, 84f),
            UiSkin.ButtonBlue, "Lucky Wheel");
    }

    private static void BuildSkillsTab(World world, SceneObject tab, MenuControl control)
    {
        Heading(world, tab, "Gear Skills", 0f);
        var view = UiBuild.Box(world, tab, "Scroll", Top, new Vector2(0f, 44f), new Vector2(1200f, 452f));
        // Content starts with no height and, unlike the rows made by Row, its layout keeps
        // FitContent at the default. It is the part that moves inside the fixed 452-high view.
        var content = UiBuild.Box(world, view, "ParentItemSkill", TopLeft, Vector2.Zero, new Vector2(1200f, 0f));
        // Six cards a line fill the width exactly: 6 * 185 + 5 * 12 + 2 * 15 = 1200. Changing the
        // card width, spacing, padding or count calls for changing the others.
        content.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, PerLine = 6, Spacing = 12f, Padding = 15f });
        // A clear face so a wheel turn or drag in the gaps between cards reaches the list.
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent(new ScrollView { Content = content.GetComponent<UiRect>() });
        control.ParentItemSkill = content;
    }

    private static void BuildForestPanel(World world, SceneObject canvas, MenuControl control)
    {
        var size = new Vector2(620f, 460f);
        // The control keeps the outer object, which it shows and hides as a whole, while the
        // contents are added to the inner panel returned through the out parameter. The other
        // pop-ups follow the same split.
        control.panelBoss = UiBuild.Modal(world, canvas, "panelBoss", size, "Forest", out var panel);
        UiBuild.Image(world, panel, "Picture", Top, new Vector2(0f, 84f), new Vector2(320f, 200f), MenuArt.Forest);
        UiBuild.Label(world, panel, "Text", Top, new Vector2(0f, 290f), new Vector2(560f, 40f),
            "One life, plenty of coins: beat the forest boss.", TypeScale.Body, Palette.Ink);
        var entry = UiBuild.Button(world, panel, "ItemForest", Bottom, UiBuild.AboveBottomRim(size), new Vector2(220f, 70f),
            UiSkin.ButtonGreen, "Enter");
        entry.SceneObject.AddComponent<ItemForest>().btClick = entry;
        UiBuild.CloseButton(world, panel).OnClick.AddListener(control.ClickHidepnBoss);
    }

    private static void BuildSpinPanel(World world, SceneObject canvas, MenuControl control)
    {
        control.panelSpin = UiBuild.Modal(world, canvas, "panelSpin", new Vector2(680f, 600f), "Lucky Wheel", out var panel);
        // Unlike the forest panel's close button, this one is stored without a listener, so the
        // control decides what closing does.
        control.btCloseSpin = UiBuild.CloseButton(world, panel);
        WheelPanel.Build(world, panel, control.btSpin);
    }

    private static void BuildInforPanel(World world, SceneObject canvas, MenuControl control)
    {
        var size = new Vector2(560f, 320f);
        control.panelInforPack = UiBuild.Modal(world, canvas, "panelInforPack", size, "", out var panel);
        // The title is built empty and fetched by its child name, so the control can write the
        // pack's name into it. Renaming that child in the modal helper would break this lookup at
        // load.
        control.txtInforNamePack = panel.Find("Title")!.GetComponent<Label>()!;
        control.txtInforPack = UiBuild.Label(world, panel, "Infor", Top, new Vector2(0f, 90f), new Vector2(480f, 120f),
            "", TypeScale.Body, Palette.InkSoft);
        control.txtInforPack.Wrap = true;
        UiBuild.Button(world, panel, "Ok", Bottom, UiBuild.AboveBottomRim(size), new Vector2(180f, 64f), UiSkin.ButtonGreen, "OK")
            .OnClick.AddListener(control.HidePanelInforPack);
    }

    /// <summary>The settings panel with the two volume sliders the scene's sound control reads.</summary>
    private static void BuildSettingsPanel(World world, SceneObject canvas, MenuControl control)
    {
        var size = new Vector2(600f, 460f);
        control.panelSettings = UiBuild.Modal(world, canvas, "panelSettings", size, "Settings", out var panel);
        // The component sits on the outer object, not the inner panel, so it is switched on and
        // off together with the pop-up.
        var settings = control.panelSettings.AddComponent<PanelSettings>();
        settings.btClose = UiBuild.CloseButton(world, panel);
        settings.contactBtn = UiBuild.Button(world, panel, "Contact", Bottom, UiBuild.AboveBottomRim(size), new Vector2(260f, 64f), UiSkin.ButtonBlue, "Contact us");
        UiBuild.Image(world, panel, "SoundIcon", TopLeft, new Vector2(80f, 110f), new Vector2(48f, 48f), HudArt.Speaker);
        // Each slider is centred on its icon: 124 + 10 and 110 + 24 both give 134, and the music
        // pair below meets at 214.
        var sound = UiBuild.Slider(world, panel, "SliderSound", TopLeft, new Vector2(160f, 124f), new Vector2(340f, 20f));
        UiBuild.Image(world, panel, "MusicIcon", TopLeft, new Vector2(80f, 190f), new Vector2(48f, 48f), HudArt.Note);
        var music = UiBuild.Slider(world, panel, "SliderMusic", TopLeft, new Vector2(160f, 204f), new Vector2(340f, 20f));
        // Sound comes first and music second. Both are the same type, so swapping them would
        // compile and cross the two volumes.
        SceneSound.Build(world, sound, music);
    }

    private static void Heading(World world, SceneObject tab, string text, float y)
    {
        var plate = UiBuild.Image(world, tab, "Heading", Top, new Vector2(0f, y), new Vector2(420f, 40f), Strip).SceneObject;
        UiBuild.Label(world, plate, "Text", Middle, Vector2.Zero, new Vector2(400f, 40f), text, TypeScale.Body, Palette.Cream);
    }

    /// <summary>A centred row that lines its cards up left to right.</summary>
    private static SceneObject Row(World world, SceneObject tab, string name, float y, float height)
    {
        // The width of 1000 holds three pack cards or four soldier cards with gaps of 20 and
        // nothing left over. The caller passes the card's height, so the row is as tall as what it
        // holds.
        var row = UiBuild.Box(world, tab, name, Top, new Vector2(0f, y), new Vector2(1000f, height));
        row.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, Spacing = 20f, FitContent = false });
        return row;
    }
}
