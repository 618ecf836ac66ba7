namespace Nocthelm.Engine;

/// <summary>
/// Player preferences: int, float and string values by key, kept in memory and written by <see cref="Save"/>
/// (atomically) to "prefs.json" under the persistent data folder. A damaged file is reported, set aside and
/// treated as empty.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => EngineHost.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key, defaultValue);

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.Get(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.Set(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.Get(key, defaultValue);

    public static void SetString(string key, string value) => Store.Set(key, value ?? "");

    public static bool HasKey(string key) => Store.Has(key);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the preferences to disk.</summary>
    public static void Save() => Store.Save();
}
