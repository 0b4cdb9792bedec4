using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The support bar at the bottom left of the battle interface: one button per support with
/// its count. It rests below the screen and slides up while a wave is fought.
/// </summary>
public static class SupportBar
{
    public const string Hidden = "PanelSupportHidden";
    private const float ButtonSize = 96f;
    private const float Gap = 12f;
    private static readonly Vector2 Shown = new(16f, -BattleHud.BottomMargin);
    private static readonly Vector2 Away = new(16f, ButtonSize + 40f);

    /// <summary>On a canvas of its own under the battle interface, so the pause and end panels cover it.</summary>
    public static PanelSupport Build(World world)
    {
        var canvas = new SceneObject(world, "SupportCanvas");
        canvas.AddComponent(new Canvas { SortOrder = -1 });
        SupportTemplates.Paint(SpriteAtlas.Of(world));
        var size = new Vector2(3f * ButtonSize + 2f * Gap, ButtonSize);
        var bar = UiBuild.Box(world, canvas, "PanelSupport", new Vector2(0f, 1f), Away, size);
        var rect = bar.GetComponent<UiRect>()!;
        var panel = bar.AddComponent<PanelSupport>();
        panel.spPlane = SupportTemplates.Plane;
        panel.spFastRun = SupportTemplates.FastRun;
        panel.spParechute = SupportTemplates.Parechute;
        panel.Anim = Slide(bar, rect);
        panel.txtPlane = Button(world, panel, TypeSupport.Plane, "PLANE", PlaneArt.Body, new Vector2(80f, 43f), 0);
        panel.txtFastRun = Button(world, panel, TypeSupport.FastRun, "RUNNER", SupportIconArt.Runner, new Vector2(56f, 56f), 1);
        panel.txtParechute = Button(world, panel, TypeSupport.Parechute, "PARACHUTE", ParachuteArt.Canopy, new Vector2(60f, 50f), 2);
        return panel;
    }

    /// <summary>Hidden below the screen at first; shown and hidden by sliding, with an ease at the end.</summary>
    private static Animator Slide(SceneObject bar, UiRect rect)
    {
        void Place(float shown) => rect.AnchoredPosition = Vector2.Lerp(Away, Shown, shown);
        var animator = bar.AddComponent(new Animator { DefaultState = Hidden });
        animator.AddState(new AnimatorState(Hidden, 1f, loop: true, (_, _) => Place(0f)));
        animator.AddState(new AnimatorState(PanelSupport.ShowState, 0.35f, apply: (_, t) => Place(1f - (1f - t) * (1f - t))));
        animator.AddState(new AnimatorState(PanelSupport.HideState, 0.3f, apply: (_, t) => Place(1f - t * t)));
        return animator;
    }

    /// <summary>A button with the support's picture, its name along the bottom and its count on a badge; returns the name.</summary>
    private static Label Button(World world, PanelSupport panel, TypeSupport kind, string name, string icon, Vector2 iconSize, int index)
    {
        var position = new Vector2(index * (ButtonSize + Gap), 0f);
        var face = UiBuild.Image(world, panel.SceneObject, "Bt" + kind, Vector2.Zero, position, new Vector2(ButtonSize), HudArt.ButtonBlue, takesHits: true);
        UiBuild.Image(world, face.SceneObject, "Icon", new Vector2(0.5f), new Vector2(0f, -10f), iconSize, icon);
        var badge = UiBuild.Image(world, face.SceneObject, "Badge", new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(40f, 40f), UiSkin.Badge);
        var count = UiBuild.Label(world, badge.SceneObject, "Num", new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 36f), "0", 24f);
        count.Color = Palette.White;
        var button = face.SceneObject.AddComponent(new ButtonSupportMain { typeSP = kind, txtnum = count });
        button.btClick = face.SceneObject.AddComponent<Button>();
        panel.ListButtonSupport.Add(button);
        return UiBuild.Label(world, face.SceneObject, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(ButtonSize - 8f, 20f), name, 15f);
    }
}
