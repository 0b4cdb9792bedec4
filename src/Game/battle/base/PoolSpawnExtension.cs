using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Pool shorthands for any component.</summary>
public static class PoolSpawnExtension
{
    /// <summary>Spawns through the scene's pools and places the object at <paramref name="startpos"/>.</summary>
    public static SceneObject Spawn(this Component component, PoolType type, Vector3 startpos)
    {
        var spawned = PoolSpawn.Instance.Spawn(type);
        spawned.Transform.Position = startpos;
        return spawned;
    }

    /// <summary>Returns the component's object to the pool of <paramref name="type"/>.</summary>
    public static void DeSpawn(this Component component, PoolType type) =>
        PoolSpawn.Instance.DeSpawn(type, component.SceneObject);
}
