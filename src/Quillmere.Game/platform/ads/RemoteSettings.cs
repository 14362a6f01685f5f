using System.Text.Json;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// Remote values by key with a default. The desktop stand-in answers from remote_settings.json in the
/// persistent data directory (a flat object, e.g. { "AdPriority0": 3, "CB_promotion": true }), read on
/// first use and again after <see cref="Refresh"/> or a change of data directory. A missing file or
/// key gives the default; a damaged file is one error line and the defaults.
/// </summary>
public static class RemoteSettings
{
    public const string FileName = "remote_settings.json";

    /// <summary>A flat object of a few values; a larger file is not one of ours.</summary>
    public const long MaxFileBytes = 64 * 1024;

    // Each running game has its own.
    private static Dictionary<string, JsonElement> Values => GameContext.Current.Platform.RemoteValues;
    private static ref string? LoadedFrom => ref GameContext.Current.Platform.RemoteSettingsFrom;

    public static int GetInt(string key, int defaultValue)
    {
        if (!TryGet(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        Log.Error($"{FileName}: \"{key}\" is not a whole number; its default {defaultValue} applies");
        return defaultValue;
    }

    public static bool GetBool(string key, bool defaultValue)
    {
        if (!TryGet(key, out var v)) return defaultValue;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Log.Error($"{FileName}: \"{key}\" is not true or false; its default {(defaultValue ? "true" : "false")} applies");
        return defaultValue;
    }

    /// <summary>Reads the file again on the next question, as a fresh fetch would.</summary>
    public static void Refresh() => LoadedFrom = null;

    private static bool TryGet(string key, out JsonElement value)
    {
        string path = Path.Combine(Application.PersistentDataPath, FileName);
        if (LoadedFrom != path) Load(path);
        return Values.TryGetValue(key, out value);
    }

    private static void Load(string path)
    {
        LoadedFrom = path;
        Values.Clear();
        try
        {
            // A regular file only: a pipe, a device or a link there would hang or flood the read.
            if (SafeFile.ReadRegularText(path, MaxFileBytes) is not { } text) return;
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject()) Values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            Log.Error($"{FileName} couldn't be read ({e.Message}); the built-in defaults apply");
        }
    }
}
