using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>An empty keep-first singleton: the first live one stays, later ones remove their objects.</summary>
public sealed class DataAllGame : Component
{
    public static DataAllGame? instance;

    protected override void OnCreated()
    {
        if (KeepFirst.GivesWay(this, instance))
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
    }
}
