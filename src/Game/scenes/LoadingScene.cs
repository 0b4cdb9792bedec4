using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The first scene: it only decides where the player goes.</summary>
public static class LoadingScene
{
    public static void Register(World world) => world.Scenes.Register(SceneNames.Loading, Build);

    public static void Build(World world) => new SceneObject(world, "Loading").AddComponent<Loading>();
}
