using System.Numerics;

namespace Gearlane.Game;

/// <summary>Soldiers sent by the soldier gears: two live soldiers of a kind per placed gear of its kind.</summary>
public sealed partial class GameControl
{
    /// <summary>Live soldiers each placed soldier gear may keep.</summary>
    public const int SoldiersPerGear = 2;

    public void AddSolDefense() => AddSoldier(SoldierType.Defense, typeGear.SolDefense);

    public void AddSolGun() => AddSoldier(SoldierType.Gun, typeGear.SolGun);

    public void AddSolFly() => AddSoldier(SoldierType.Fly, typeGear.SolFly);

    public void AddSolBumerang() => AddSoldier(SoldierType.Boomerang, typeGear.SolBumerang);

    /// <summary>A spread around a point on the lane, x drawn first.</summary>
    public Vector3 RandomPos()
    {
        var x = Random.Range(-0.5f, 0.5f);
        var y = Random.Range(-0.25f, 0.25f);
        return new Vector3(x, y, 0f);
    }

    /// <summary>Placed gears count whether joined or not, so a gear off the network still raises the cap.</summary>
    private void AddSoldier(SoldierType soldier, typeGear gear)
    {
        var live = 0;
        for (var i = 0; i < ListSoldier.Count; i++)
        {
            if (ListSoldier[i].soldierType == soldier)
                live++;
        }
        var gears = 0;
        for (var i = 0; i < ListGearActive.Count; i++)
        {
            if (ListGearActive[i].typeGear == gear)
                gears++;
        }
        if (live >= SoldiersPerGear * gears)
            return;
        var level = SoldierManager.Instance.GetLevelSol(soldier);
        var position = HousePlayer.Transform.Position + RandomPos();
        var spawned = SoldierManager.Instance.Spawn(packtype, soldier, position);
        var unit = spawned.GetComponent<SoldierAI>() ?? throw new InvalidOperationException($"soldier \"{spawned.Name}\" has no {nameof(SoldierAI)}");
        unit.SetInforEnemy(level, position);
        ListSoldier.Add(unit);
    }
}
