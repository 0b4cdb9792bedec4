namespace Gearlane.Engine;

/// <summary>
/// Per-user key-value store of ints, floats and strings. Changes live in memory
/// until <see cref="Save"/>; a key holds one type at a time, and reading it as
/// another type gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
