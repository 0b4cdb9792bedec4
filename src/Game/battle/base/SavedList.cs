using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Reading and writing a record list under a saved key. A key that was never written reads as
/// the caller's missing text, which is told apart from a stored list by exact comparison.
/// </summary>
public static class SavedList
{
    /// <summary>Missing text of the gear, pack, soldier, skill and support lists.</summary>
    public const string NoData = "noData";

    /// <summary>Missing text of the mission, login and chest records.</summary>
    public const string NoDataLower = "nodata";

    /// <summary>The stored list, or null when the key holds the missing text.</summary>
    public static List<T>? Read<T>(IPreferenceStore store, string key, string missingText = NoData)
    {
        var text = store.GetString(key, missingText);
        return text == missingText ? null : JsonHelper.FromJsontoList<T>(text);
    }

    /// <summary>Stores the list and saves the store at once.</summary>
    public static void Write<T>(IPreferenceStore store, string key, List<T> list)
    {
        store.SetString(key, JsonHelper.ToJson(list));
        store.Save();
    }
}
