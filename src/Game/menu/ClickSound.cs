using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The click sound of this world's sound controller; a scene without one stays silent rather than failing the click.</summary>
public static class ClickSound
{
    public static void Play(World world)
    {
        if (SoundControl.Instance is { } sound && sound.World == world && !sound.SceneObject.IsDestroyed)
            sound.PlayClick();
    }
}
