using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// One pool: a kind, the template new members are made from, and the members in the order
/// they joined. A member is free exactly while it is off in the scene.
/// </summary>
public class MPool
{
    public PoolType type;
    public Template? template;
    public List<SceneObject> members = [];

    /// <summary>The earliest free member switched on, or a new instance of the template.</summary>
    public SceneObject Spawn(World world)
    {
        if (GetFree() is { } free)
        {
            free.SetActive(true);
            return free;
        }
        var template = this.template ?? throw new InvalidOperationException($"pool {type} has no template to grow from");
        // Not switched on explicitly: a new member is on exactly when its template builds it on.
        var created = template.Instantiate(world);
        members.Add(created);
        return created;
    }

    public void DeSpawn(SceneObject member) => member.SetActive(false);

    /// <summary>The first member, in list order, that is off in the scene; destroyed ones are skipped.</summary>
    public SceneObject? GetFree()
    {
        foreach (var member in members)
        {
            if (!member.IsDestroyed && !member.ActiveInHierarchy)
                return member;
        }
        return null;
    }
}
