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

    /// <summary>
    /// The stored list, or null when the key holds the missing text. A text that does not
    /// parse also reads as missing, so the caller makes its defaults; the damaged text is
    /// kept under <paramref name="key"/> + "_damaged" and logged rather than lost.
    /// </summary>
    public static List<T>? Read<T>(IPreferenceStore store, string key, string missingText = NoData)
    {
        var text = store.GetString(key, missingText);
        if (text == missingText)
            return null;
        try
        {
            return JsonHelper.FromJsontoList<T>(text);
        }
        catch (System.Text.Json.JsonException error)
        {
            store.SetString(key + DamagedSuffix, text);
            store.Save();
            Log.Error($"saved list \"{key}\" could not be read ({error.Message}); kept as \"{key}{DamagedSuffix}\"");
            return null;
        }
    }

    public const string DamagedSuffix = "_damaged";

    /// <summary>Stores the list and saves the store at once.</summary>
    public static void Write<T>(IPreferenceStore store, string key, List<T> list)
    {
        store.SetString(key, JsonHelper.ToJson(list));
        store.Save();
    }
}
