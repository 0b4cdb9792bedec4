/*
 * Decides by reflection which fields of a type go into JSON and which types those fields may have.
 * A lookup goes through a shared cache, and a miss walks the inheritance chain and checks each
 * field's type by the scalar, element and record tests below. One unsupported field makes the
 * whole type fail with NotSupportedException.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearlane.Engine;

/// <summary>
/// The public instance fields that <see cref="JsonFieldSerializer"/> writes, base class first,
/// each class in declaration order; cached per type.
/// </summary>
internal static class SerializableFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>
    /// Returns the cached array itself, so callers must not change it. When Collect throws, nothing
    /// is cached and the next call throws again.
    /// </summary>
    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static Type? ElementType(Type type) =>
        type.IsArray && type.GetArrayRank() == 1 ? type.GetElementType()
        : IsList(type) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>
    /// Value types pass without the constructor test because reflection reports no parameterless
    /// constructor for a struct that declares none.
    /// </summary>
    public static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsArray && !type.IsPointer && !type.IsAbstract
        && !type.IsGenericTypeDefinition && type != typeof(string) && type != typeof(Color)
        && type != typeof(decimal) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && !typeof(Delegate).IsAssignableFrom(type)
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null);

    private static FieldInfo[] Collect(Type type)
    {
        // The walk goes from derived to base and the stack reverses it: for C : B : A it pushes C,
        // B, A and yields A, B, C.
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);

        var fields = new List<FieldInfo>();
        foreach (var level in chain)
        {
            var declared = level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
            {
                if (!IsSupported(field.FieldType))
                    throw new NotSupportedException(
                        $"{type.Name}.{field.Name}: fields of type {field.FieldType.Name} cannot be written as JSON");
                fields.Add(field);
            }
        }
        return fields.ToArray();
    }

    private static bool IsSupported(Type type)
    {
        if (IsScalar(type))
            return true;
        // Only one level of nesting passes: List<int> does, but List<List<int>> fails because its
        // element is neither scalar nor record. A record's own fields are not checked here.
        var element = ElementType(type);
        if (element != null)
            return IsScalar(element) || IsRecord(element);
        return IsRecord(type);
    }

    public static bool IsScalar(Type type) =>
        type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float)
        || type == typeof(double) || type == typeof(string) || type == typeof(Color) || type.IsEnum;
}
