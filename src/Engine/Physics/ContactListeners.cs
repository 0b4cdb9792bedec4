/*
 * Tells whether any component of a scene object declares its own contact hook, by reflecting on
 * each component's runtime type once and looking the answer up from then on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearlane.Engine;

/// <summary>Which objects have a component that overrides <see cref="Component.OnTriggerContact"/>; answers per type are kept.</summary>
internal static class ContactListeners
{
    private static readonly ConcurrentDictionary<Type, bool> Overrides = new();

    public static bool On(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Overrides.GetOrAdd(components[i].GetType(), static type => Listens(type)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// DeclaringType names the most derived class that declares the hook, so it is Component only
    /// when nothing below overrides it.
    /// </summary>
    private static bool Listens(Type type) =>
        type.GetMethod(nameof(Component.OnTriggerContact), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider2D)])
            ?.DeclaringType != typeof(Component);
}
