using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The one controller of a battle scene, reached by every battle component through
/// <see cref="Instance"/>: start-up, the build and fight phases, coins and lives, wave end,
/// win and loss, pause, the scene change, the effect services, and (in its grid half) the
/// gear grid, the power network and the gear catalogue look-ups.
/// </summary>
public sealed partial class GameControl : Component
{
    /// <summary>The shortest scene load, in game time.</summary>
    public const float minLoadingTime = 0.5f;

    public static GameControl Instance = null!;

    public TypeMap typeMap;
    public bool isFigfht;
    public int Coin = 40;
    public int Life = 12;
    public int Gold;
    public int Gem;
    public int numEnemy;
    public PackType packtype;
    public SceneObject HousePlayer = null!;
    public SceneObject HouseEnemy = null!;
    public BackgroundControler bgControl = null!;
    public Template prEFBossDie = null!;
    public PanelSupport pnSupport = null!;

    private IPreferenceStore Prefs => World.Prefs;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        GetInforPack();
        GetInforSkillGear();
        SpawnCenteredGrid();
        GetDataItem();
        if (typeMap == TypeMap.Tutorial)
        {
            SetRoot0();
            LoadRoot();
            PanelChoiceItem.Instance.SetGearTutorial(typeGear.SolDefense);
        }
        else
        {
            RandomRoot();
            LoadRoot();
            StartSequence(delayReroll());
        }
        GetInforPlayer();
        LoadGearConnect();
        OpenCurtain();
        GetGold();
        GetGem();
    }

    protected override void OnFrame() => AutoRotateConnectGear();

    public void GetInforPack()
    {
        var text = Prefs.GetString(KeySave.DataPackS, SavedList.NoData);
        if (text == SavedList.NoData)
        {
            Log.Info("Open Scene Home to LoadData");
            return;
        }
        Log.Info("Read Data :" + text);
        var packs = SavedList.Read<DataPack>(Prefs, KeySave.DataPackS);
        if (packs is null || packs.Count == 0)
            return;
        packtype = (packs.Find(p => p.isUsed) ?? packs[0]).typePack;
    }

    public void GetInforPlayer()
    {
        (Coin, Life) = typeMap switch
        {
            TypeMap.Forest => (350, 1),
            TypeMap.Tutorial => (100, 5),
            _ => (50, 12),
        };
        if (Prefs.GetInt(KeySave.KEYStarterPack, 0) == 1)
            Coin += 30;
        ShowLife();
        ShowCoin();
    }

    public void GetGold() => Gold = Prefs.GetInt(KeySave.Gold, 0);

    public void GetGem() => Gem = Prefs.GetInt(KeySave.Gem, 0);

    private IEnumerator delayReroll()
    {
        yield return WaitSeconds.For(0.2f);
        AutoReRoll();
    }
}
