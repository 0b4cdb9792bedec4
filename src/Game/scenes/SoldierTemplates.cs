using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The soldier template of one pack and kind, and the roster that holds all twelve.</summary>
public static class SoldierTemplates
{
    public static Template Make(PackType pack, SoldierType type, DataS stats) => CombatTemplates.Soldier(pack, type, stats);

    /// <summary>The scene's roster with every pack's templates and the stats they give their soldiers.</summary>
    public static SoldierManager AddRoster(World world, GameData data)
    {
        var roster = new SceneObject(world, "SoldierManager").AddComponent<SoldierManager>();
        foreach (var pack in Enum.GetValues<PackType>())
        {
            var set = new SoldierTemplateSet();
            foreach (var type in Enum.GetValues<SoldierType>())
                set.dataDefaults[(int)type] = data.Soldier(pack, type);
            set.defenseTemplate = Make(pack, SoldierType.Defense, set.GetData(SoldierType.Defense));
            set.flyTemplate = Make(pack, SoldierType.Fly, set.GetData(SoldierType.Fly));
            set.boomerangTemplate = Make(pack, SoldierType.Boomerang, set.GetData(SoldierType.Boomerang));
            set.gunTemplate = Make(pack, SoldierType.Gun, set.GetData(SoldierType.Gun));
            roster.soldierTemplates[(int)pack] = set;
        }
        return roster;
    }
}
