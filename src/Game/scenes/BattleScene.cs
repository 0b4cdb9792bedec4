using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Builds the three battle scenes. They share one layout; <see cref="TypeMap"/> tells them apart.
/// The lane runs across the upper half of the view, the gear grid sits centred below it.
/// </summary>
public static class BattleScene
{
    public const string MainGame = "MainGame";
    public const string MainForest = "MainForest";
    public const string MainTutorial = "MainTutorial";

    /// <summary>Where the grid's centre stands.</summary>
    public static readonly Vector3 GridCentre = new(0f, -2.3f, 0f);

    /// <summary>Half the height of the world the camera shows on a screen of the interface's shape.</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>Height of the lane the units walk on.</summary>
    public const float LaneY = 1.2f;

    /// <summary>Where the houses stand: just below the middle of the lane.</summary>
    public const float LaneFoot = 0.5f;

    /// <summary>How far each house stands from the middle.</summary>
    public const float HouseX = 7.3f;

    public static void Register(World world)
    {
        GameArt.PaintAll(world);
        world.Scenes.Register(MainGame, w => Build(w, TypeMap.MainGame));
        world.Scenes.Register(MainForest, w => Build(w, TypeMap.Forest));
        world.Scenes.Register(MainTutorial, w => Build(w, TypeMap.Tutorial));
    }

    /// <summary>The editor data, loaded once per world.</summary>
    public static GameData Data(World world)
    {
        if (world.TryGetService<GameData>() is { } loaded)
            return loaded;
        var data = GameData.Load(GameData.DefaultFolder);
        world.SetService(data);
        return data;
    }

    public static void Build(World world, TypeMap map)
    {
        var data = Data(world);
        GameArt.PaintAll(world);
        var atlas = SpriteAtlas.Of(world);
        var camera = new SceneObject(world, "Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent(new Camera { OrthographicSize = ViewHalfHeight, Background = Palette.Sky });
        camera.AddComponent<CameraControl>();
        camera.AddComponent(new BattleViewFit { camera = view, designHalfHeight = ViewHalfHeight });

        var scroll = Background(world, atlas);
        var housePlayer = House(world, "HousePlayer", atlas.Get(HouseArt.Player), -HouseX);
        var houseEnemy = House(world, "HouseEnemy", atlas.Get(HouseArt.Enemy), HouseX);
        var board = new SceneObject(world, "Board");
        board.Transform.Position = GridCentre;
        board.AddComponent(new SpriteRenderer { Sprite = atlas.Get(BattlefieldArt.Board), SortingLayer = BattleLayers.Field });

        var pools = new SceneObject(world, "PoolSpawn").AddComponent<PoolSpawn>();
        BattlePools.Fill(pools);
        SoldierTemplates.AddRoster(world, data);
        CombatTemplates.Fill(pools, data);
        // Sized for a crowded wave, so its frost marks and melee enemies are ready before the fight rather than made during it.
        PoolStock.Stock(pools, PoolType.EFHitIce, 32);
        PoolStock.Stock(pools, PoolType.EnemyDefense, 32);
        WaveScene.Build(world, map, housePlayer, houseEnemy);

        var controller = new SceneObject(world, "GameControl");
        controller.Transform.Position = GridCentre;
        var control = controller.AddComponent<GameControl>();
        control.typeMap = map;
        control.cellTemplate = BattleCell.Template;
        control.ListItemDefault = [.. data.Gears];
        control.HousePlayer = housePlayer;
        control.HouseEnemy = houseEnemy;
        control.bgControl = scroll;
        control.prEFBossDie = BattlePools.BossDeath;

        control.AudWin = BattleSounds.Get(BattleSounds.Win);
        control.AudLose = BattleSounds.Get(BattleSounds.Lose);
        BattleHud.Build(world, control, SceneName(map));
        CardOffer.Build(world, control);
        control.pnSupport = SupportBar.Build(world);
        if (map == TypeMap.Tutorial)
            TutorialScene.Build(world, control);
        Sound(world, control.panelPause);
        EndRewardIcons.Add(control);
        DailyServices.AddDataOnly(world);
    }

    /// <summary>Three stretches side by side: scrolled by one stretch, the view looks as before.</summary>
    private static BackgroundControler Background(World world, SpriteAtlas atlas)
    {
        var background = new SceneObject(world, "Background");
        for (var i = -1; i <= 1; i++)
        {
            var stretch = new SceneObject(world, "Stretch", background);
            stretch.Transform.LocalPosition = new Vector3(i * BattlefieldArt.StretchLength, 0f, 0f);
            // A hair wider than its place, so the joins between stretches never show a seam.
            stretch.Transform.LocalScale = new Vector3(1.004f, 1f, 1f);
            stretch.AddComponent(new SpriteRenderer { Sprite = atlas.Get(BattlefieldArt.Stretch), SortingLayer = BattleLayers.Background });
        }
        return background.AddComponent<BackgroundControler>();
    }

    private static SceneObject House(World world, string name, Sprite sprite, float x)
    {
        var house = new SceneObject(world, name);
        house.Transform.Position = new Vector3(x, LaneFoot, 0f);
        house.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = BattleLayers.Field });
        return house;
    }

    public static string SceneName(TypeMap map) => map switch
    {
        TypeMap.Forest => MainForest,
        TypeMap.Tutorial => MainTutorial,
        _ => MainGame,
    };

    /// <summary>The scene's sound control, with its two sources and the pause panel's two sliders.</summary>
    private static void Sound(World world, SceneObject pausePanel) =>
        SceneSound.Build(world, pausePanel.Find("Card/SliderSound")!.GetComponent<Slider>()!, pausePanel.Find("Card/SliderMusic")!.GetComponent<Slider>()!);
}
