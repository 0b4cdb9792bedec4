using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The cell template of the gear grid.</summary>
public static class BattleCell
{
    public static readonly Template Template = new("Cell", Build);

    private static SceneObject Build(World world)
    {
        var cell = new SceneObject(world, "Cell");
        var gear = cell.AddComponent<BaseGear>();
        gear.ParentGear = new SceneObject(world, "ParentGear", cell);
        return cell;
    }
}
