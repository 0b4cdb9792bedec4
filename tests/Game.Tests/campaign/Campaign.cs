using System.Diagnostics;
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.tutorial;

namespace Gearlane.Game.Tests.campaign;

/// <summary>
/// A new player's whole game, headless and seeded: the tutorial from the loading scene, then from
/// the menu each battle in turn, the rewards spent in the menu before every battle
/// (<see cref="MenuSpender"/>) and the battle played by <see cref="BattleHand"/>. A lost map is
/// tried again, as a player would, up to <see cref="TriesPerMap"/> times.
/// </summary>
internal sealed class Campaign : IDisposable
{
    public const int TriesPerMap = 3;

    private static readonly (int Row, int Column)[] TutorialCells = [(0, 1), (0, 2), (1, 2)];

    private readonly TutorialWorld game;

    public Campaign(int seed, float frameTime, Action<IPreferenceStore>? saved = null)
    {
        var host = new HeadlessHost(seed, frameTime);
        saved?.Invoke(host.Prefs);
        host.Prefs.Save();
        game = new TutorialWorld(host);
    }

    public HeadlessHost Host => game.Host;

    public List<CampaignRow> Rows { get; } = [];


    private int SavedGold => Host.Prefs.GetInt(KeySave.Gold, 0);

    private int SavedGems => Host.Prefs.GetInt(KeySave.Gem, 0);

    /// <summary>The main map the menu's attack button plays next (0-based).</summary>
    public int NextMainMap => Host.Prefs.GetInt(KeySave.turnEnemy, 0);

    /// <summary>Plays the tutorial a new player meets first, its three fights as its hand shows them, into the menu.</summary>
    public CampaignRow PlayTutorial()
    {
        var watch = Stopwatch.StartNew();
        game.RunUntilScene(SceneNames.MainTutorial);
        var start = Host.World.Time.GameTime;
        foreach (var (row, column) in TutorialCells)
        {
            if (!Host.RunUntil(() => game.HandShows || game.Control.panelReward.ActiveSelf, maxFrames: 2000) || game.Control.panelReward.ActiveSelf)
                break;
            game.PlaceAndFight(game.Cell(row, column));
            game.RunUntilFightIsOver();
        }
        return Finish("tutorial", 1, new BattleHand(Host), AutoAddEnemyForest.Instance, start, watch);
    }

    /// <summary>Plays the next main map until it is won or its tries are used up; true when won.</summary>
    public bool PlayMainMap() => PlayUntilWon($"main {NextMainMap + 1}", menu => Tap(menu.btAttack), SceneNames.MainGame);

    /// <summary>Plays the forest map from its panel in the menu until it is won or its tries are used up.</summary>
    public bool PlayForest() => PlayUntilWon("forest", menu =>
    {
        Tap(menu.btBossForest);
        Tap(Host.World.FindComponent<ItemForest>()!.btClick);
    }, SceneNames.MainForest);

    private bool PlayUntilWon(string name, Action<MenuControl> leave, string scene)
    {
        for (var attempt = 1; attempt <= TriesPerMap; attempt++)
        {
            if (Play(name, attempt, leave, scene).Won)
                return true;
        }
        return false;
    }

    private CampaignRow Play(string name, int attempt, Action<MenuControl> leave, string scene)
    {
        var watch = Stopwatch.StartNew();
        var menu = OpenMenu();
        MenuSpender.Spend(menu);
        var (soldiers, skills) = Levels(menu);
        leave(menu);
        game.RunUntilScene(scene);
        var start = Host.World.Time.GameTime;
        var hand = new BattleHand(Host);
        hand.PlayToEnd();
        EnemySpawner spawner = scene == SceneNames.MainGame ? AutoAddEnemy.Instance : AutoAddEnemyForest.Instance;
        return Finish(name, attempt, hand, spawner, start, watch, soldiers, skills);
    }

    private CampaignRow Finish(string name, int attempt, BattleHand hand, EnemySpawner spawner, double start, Stopwatch watch, string soldiers = "-", int skills = 0)
    {
        var control = GameControl.Instance;
        var waves = (spawner.turnRun + 1, spawner.ListTurnEnemy.Count);
        var gameSeconds = Host.World.Time.GameTime - start;
        var won = hand.Won;
        var life = control.Life;
        hand.GoHome();
        OpenMenu();
        var row = new CampaignRow(name, attempt, won, waves.Item1, waves.Item2, life, soldiers, skills, SavedGold, SavedGems, gameSeconds, watch.Elapsed.TotalSeconds, string.Join(" ", hand.WaveSeconds));
        Rows.Add(row);
        return row;
    }

    private MenuControl OpenMenu()
    {
        if (game.Scene != SceneNames.Menu)
            game.RunUntilScene(SceneNames.Menu);
        // The curtain opens before the menu takes clicks.
        Host.RunSeconds(SceneCurtain.OpenTime + 0.1f);
        return MenuControl.Instance;
    }

    private static (string Soldiers, int Skills) Levels(MenuControl menu)
    {
        var skills = 0;
        foreach (var skill in menu.ListDataSkillGear)
            skills += skill.Level;
        return (string.Join("/", menu.ListDataSol.Select(s => s.Level)), skills);
    }

    private void Tap(Component widget)
    {
        var rect = widget.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{widget.SceneObject.Name}\" has no rectangle");
        Host.Click(rect.Frame.OutputBox.Center);
    }

    public void Dispose() => game.Dispose();
}
