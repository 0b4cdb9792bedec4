using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The home menu's controller: the wallet, the tabs, the map level, the panels it opens, the
/// scene changes, and the troop packs, soldier levels and gear skills with their cards. Every
/// start rebuilds it from the preference store.
/// </summary>
public sealed partial class MenuControl : Component
{
    public const string StatusAnim = SceneCurtain.StatusAnim;

    public static MenuControl Instance { get; private set; } = null!;

    public List<SceneObject> ListSolDeco = [];
    public float minLoadingTime = 0.5f;
    public Animator AnimNextScene = null!;
    public List<Button> listBt = [];
    public List<SceneObject> ListPanelBt = [];
    public List<InforPack> ListPackDefault = [];
    public List<DataPack> ListDataPack = [];
    public List<DataItemDefault> ListSkillDefault = [];
    public List<DataSkillGear> ListDataSkillGear = [];
    public List<ItemPackControl> ListItemPack = [];
    public List<ItemSolControl> ListItemSol = [];
    public List<ItemSkillControl> ListItemSkill = [];
    public List<DataSol> ListDataSol = [];
    public SceneObject panelBoss = null!;
    public Button btBossForest = null!;
    public SceneObject panelSettings = null!;
    public SceneObject panelSpin = null!;
    public Button btSpin = null!;
    public Button btCloseSpin = null!;
    public Template prItemPack = null!;
    public Template prItemSkill = null!;
    public SceneObject ParentItemPack = null!;
    public SceneObject ParentItemSkill = null!;
    public Template prItemSol = null!;
    public SceneObject ParentItemSol = null!;
    public PackType packType;
    public Label txtInforNamePack = null!;
    public Label txtInforPack = null!;
    public SceneObject panelInforPack = null!;
    public Button btAttack = null!;
    public Label txtGold = null!;
    public Label txtGem = null!;
    public int Gold;
    public int Gem;
    public Label txtLevel = null!;

    private IPreferenceStore Prefs => World.Prefs;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        BindButtons();
        AnimNextScene.SceneObject.SetActive(true);
        AnimNextScene.SetInteger(StatusAnim, 0);
        BindTabs();
        Click3();
        GetInforPack();
        LoadInforPack();
        GetInforSoldier();
        LoadSoldier();
        GetGold();
        GetGem();
        GetInforSkillGear();
        LoadSkillGear();
        Time.TargetFrameRate = 60;
        GetLevel();
    }

    protected override void OnFrame()
    {
        // An L typed into a text field (a name, an address) is the field's.
        if (Input.IsKeyPressed(Key.L) && UiSystem.Of(World).Focused is null)
            ReloadScene();
    }

    /// <summary>Adds a signed amount of gold, shows it and saves it at once.</summary>
    public void CHangeGold(int g)
    {
        Gold += g;
        ShowGold();
        Prefs.SetInt(KeySave.Gold, Gold);
        Prefs.Save();
    }

    /// <summary>Adds a signed amount of gems, shows it and saves it at once.</summary>
    public void CHangeGem(int g)
    {
        Gem += g;
        ShowGem();
        Prefs.SetInt(KeySave.Gem, Gem);
        Prefs.Save();
    }

    public void GetGold()
    {
        Gold = Prefs.GetInt(KeySave.Gold, 0);
        ShowGold();
    }

    public void GetGem()
    {
        Gem = Prefs.GetInt(KeySave.Gem, 0);
        ShowGem();
    }

    /// <summary>Shows the next main map to play.</summary>
    public void GetLevel() => ShowLevel("Level " + (Prefs.GetInt(KeySave.turnEnemy, 0) + 1));

    public void Click1() => SelectTab(0);

    public void Click2() => SelectTab(1);

    public void Click3() => SelectTab(2);

    public void Click4() => SelectTab(3);

    public void Click5() => SelectTab(4);

    public void HideAllButton()
    {
        for (var i = 0; i < ListPanelBt.Count; i++)
        {
            TintTab(i, selected: false);
            ListPanelBt[i].SetActive(false);
        }
        PanelShop.Instance?.CHeckBuyPack();
    }

    public void ShowSettings()
    {
        PlayClick();
        panelSettings.SetActive(true);
    }

    public void ClickShowSpin()
    {
        panelSpin.SetActive(true);
        PlayClick();
    }

    public void ClickHideSpin()
    {
        panelSpin.SetActive(false);
        PlayClick();
    }

    public void ShowPanelInforPack(string? name, string? infor)
    {
        ShowInforTexts(name ?? "", infor ?? "");
        panelInforPack.SetActive(true);
    }

    public void HidePanelInforPack() => panelInforPack.SetActive(false);

    /// <summary>Debug: builds the current scene again.</summary>
    public void ReloadScene() => World.Scenes.Reload();

    private void SelectTab(int index)
    {
        HideAllButton();
        TintTab(index, selected: true);
        ListPanelBt[index].SetActive(true);
        PlayClick();
    }
}
