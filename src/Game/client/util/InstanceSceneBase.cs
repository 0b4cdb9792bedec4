using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// A kit singleton held by a scene: the first instance of <typeparamref name="T"/> becomes
/// <see cref="Instance"/> and survives scene loads; a later one destroys its own object at
/// creation, so <see cref="OnInit"/> runs once per run.
/// </summary>
public abstract class InstanceSceneBase<T> : Component where T : InstanceSceneBase<T>
{
    public static T? Instance { get; private set; }

    /// <summary>The creation hook of the instance that was kept.</summary>
    protected virtual void OnInit()
    {
    }

    protected sealed override void OnCreated()
    {
        if (KeepFirst.GivesWay(this, Instance))
        {
            // Off first, so the copy's other hooks never run before its object goes.
            Enabled = false;
            World.Destroy(SceneObject);
            return;
        }
        Instance = (T)this;
        World.KeepAcrossLoads(SceneObject);
        OnInit();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
