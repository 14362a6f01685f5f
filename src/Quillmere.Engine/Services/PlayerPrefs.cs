namespace Quillmere.Engine;

/// <summary>
/// The preferences store the running game reads and writes (each running game has its own). Until
/// <see cref="Open"/> is called it keeps values in memory only, so code that touches preferences
/// early (or in tests) still works.
/// </summary>
public static class PlayerPrefs
{
    private static PreferencesStore Store
    {
        get => Runtime.Current.Prefs;
        set => Runtime.Current.Prefs = value;
    }

    /// <summary>The file in use, or null while in memory.</summary>
    public static string? FilePath => Store.FilePath;

    /// <summary>False while changes stay in memory only (no file opened, or one that can't be written).</summary>
    public static bool Persistent => Store.Persistent;

    /// <summary>Loads the preferences file (moving it aside if damaged) and writes every change to it.</summary>
    public static void Open(string filePath) => Store = new PreferencesStore(filePath);

    /// <summary>Starts over with an empty store that never touches the disk.</summary>
    public static void UseInMemory() => Store = PreferencesStore.InMemory();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Sets several values together: on disk all of them change or none.</summary>
    public static void SetInts(params ReadOnlySpan<(string Key, int Value)> values) => Store.SetInts(values);

    public static bool HasKey(string key) => Store.HasKey(key);
}
