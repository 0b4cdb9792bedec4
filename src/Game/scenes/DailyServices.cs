using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The data-only chest and mission services of a battle scene: the battle reports its kills
/// and adds its chest rewards to them, and they keep it all in the preference store.
/// </summary>
public static class DailyServices
{
    public static void AddDataOnly(World world)
    {
        new SceneObject(world, "BoxGiftControl").AddComponent<BoxGiftControl>().isLoadItemUI = false;
        new SceneObject(world, "MissionsLoginControl").AddComponent<MissionsLoginControl>();
    }
}
