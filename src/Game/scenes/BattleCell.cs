using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The cell template of the gear grid: a slot that always shows, and the gear (<see cref="BaseGear.ParentGear"/>)
/// that shows while the cell is occupied: the wheel that turns on each tick, the kind icon that
/// pulses on each burst, the dimmed icon and energy bar of the fight, the energy number, the lock.
/// </summary>
public static class BattleCell
{
    /// <summary>Draw order of the wheel; the drag lifts the gear above it.</summary>
    public const int WheelOrder = 10;

    /// <summary>Each tick turns a wheel by one tooth.</summary>
    public const float TurnDegrees = 45f;

    public const float TurnSeconds = 0.4f;

    /// <summary>Icons fill the wheel's hub and overlap its rim a little.</summary>
    private const float IconScale = 0.78f;

    public static readonly Template Template = new("Cell", Build);

    private static SceneObject Build(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        var cell = new SceneObject(world, "Cell");
        cell.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 0.9f) });
        Sprite(world, "Slot", cell, atlas.Get(GearWheelArt.Slot), 0);

        var gear = cell.AddComponent<BaseGear>();
        var parent = new SceneObject(world, "ParentGear", cell);
        gear.ParentGear = parent;
        gear.spGear = atlas.Get(GearWheelArt.Wheel);
        gear.spGearLock = atlas.Get(GearWheelArt.WheelLock);
        gear.imEngine = atlas.Get(GearWheelArt.Engine);
        gear.imGear = Sprite(world, "Wheel", parent, gear.spGearLock, WheelOrder);
        gear._anim = gear.imGear.SceneObject.AddComponent<Animator>();
        gear._anim.AddState(new AnimatorState("Idle", 1f, loop: true));
        gear._anim.AddState(Turn("Gear_RotateLeft", TurnDegrees));
        gear._anim.AddState(Turn("Gear_RotateRight", -TurnDegrees));

        gear.cvItem = new SceneObject(world, "Icon", parent);
        gear._animIcon = gear.cvItem.AddComponent<Animator>();
        gear._animIcon.AddState(new AnimatorState("Idle", 1f, loop: true));
        gear._animIcon.AddState(new AnimatorState("ScaleIcon", 0.3f, apply: static (o, t) =>
            o.Transform.LocalScale = new Vector3(1f + 0.35f * MathF.Sin(t * MathF.PI))));
        gear.imItem = Sprite(world, "imItem", gear.cvItem, null, WheelOrder + 1);
        gear.imItem.Transform.LocalScale = new Vector3(IconScale);
        gear.imProgess = Sprite(world, "imProgess", gear.cvItem, null, WheelOrder + 2);
        gear.imProgess.Transform.LocalScale = new Vector3(IconScale);
        gear.imProgess.Color = Palette.Ink.WithAlpha(0.4f);
        var bar = Sprite(world, "Bar", gear.imProgess.SceneObject, atlas.Get(GearWheelArt.BarBack), WheelOrder + 3);
        bar.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        bar.Transform.LocalScale = new Vector3(1f / IconScale);
        gear.imProgress = Sprite(world, "imProgress", bar.SceneObject, atlas.Get(GearWheelArt.BarFill), WheelOrder + 4);
        gear.imProgress.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        gear.txtLevel = new SceneObject(world, "txtLevel", gear.cvItem).AddComponent(new TextRenderer
        {
            FontSize = 0.38f,
            SortingLayer = BattleLayers.Grid,
            SortingOrder = WheelOrder + 5,
        });

        gear.imLock = Sprite(world, "imLock", cell, atlas.Get(GearWheelArt.Lock), WheelOrder + 10).SceneObject;
        gear.imLock.Transform.LocalScale = new Vector3(0.7f);
        gear.imLock.SetActive(false);
        gear.AudAttack = BattleSounds.Get(BattleSounds.Shot);
        return cell;
    }

    private static AnimatorState Turn(string name, float degrees) =>
        new(name, TurnSeconds, apply: (o, t) => o.Transform.LocalRotation = degrees * (1f - (1f - t) * (1f - t)));

    private static SpriteRenderer Sprite(World world, string name, SceneObject parent, Sprite? sprite, int order) =>
        new SceneObject(world, name, parent).AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingLayer = BattleLayers.Grid,
            SortingOrder = order,
        });
}
