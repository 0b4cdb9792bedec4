using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The battle interface: lives, coins and the enemy counter along the top, pause at the top
/// right, the card offer with the fight and re-deal buttons to the right of the grid, the pause,
/// win, lose and reward panels, and the curtain over everything. The buttons call the controller.
/// </summary>
public static class BattleHud
{
    /// <summary>
    /// How far the buttons along the bottom keep off the screen's edge: further than the top
    /// bar's 16, so their dark bottom lip does not sit on the edge.
    /// </summary>
    public const float BottomMargin = 32f;

    public static void Build(World world, GameControl control, string sceneName)
    {
        var canvas = new SceneObject(world, "HUD");
        // Bars round the letterboxed interface, as in the menu: the world beyond its shape is not part of the battle.
        canvas.AddComponent(new Canvas { LetterboxColor = Palette.Ink });

        control.txtLife = Counter(world, canvas, "Life", HudArt.Heart, new Vector2(20f, 16f));
        control.txtCoin = Counter(world, canvas, "Coin", HudArt.Coin, new Vector2(180f, 16f));
        var enemies = UiBuild.Box(world, canvas, "pnNumEnemy", TopLeft, new Vector2(340f, 16f), new Vector2(150f, 56f));
        control.txtNumE = Counter(world, enemies, "Enemies", HudArt.Skull, Vector2.Zero);
        enemies.SetActive(false);
        control.pnNumEnemy = enemies;
        UiBuild.Button(world, canvas, "Pause", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(64f, 64f), HudArt.PauseButton, "", control.PauseGame);

        control.PnChoiceItem = OfferPanel(world, canvas, control);
        control.panelWin = EndPanel(world, canvas, "panelWin", "VICTORY!", Palette.White, EndingArt.WinFigure, out control.skeletonAnimationWin);
        control.panelLose = EndPanel(world, canvas, "panelLose", "DEFEAT", Palette.SteelLight, EndingArt.LoseFigure, out control.skeletonAnimationLose);
        control.animWin = EndingArt.WinClip;
        control.animLose = EndingArt.LoseClip;
        control.panelReward = RewardPanel(world, canvas, control, sceneName);
        // Last, so a pause opened over the end panels lies on top of them.
        control.panelPause = PausePanel(world, canvas, control);
        control.AnimNextScene = SceneCurtain.Build(world);
    }

    private static Label Counter(World world, SceneObject parent, string name, string icon, Vector2 position)
    {
        var box = UiBuild.Image(world, parent, name, TopLeft, position, new Vector2(150f, 56f), HudArt.CounterBox).SceneObject;
        UiBuild.Image(world, box, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(44f, 44f), icon);
        return UiBuild.Label(world, box, "Value", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(84f, 44f), "0", 32f, align: TextAlign.Right);
    }

    /// <summary>The offer's cards go under "ParentItem"; the fight and re-deal buttons sit below them.</summary>
    private static SceneObject OfferPanel(World world, SceneObject canvas, GameControl control)
    {
        var panel = UiBuild.Box(world, canvas, "PnChoiceItem", new Vector2(1f, 1f), new Vector2(-16f, -BottomMargin), new Vector2(390f, 290f));
        UiBuild.Box(world, panel, "ParentItem", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(390f, 180f));
        UiBuild.Button(world, panel, "BtReRoll", new Vector2(0f, 1f), Vector2.Zero, new Vector2(160f, 80f), HudArt.ButtonBlue, "", control.BuyReRoll);
        var reroll = panel.Find("BtReRoll")!;
        UiBuild.Image(world, reroll, "Coin", new Vector2(0f, 0.5f), new Vector2(24f, -4f), new Vector2(40f, 40f), HudArt.Coin);
        UiBuild.Label(world, reroll, "Price", new Vector2(1f, 0.5f), new Vector2(-24f, -4f), new Vector2(80f, 50f), "5", 34f, align: TextAlign.Right);
        UiBuild.Button(world, panel, "BtFight", new Vector2(1f, 1f), Vector2.Zero, new Vector2(200f, 80f), HudArt.ButtonGreen, "FIGHT!", control.NextLevel);
        return panel;
    }

    private static SceneObject PausePanel(World world, SceneObject canvas, GameControl control)
    {
        var panel = Dimmed(world, canvas, "panelPause");
        var card = UiBuild.Image(world, panel, "Card", Middle, Vector2.Zero, new Vector2(520f, 360f), HudArt.PanelCard).SceneObject;
        UiBuild.Label(world, card, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(400f, 60f), "PAUSED", 48f);
        UiBuild.Image(world, card, "SoundIcon", new Vector2(0f, 0f), new Vector2(90f, 120f), new Vector2(48f, 48f), HudArt.Speaker);
        UiBuild.Slider(world, card, "SliderSound", new Vector2(0f, 0f), new Vector2(170f, 134f), new Vector2(260f, 20f));
        UiBuild.Image(world, card, "MusicIcon", new Vector2(0f, 0f), new Vector2(90f, 190f), new Vector2(48f, 48f), HudArt.Note);
        UiBuild.Slider(world, card, "SliderMusic", new Vector2(0f, 0f), new Vector2(170f, 204f), new Vector2(260f, 20f));
        UiBuild.Button(world, card, "BtHome", new Vector2(0f, 1f), new Vector2(60f, -30f), new Vector2(160f, 80f), HudArt.ButtonRed, "HOME", control.BackHome);
        UiBuild.Button(world, card, "BtResume", new Vector2(1f, 1f), new Vector2(-60f, -30f), new Vector2(200f, 80f), HudArt.ButtonGreen, "RESUME", control.ContinuesGame);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A banner across the top, and the ending's figure played in the world under it.</summary>
    private static SceneObject EndPanel(World world, SceneObject canvas, string name, string title, Color titleColour, SkeletonAsset figure, out SkeletalAnimation animation)
    {
        var panel = UiBuild.Sheet(world, canvas, name);
        // Below the top bar: the banner's face starts 6 below its top, and the counters end at 72.
        var banner = UiBuild.Image(world, panel, "Banner", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 110f), HudArt.Banner);
        if (figure == EndingArt.LoseFigure)
            banner.Color = Palette.Steel;
        UiBuild.Label(world, banner.SceneObject, "Title", Middle, new Vector2(0f, -6f), new Vector2(420f, 80f), title, 56f, titleColour);

        var dim = new SceneObject(world, "Dim", panel);
        dim.AddComponent(new ShapeRenderer { Size = new Vector2(40f, 20f), Color = new Color(0f, 0f, 0f, 0.45f), SortingLayer = BattleLayers.Ending, SortingOrder = 900 });
        var stage = new SceneObject(world, "Figure", panel);
        // Clear of the banner above and the reward panel below.
        stage.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        animation = stage.AddComponent<SkeletalAnimation>();
        animation.Skeleton = figure;
        stage.AddComponent(new SkeletonRenderer { SortingLayer = BattleLayers.Ending, SortingOrder = 910 });
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject RewardPanel(World world, SceneObject canvas, GameControl control, string sceneName)
    {
        var panel = UiBuild.Sheet(world, canvas, "panelReward");
        var card = UiBuild.Image(world, panel, "Card", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(520f, 320f), HudArt.PanelCard, takesHits: true).SceneObject;
        UiBuild.Label(world, card, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(400f, 44f), "REWARDS", 36f);
        control.parentRWEnd = UiBuild.Box(world, card, "parentRWEnd", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(460f, 150f));
        UiBuild.Button(world, card, "BtHome", new Vector2(0f, 1f), new Vector2(60f, -16f), new Vector2(160f, 80f), HudArt.ButtonRed, "HOME", control.BackHome);
        UiBuild.Button(world, card, "BtAgain", new Vector2(1f, 1f), new Vector2(-60f, -16f), new Vector2(160f, 80f), HudArt.ButtonBlue, "AGAIN", () => control.LoadScene(sceneName));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Dimmed(World world, SceneObject canvas, string name)
    {
        var panel = UiBuild.Sheet(world, canvas, name);
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        return panel;
    }
}
