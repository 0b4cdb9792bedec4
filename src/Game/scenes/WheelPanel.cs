using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The lucky wheel inside the menu's wheel panel: the turning disc with a gear card and a count on
/// each segment, the pointer, the spin button with the spins left and the regrowth timer, and the
/// prize popup. The wheel itself lives on an object that is always on, so spins regrow and the
/// badge on the menu's wheel button shows while the panel is closed.
/// </summary>
public static class WheelPanel
{
    public const float DiscSize = 330f;

    /// <summary>The disc's top edge below the panel's top, clear of the title.</summary>
    private const float DiscTop = 110f;

    /// <summary>How far the pointer's tip reaches into the disc.</summary>
    private const float PointerDip = 26f;

    private static readonly Vector2 SpinButtonSize = new(220f, 64f);

    public static LuckyWheel Build(World world, SceneObject panel, Button? wheelButton)
    {
        WheelArt.Add(SpriteAtlas.Of(world));
        var settings = Settings(world);
        var wheel = new SceneObject(world, "LuckyWheel").AddComponent<LuckyWheel>();
        wheel.spinDuration = settings.spinDuration;
        wheel.spinRounds = settings.spinRounds;
        wheel.pointerAngle = settings.pointerAngle;
        wheel.indicesClockwise = settings.indicesClockwise;
        wheel.maxSpins = settings.maxSpins;
        wheel.startSpins = settings.startSpins;
        wheel.spinCooldown = settings.spinCooldown;
        wheel.debugLog = settings.debugLog;

        var panelSize = panel.GetComponent<UiRect>()!.SizeDelta;
        var discCentre = new Vector2(0f, DiscTop + DiscSize / 2f - panelSize.Y / 2f);
        var disc = UiBuild.Image(world, panel, "Wheel", Middle, discCentre, new Vector2(DiscSize), WheelArt.Disc).SceneObject;
        wheel.wheel = disc.Transform;
        for (var i = 0; i < settings.segmentCount; i++)
            wheel.ListRewards.Add(Segment(world, disc, wheel, i, settings.segmentCount));
        UiBuild.Image(world, panel, "Hub", Middle, discCentre, new Vector2(60f), WheelArt.Hub);
        UiBuild.Image(world, panel, "Pointer", Top, new Vector2(0f, DiscTop - PointerDip), new Vector2(44f, 52f), WheelArt.Pointer);

        var count = UiBuild.Image(world, panel, "Spins", new Vector2(0f, 0.5f), new Vector2(UiSkin.PanelRim.ThicknessAt(panelSize).X + UiBuild.PanelPadding, discCentre.Y), new Vector2(110f, 110f), UiSkin.Card).SceneObject;
        UiBuild.Label(world, count, "Caption", Top, new Vector2(0f, 8f), new Vector2(100f, 24f), "SPINS", TypeScale.Small, Palette.InkSoft);
        wheel.spinCountText = UiBuild.Label(world, count, "Count", Middle, new Vector2(0f, 12f), new Vector2(100f, 56f), "0", TypeScale.Title, Palette.Ink);
        var spinAt = UiBuild.AboveBottomRim(panelSize);
        wheel.spinButton = UiBuild.Button(world, panel, "Spin", Bottom, spinAt, SpinButtonSize, UiSkin.ButtonGreen, "SPIN");
        wheel.spinTimerText = UiBuild.Label(world, panel, "Timer", Bottom, spinAt - new Vector2(0f, SpinButtonSize.Y + 6f), new Vector2(420f, 30f), "", TypeScale.Small, Palette.InkSoft);
        if (wheelButton is not null)
        {
            wheel.notify = UiBuild.Image(world, wheelButton.SceneObject, "Notify", new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(34f, 34f), UiSkin.Badge).SceneObject;
            UiBuild.Label(world, wheel.notify, "Mark", Middle, new Vector2(0f, -1f), new Vector2(30f, 30f), "!", TypeScale.Body, Color.White);
        }
        // Over the whole screen, the wheel's close button included, not only over the wheel's panel.
        Popup(world, panel.Parent!, wheel);
        return wheel;
    }

    /// <summary>The editor values, read once per world.</summary>
    public static WheelSettings Settings(World world)
    {
        if (world.TryGetService<WheelSettings>() is { } loaded)
            return loaded;
        var settings = WheelSettings.Load(GameData.DefaultFolder, BattleScene.Data(world).Gears.Count);
        world.SetService(settings);
        return settings;
    }

    /// <summary>Segment i sits where the wheel counts it: straight up, then clockwise, its card's top outward.</summary>
    private static RewardItem Segment(World world, SceneObject disc, LuckyWheel wheel, int index, int count)
    {
        var step = 360f / count;
        var angle = wheel.pointerAngle - (wheel.indicesClockwise ? index : -index) * step;
        var radians = angle * (MathF.PI / 180f);
        // Canvas y grows downwards.
        var at = new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * (DiscSize * 0.31f);
        var holder = UiBuild.Box(world, disc, "Segment " + index, Middle, at, new Vector2(70f, 90f));
        holder.Transform.LocalRotation = angle - 90f;
        var segment = holder.AddComponent<RewardItem>();
        segment.name = "Segment " + (index + 1);
        segment.icon = UiBuild.Image(world, holder, "Icon", Top, Vector2.Zero, new Vector2(56f, 56f));
        UiBuild.Image(world, holder, "Chip", Bottom, Vector2.Zero, new Vector2(34f, 34f), WheelArt.Chip);
        segment.txtNumBonues = UiBuild.Label(world, holder, "Num", Bottom, new Vector2(0f, -1f), new Vector2(70f, 32f), "", TypeScale.Body, Color.White);
        return segment;
    }

    private static void Popup(World world, SceneObject sheet, LuckyWheel wheel)
    {
        var size = new Vector2(380f, 360f);
        wheel.panelBonues = UiBuild.Modal(world, sheet, "panelBonues", size, "You won!", out var popup);
        wheel.imBonues = UiBuild.Image(world, popup, "Prize", Top, new Vector2(0f, 86f), new Vector2(120f, 120f));
        wheel.txtNumBonues = UiBuild.Label(world, popup, "Count", Top, new Vector2(0f, 210f), new Vector2(200f, 40f), "", TypeScale.Heading, Palette.Ink);
        wheel.btClaimBonues = UiBuild.Button(world, popup, "Claim", Bottom, UiBuild.AboveBottomRim(size), new Vector2(200f, 64f), UiSkin.ButtonGreen, "CLAIM");
    }
}
