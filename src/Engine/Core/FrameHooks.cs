/*
 * Tells by reflection whether a component type has its own frame hooks, and caches both answers
 * together, so asking for either one settles both for that type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearlane.Engine;

/// <summary>Whether a component's type overrides the each-frame or the late-frame hook; answers per type are kept.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool LateFrame)> Overrides = new();

    public static bool HasFrame(Component component) => Of(component).Frame;

    public static bool HasLateFrame(Component component) => Of(component).LateFrame;

    private static (bool Frame, bool LateFrame) Of(Component component) =>
        Overrides.GetOrAdd(component.GetType(), static type => (Overridden(type, "OnFrame"), Overridden(type, "OnLateFrame")));

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from an intermediate
    /// class counts too; only the empty base hook is declared by Component itself.
    /// </summary>
    private static bool Overridden(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
