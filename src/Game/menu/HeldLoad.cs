using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The menu's scene change: the next scene loads with its activation held until the load is
/// ready and <c>minLoadingTime</c> seconds of game time have passed since it began.
/// </summary>
public static class HeldLoad
{
    public static IEnumerator Run(World world, string sceneName, float minLoadingTime)
    {
        var start = world.Time.GameTime;
        var load = world.Scenes.LoadAsync(sceneName);
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            // Progress stops at 0.9 while activation is held.
            var progress = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            if (progress >= 1f && world.Time.GameTime - start >= minLoadingTime)
                load.AllowActivation = true;
            yield return null;
        }
    }
}
