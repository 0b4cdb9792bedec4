using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// One troop pack's soldier templates, one per <see cref="SoldierType"/>, with the stats each
/// template gives its soldier. The stats sit beside the template because a template is a
/// factory: reading them must not build a soldier.
/// </summary>
public class SoldierTemplateSet
{
    public Template? defenseTemplate;
    public Template? flyTemplate;
    public Template? boomerangTemplate;
    public Template? gunTemplate;

    /// <summary>The soldiers' stats by <see cref="SoldierType"/>.</summary>
    public DataS[] dataDefaults = [new(), new(), new(), new()];

    public Template? GetTemplate(SoldierType type) => type switch
    {
        SoldierType.Defense => defenseTemplate,
        SoldierType.Fly => flyTemplate,
        SoldierType.Boomerang => boomerangTemplate,
        SoldierType.Gun => gunTemplate,
        _ => null,
    };

    public DataS GetData(SoldierType type) => dataDefaults[(int)type];
}
