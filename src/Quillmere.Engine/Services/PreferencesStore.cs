using System.Text.Json;

namespace Quillmere.Engine;

/// <summary>
/// Integers by name, kept in a small readable JSON file. Every change is written through at once
/// by an atomic replace, so a crash or a kill leaves either the old file or the new one, never half of one.
/// A damaged file is moved aside, not overwritten, and the store starts from defaults.
/// Main thread only.
/// </summary>
public sealed class PreferencesStore
{
    // A profile of integers is a few kilobytes; anything far larger is not one of ours.
    public const long MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    // False when a damaged file could not be moved aside: writing would destroy it, so we keep to memory.
    private readonly bool _persist;

    // True while memory holds something the file does not, e.g. after a failed write.
    private bool _unsaved;

    /// <summary>The file behind this store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public PreferencesStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _persist = Load();
    }

    private PreferencesStore()
    {
        _persist = false;
    }

    /// <summary>A store with no file, for tests and for before the profile is opened.</summary>
    internal static PreferencesStore InMemory() => new();

    /// <summary>False when changes stay in memory only.</summary>
    public bool Persistent => _persist;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out int value) ? value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out int old) && old == value && !_unsaved) return;
        _values[key] = value;
        if (_persist) Save();
    }

    /// <summary>
    /// Sets several values in one replace of the file: a crash or a kill leaves all of them written or
    /// none, so values that only make sense together (a price paid and what it bought) stay together.
    /// </summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, _) in values) ArgumentNullException.ThrowIfNull(key);
        bool changed = false;
        foreach (var (key, value) in values)
        {
            if (_values.TryGetValue(key, out int old) && old == value) continue;
            _values[key] = value;
            changed = true;
        }
        if ((changed || _unsaved) && _persist) Save();
    }

    // Returns whether the file may be written from now on.
    private bool Load()
    {
        string path = FilePath!;
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadRegular(path, MaxFileBytes);
        }
        catch (IOException) when (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            // Someone's directory, not a damaged file: it is left where it is and nothing is written there.
            Log.Error("Preferences file " + path + " is a directory, not a file; progress is kept in memory this run.");
            return false;
        }
        catch (IOException e)
        {
            return MoveAside(path, "could not be read (" + e.Message + ")");
        }
        if (bytes == null) return true;

        string? problem = Parse(bytes, _values);
        if (problem == null) return true;
        _values.Clear();
        return MoveAside(path, problem);
    }

    // Fills values from the file's bytes; returns what is wrong with them, or null when they are good.
    private static string? Parse(byte[] bytes, Dictionary<string, int> values)
    {
        // A file saved by a text editor may start with a byte order mark; that alone is not damage.
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "is not a JSON object";
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                    return "has a value that is not a 32-bit integer at \"" + property.Name + "\"";
                values[property.Name] = value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return "is not valid JSON (" + e.Message + ")";
        }
    }

    private bool MoveAside(string path, string problem)
    {
        string stem = path + ".damaged-" + WallClock.FileStamp();
        string aside = stem;
        try
        {
            for (int counter = 1; File.Exists(aside) || Directory.Exists(aside); counter++)
                aside = stem + "-" + counter;
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences file " + path + " " + problem + " and could not be moved to " + aside +
                      " (" + e.Message + "); using defaults in memory and leaving the file untouched.");
            return false;
        }

        Log.Error("Preferences file " + path + " " + problem + "; moved it to " + aside + " and started from defaults.");
        return true;
    }

    private void Save()
    {
        string path = FilePath!;
        try
        {
            SafeFile.WriteAtomic(path, WriteJson);
            if (_unsaved) Log.Info("Preferences file " + path + " written again; nothing kept in memory was lost.");
            _unsaved = false;
        }
        catch (IOException e)
        {
            // A full disk fails every write after the first: one line says so until a write succeeds.
            if (!_unsaved)
                Log.Error("Could not write preferences file " + path + " (" + e.Message + "); changes are kept in memory until it can be written again.");
            _unsaved = true;
        }
    }

    private void WriteJson(Stream stream)
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (string key in keys) writer.WriteNumber(key, _values[key]);
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }
}
