/*
 * Turns options.json into a PlayerOptions and back. Load reads the bytes, parses them and lets
 * Read copy each usable value over the defaults already in the object; a file it can't use goes to
 * MoveAside instead. Read also collects the keys missing from Known into Unknown, and Write adds
 * them after the known ones, so they survive a load and a save. Save reports a failed write
 * through the log and the WriteFailing flag on the options, not by throwing the IOException on.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmere.Engine;

namespace Quillmere.Profile;

/// <summary>
/// options.json: the player's settings as readable JSON. Reading takes a regular file of at most
/// <see cref="MaxBytes"/>; a value of the wrong kind is ignored and one out of range is clamped; a file
/// that is not a JSON object is moved aside and the defaults are used. Writing goes through a new
/// temporary file renamed over the old one, and keeps the keys this game does not know.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "options.json";
    public const int MaxBytes = 256 * 1024;

    public static PlayerOptions Load(string path)
    {
        // The full path is set before anything is read, so options returned with plain defaults
        // carry it too.
        var options = new PlayerOptions { FilePath = Path.GetFullPath(path) };
        string? problem = null;
        JsonObject? root = null;
        try
        {
            byte[]? bytes = SafeFile.ReadRegular(options.FilePath, MaxBytes);
            // No bytes means plain defaults, with no log line and nothing moved aside.
            if (bytes is null) return options;
            ReadOnlySpan<byte> json = bytes;
            // The JSON parser rejects a leading byte order mark, which some editors add; in UTF-8
            // it is three bytes long.
            if (json.StartsWith("\uFEFF"u8)) json = json[3..];
            // Valid JSON with another top level, such as [1, 2] or null, becomes null here and is
            // reported as a problem. Nesting deeper than 16 raises a JsonException.
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 16 }) as JsonObject;
            if (root is null) problem = "is not a JSON object";
        }
        catch (JsonException e) { problem = "is not valid JSON (" + e.Message + ")"; }
        catch (IOException e) { problem = "could not be read (" + e.Message + ")"; }
        if (problem is not null)
        {
            MoveAside(options, problem);
            return options;
        }
        Read(options, root!);
        return options;
    }

    public static void Save(PlayerOptions options, string path)
    {
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(Write(options).ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            SafeFile.WriteAtomic(path, bytes);
            // WriteFailing limits the log to one line per change of state: three failed saves and
            // then a good one give one error and one info line.
            if (options.WriteFailing) Log.Info(Path.GetFullPath(path) + " written again; no setting was lost.");
            options.WriteFailing = false;
        }
        catch (IOException e)
        {
            if (!options.WriteFailing)
                Log.Error("Could not write " + Path.GetFullPath(path) + " (" + e.Message + "); the settings are kept in memory until it can be written again.");
            options.WriteFailing = true;
        }
    }

    private static void Read(PlayerOptions o, JsonObject root)
    {
        // Each current value is passed as its own fallback, so a missing key or a wrong kind
        // leaves the default standing.
        o.MasterVolume = Int(root, "masterVolume", o.MasterVolume);
        o.MusicVolume = Int(root, "musicVolume", o.MusicVolume);
        o.EffectsVolume = Int(root, "effectsVolume", o.EffectsVolume);
        // Enum.TryParse also accepts numbers in text, even ones that name no member, so IsDefined
        // has to check the result.
        if (Str(root, "windowMode") is { } mode && Enum.TryParse(mode, true, out WindowMode m) && Enum.IsDefined(m)) o.WindowMode = m;
        o.VSync = Bool(root, "vsync", o.VSync);
        o.FrameCap = Int(root, "frameCap", o.FrameCap);
        o.InterfaceScale = Int(root, "interfaceScale", o.InterfaceScale);
        o.WindowWidth = Int(root, "windowWidth", o.WindowWidth);
        o.WindowHeight = Int(root, "windowHeight", o.WindowHeight);
        // Without a value in the file the position stays unset, and Write then leaves the key out.
        // A stored 20000 becomes 16384.
        if (root["windowX"] is JsonValue) o.WindowX = Math.Clamp(Int(root, "windowX", 0), -16384, 16384);
        if (root["windowY"] is JsonValue) o.WindowY = Math.Clamp(Int(root, "windowY", 0), -16384, 16384);
        o.FullscreenWidth = Int(root, "fullscreenWidth", o.FullscreenWidth);
        o.FullscreenHeight = Int(root, "fullscreenHeight", o.FullscreenHeight);
        o.RenderScale = Int(root, "renderScale", o.RenderScale);
        o.ShowHints = Bool(root, "showHints", o.ShowHints);
        if (root["gamepadDeadZone"] is JsonValue dz && dz.TryGetValue(out double dead)) o.GamepadDeadZone = (float)dead;
        o.SteeringSensitivity = Int(root, "steeringSensitivity", o.SteeringSensitivity);
        if (root["bindings"] is JsonObject bindings) ReadBindings(o.Bindings, bindings);

        // Values are cloned because a JSON node can have only one parent; adding one that still
        // belongs to root would throw.
        var unknown = new JsonObject();
        foreach (var (name, value) in root)
            if (!Known.Contains(name)) unknown[name] = value?.DeepClone();
        o.Unknown = unknown;
    }

    private static void ReadBindings(InputBindings b, JsonObject bindings)
    {
        foreach (var (name, node) in bindings)
        {
            if (!Enum.TryParse(name, false, out GameAction action) || !Enum.IsDefined(action) || node is not JsonObject entry) continue;
            if (entry["keys"] is JsonArray keys)
            {
                // Once "keys" is an array it decides all slots: a missing, null or unreadable
                // entry becomes Key.None, so an empty array clears the action's keys. Without an
                // array the default keys stay.
                for (int s = 0; s < InputBindings.KeySlots; s++)
                {
                    Key key = Key.None;
                    if (s < keys.Count && keys[s] is JsonValue v && v.TryGetValue(out string? text) && ParseKey(text) is { } k) key = k;
                    b.SetKey((int)action, s, key);
                }
            }
            // A missing "pad" keeps the default button, while a null or unknown one unbinds it;
            // Write stores null for an action without a button.
            if (entry.ContainsKey("pad"))
            {
                GamepadButton? button = null;
                if (entry["pad"] is JsonValue pv && pv.TryGetValue(out string? text)
                    && Enum.TryParse(text, false, out GamepadButton pb) && Enum.IsDefined(pb)) button = pb;
                b.SetButton((int)action, button);
            }
        }
    }

    /// <summary>
    /// The letter test refuses text such as "65", which Enum.TryParse would otherwise take as a
    /// key's numeric value.
    /// </summary>
    private static Key? ParseKey(string text) =>
        text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(text, false, out Key k) && Enum.IsDefined(k) ? k : null;

    private static JsonObject Write(PlayerOptions o)
    {
        // The dead zone is rounded because a float widened to double shows its error: 0.2 would be
        // written as 0.20000000298.
        var root = new JsonObject
        {
            ["masterVolume"] = o.MasterVolume,
            ["musicVolume"] = o.MusicVolume,
            ["effectsVolume"] = o.EffectsVolume,
            ["windowMode"] = o.WindowMode.ToString(),
            ["vsync"] = o.VSync,
            ["frameCap"] = o.FrameCap,
            ["interfaceScale"] = o.InterfaceScale,
            ["windowWidth"] = o.WindowWidth,
            ["windowHeight"] = o.WindowHeight,
            ["fullscreenWidth"] = o.FullscreenWidth,
            ["fullscreenHeight"] = o.FullscreenHeight,
            ["renderScale"] = o.RenderScale,
            ["showHints"] = o.ShowHints,
            ["gamepadDeadZone"] = Math.Round(o.GamepadDeadZone, 3),
            ["steeringSensitivity"] = o.SteeringSensitivity,
        };
        if (o.WindowX is int x) root["windowX"] = x;
        if (o.WindowY is int y) root["windowY"] = y;
        var bindings = new JsonObject();
        foreach (GameAction a in Enum.GetValues<GameAction>())
        {
            var keys = new JsonArray();
            for (int s = 0; s < InputBindings.KeySlots; s++)
            {
                Key k = o.Bindings.GetKey((int)a, s);
                // An empty slot is written as null, not left out, so that a key in the second slot
                // isn't read back into the first.
                keys.Add((JsonNode?)(k == Key.None ? null : JsonValue.Create(k.ToString())));
            }
            GamepadButton? pad = o.Bindings.GetButton((int)a);
            bindings[a.ToString()] = new JsonObject { ["keys"] = keys, ["pad"] = pad is { } p ? p.ToString() : null };
        }
        root["bindings"] = bindings;
        // These come last and replace a key of the same name, which is harmless only while Unknown
        // holds no known name.
        foreach (var (name, value) in o.Unknown) root[name] = value?.DeepClone();
        return root;
    }

    /// <summary>
    /// Each key that Read and Write handle must be listed here. One left out would also land in
    /// Unknown, and its old value would overwrite the new one on saving. Case counts, so "VSync" is
    /// an unknown key.
    /// </summary>
    private static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        "masterVolume", "musicVolume", "effectsVolume", "windowMode", "vsync", "frameCap", "interfaceScale",
        "windowWidth", "windowHeight", "windowX", "windowY", "fullscreenWidth", "fullscreenHeight", "renderScale",
        "showHints", "gamepadDeadZone", "steeringSensitivity", "bindings",
    };

    private static int Int(JsonObject root, string name, int fallback)
    {
        if (root[name] is not JsonValue v) return fallback;
        if (v.TryGetValue(out int i)) return i;
        // Fractions and numbers too large for an int arrive here: 79.6 gives 80, and 1e12 gives
        // int.MaxValue.
        if (v.TryGetValue(out double d) && double.IsFinite(d)) return (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
        return fallback;
    }

    private static bool Bool(JsonObject root, string name, bool fallback) =>
        root[name] is JsonValue v && v.TryGetValue(out bool b) ? b : fallback;

    private static string? Str(JsonObject root, string name) =>
        root[name] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static void MoveAside(PlayerOptions options, string problem)
    {
        string path = options.FilePath!;
        string aside = path + ".damaged-" + WallClock.FileStamp();
        // If the stamped name is taken, -1, -2 and so on are tried until one is free, so earlier
        // damaged files are kept.
        for (int counter = 1; File.Exists(aside) || Directory.Exists(aside); counter++)
            aside = path + ".damaged-" + WallClock.FileStamp() + "-" + counter;
        try
        {
            // Should the name be taken after the check above, the move throws instead of replacing
            // that file, and the catch below handles it.
            File.Move(path, aside, overwrite: false);
            Log.Error("Settings file " + path + " " + problem + "; moved it to " + aside + " and using the default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never write over what could not be kept aside.
            options.FilePath = null;
            Log.Error("Settings file " + path + " " + problem + " and could not be moved aside (" + e.Message + "); using the default settings for this run.");
        }
    }
}
