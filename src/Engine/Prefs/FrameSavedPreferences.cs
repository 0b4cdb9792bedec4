namespace Gearlane.Engine;

/// <summary>
/// A preference store whose saves asked for during a frame are made once, as the frame ends and
/// before it is shown: what one action changed (gems paid, and the chest's cards) reaches disk in
/// one save, so a crash keeps all of it or none. Outside a frame a save is made at once.
/// </summary>
internal sealed class FrameSavedPreferences(IPreferenceStore store) : IPreferenceStore
{
    private bool inFrame;
    private bool saveDue;

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public void SetString(string key, string value) => store.SetString(key, value);

    public bool HasKey(string key) => store.HasKey(key);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll() => store.DeleteAll();

    public void Save()
    {
        if (inFrame)
            saveDue = true;
        else
            store.Save();
    }

    public void BeginFrame() => inFrame = true;

    /// <summary>Makes the save asked for during the frame, if any.</summary>
    public void EndFrame()
    {
        inFrame = false;
        if (!saveDue)
            return;
        saveDue = false;
        store.Save();
    }
}
