namespace Nocthelm.Engine;

/// <summary>
/// Player preferences: int, float and string values by key, kept in memory and written by <see cref="Save"/>
/// (atomically) to "prefs.json" under the persistent data folder. A damaged file is reported, set aside and
/// treated as empty.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => EngineHost.Current.Preferences;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key, defaultValue);

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.Set(key, value);

    /// <summary>The number stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.Get(key, defaultValue);

    /// <summary>Stores a number under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.Set(key, value);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.Get(key, defaultValue);

    /// <summary>Stores a text under <paramref name="key"/> (null stores the empty text).</summary>
    public static void SetString(string key, string value) => Store.Set(key, value ?? "");

    /// <summary>True when something is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.Has(key);

    /// <summary>Removes what is stored under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Removes every stored value.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the preferences to disk.</summary>
    public static void Save() => Store.Save();
}
