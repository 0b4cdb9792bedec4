using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The rule of the services that keep their first copy: a later copy gives way to a kept one
/// that is still alive in the same world; one left by an earlier scene or world does not count.
/// </summary>
public static class KeepFirst
{
    public static bool GivesWay(Component copy, Component? kept) =>
        kept is not null && kept != copy && !kept.SceneObject.IsDestroyed && kept.World == copy.World;
}
