using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The scene's soldier roster: the templates of every pack, one reuse pool per pack and
/// soldier kind, and the saved soldier levels as they stood when the scene started.
/// </summary>
public sealed class SoldierManager : Component
{
    private static readonly int PackCount = Enum.GetValues<PackType>().Length;
    private static readonly int KindCount = Enum.GetValues<SoldierType>().Length;

    public static SoldierManager Instance = null!;

    /// <summary>One set per <see cref="PackType"/>, in its order.</summary>
    public SoldierTemplateSet[] soldierTemplates = [new(), new(), new()];

    public List<SceneObject>[,] soldierPools = new List<SceneObject>[0, 0];

    public List<DataSol> ListDataSol = [];

    protected override void OnCreated()
    {
        Instance = this;
        soldierPools = new List<SceneObject>[PackCount, KindCount];
        for (var pack = 0; pack < PackCount; pack++)
        {
            for (var kind = 0; kind < KindCount; kind++)
                soldierPools[pack, kind] = [];
        }
    }

    protected override void OnFirstFrame() => GetInforSoldier();

    /// <summary>A free soldier of the pack and kind switched on at the position, or a new one.</summary>
    public SceneObject Spawn(PackType pack, SoldierType type, Vector3 position)
    {
        var pool = soldierPools[(int)pack, (int)type];
        foreach (var soldier in pool)
        {
            if (soldier.IsDestroyed || soldier.ActiveInHierarchy)
                continue;
            soldier.Transform.Position = position;
            soldier.SetActive(true);
            return soldier;
        }
        var template = soldierTemplates[(int)pack].GetTemplate(type)
            ?? throw new InvalidOperationException($"pack {pack} has no {type} soldier template");
        var created = template.Instantiate(World, position);
        pool.Add(created);
        return created;
    }

    /// <summary>The saved level of the kind; the first record of a kind counts, and none is level 0.</summary>
    public int GetLevelSol(SoldierType _type)
    {
        foreach (var record in ListDataSol)
        {
            if (record.soldierType == _type)
                return record.Level;
        }
        return 0;
    }

    public void GetInforSoldier()
    {
        var text = World.Prefs.GetString(KeySave.DataSoldier, SavedList.NoData);
        if (text == SavedList.NoData)
        {
            Log.Info("Open Scene Menu ...");
            return;
        }
        ListDataSol.Clear();
        ListDataSol = SavedList.Read<DataSol>(World.Prefs, KeySave.DataSoldier) ?? [];
        Log.Info("Read Data :" + text);
    }

    public string GetIMItem(PackType _p, SoldierType _s) => Stats(_p, _s).ICon;

    public int GetHealth(PackType _p, SoldierType _s, int _lv) => Stats(_p, _s).GetHealth(_lv);

    public int GetDamage(PackType _p, SoldierType _s, int _lv) => Stats(_p, _s).GetDamage(_lv);

    /// <summary>Gold to raise a soldier from <paramref name="_lv"/>.</summary>
    public int GetGoldUpgrade(int _lv) => _lv * 100;

    private DataS Stats(PackType pack, SoldierType type) => soldierTemplates[(int)pack].GetData(type);
}
