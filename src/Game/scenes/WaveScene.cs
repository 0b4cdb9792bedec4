using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The waves' part of a battle scene: the spawner of its map, the wave bar and the two house triggers.</summary>
public static class WaveScene
{
    public static readonly Vector2 HouseTriggerSize = new(1f, 3f);

    public static EnemySpawner Build(World world, TypeMap map, SceneObject housePlayer, SceneObject houseEnemy)
    {
        Trigger<ColHousePlayer>(housePlayer);
        Trigger<ColHouseEnemy>(houseEnemy);
        var spawnerObject = new SceneObject(world, "AutoAddEnemy");
        spawnerObject.Transform.Position = houseEnemy.Transform.Position;
        EnemySpawner spawner = map == TypeMap.MainGame
            ? spawnerObject.AddComponent<AutoAddEnemy>()
            : spawnerObject.AddComponent<AutoAddEnemyForest>();
        // Fresh assets per scene: the spawner corrects zero times and sizes in place.
        spawner.ListTurninMap = WaveData.Load(GameData.DefaultFolder).For(map);
        spawner.HouseEnemy = houseEnemy;
        spawner.Timer = WaveBar(world);
        return spawner;
    }

    private static void Trigger<T>(SceneObject house) where T : Component, new()
    {
        house.AddComponent(new BoxCollider2D { Size = HouseTriggerSize, Offset = new Vector2(0f, HouseTriggerSize.Y / 2f - 0.3f) });
        house.AddComponent<T>();
    }

    /// <summary>The bar across the top of the screen: progress through the map's waves and "Wave n/m".</summary>
    private static TimerEnemy WaveBar(World world)
    {
        var hud = new SceneObject(world, "HudWave");
        hud.AddComponent(new Canvas { SortOrder = 5 });
        hud.AddComponent<UiRect>().Fill();

        var bar = UiBuild.Box(world, hud, "WaveBar", new Vector2(0.5f, 0f), new Vector2(120f, 14f), new Vector2(360f, 34f));
        bar.AddComponent(new Image { Color = new Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.8f), TakesHits = false });

        var fill = new SceneObject(world, "Fill", bar);
        var fillRect = fill.AddComponent<UiRect>();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = new Vector2(-8f, -8f);
        // The white text lies over the fill from half way through the map.
        fill.AddComponent(new Image { Color = Palette.BarAmber, TakesHits = false });
        var slider = bar.AddComponent(new Slider { FillRect = fillRect, Interactable = false });

        var text = UiBuild.Sheet(world, bar, "Text");
        var label = text.AddComponent(new Label { Align = TextAlign.Center, FontSize = 22f, Color = Color.White });
        return hud.AddComponent(new TimerEnemy { slLeft = slider, txtInfor = label });
    }
}
