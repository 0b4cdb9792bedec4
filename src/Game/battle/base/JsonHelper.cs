using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Lists of records stored as text: {"Items":[...]} written by the engine's field serialiser.
/// The kit's records go through the object mapper instead.
/// </summary>
public static class JsonHelper
{
    public static string ToJson<T>(List<T> list) => ToJson(list.ToArray());

    public static string ToJson<T>(T[] array) => JsonFieldSerializer.ToJson(new Wrapper<T> { Items = array });

    public static List<T> FromJsontoList<T>(string json) => [.. FromJson<T>(json)];

    /// <summary>The elements of the wrapper's <c>Items</c>; a text without "Items" gives an empty array.</summary>
    public static T[] FromJson<T>(string json) => JsonFieldSerializer.FromJson<Wrapper<T>>(json).Items ?? [];

    /// <summary>JSON text of any object by the object mapper (public members by name).</summary>
    public static string ToJson(object obj) => JsonMapper.ToJson(obj);

    /// <summary>A new <typeparamref name="T"/> read by the object mapper; errors reach the caller.</summary>
    public static T ToObject<T>(string json) => JsonMapper.ToObject<T>(json);

    public class Wrapper<T>
    {
        public T[]? Items;
    }
}
