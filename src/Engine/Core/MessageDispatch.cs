/*
 * Backs sending messages by name: Invoke finds the method through the cache and calls it by
 * reflection. A failed lookup is cached as null, so types without the operation are not searched
 * again and the call does nothing.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearlane.Engine;

/// <summary>Calls a component's operation by name, with the method looked up once per type and name.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Invoke(Component component, string operation, object? argument)
    {
        var method = Methods.GetOrAdd((component.GetType(), operation), static key => Find(key.Item1, key.Item2));
        if (method is null)
            return;
        var parameters = method.GetParameters();
        // A method without parameters is called without the argument, which is dropped.
        method.Invoke(component, parameters.Length == 0 ? null : [argument]);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the most derived type up, one level at a time, because reflection on a
        // derived type omits private methods of its bases. Stopping at Component keeps its own
        // methods out of reach.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1)
                    return method;
            }
        }
        return null;
    }
}
