using System.Text.Json;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// How the desktop ad stand-ins answer loads: the share of loads that fill and how long a load takes.
/// Read from ads.json in the persistent data directory, e.g. { "fillRate": 1.0, "loadSeconds": 1.0 };
/// with ads switched off every load fails at once.
/// </summary>
public static class AdLoadSettings
{
    public const string FileName = "ads.json";
    public const float DefaultFillRate = 1f;
    public const float DefaultLoadSeconds = 1f;
    /// <summary>The failure message of a load that found no ad.</summary>
    public const string NoFill = "No fill";

    /// <summary>Two numbers; a larger file is not one of ours.</summary>
    public const long MaxFileBytes = 64 * 1024;

    // Each running game has its own.
    private static ref float Fill => ref GameContext.Current.Platform.FillRate;
    private static ref float Seconds => ref GameContext.Current.Platform.LoadSeconds;
    private static ref string? LoadedFrom => ref GameContext.Current.Platform.AdLoadSettingsFrom;
    // Every initialisation reads the file again; the same fault is said once.
    private static ref string? LastError => ref GameContext.Current.Platform.AdLoadSettingsError;

    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    public static float FillRate { get { EnsureLoaded(); return Fill; } }
    /// <summary>Real seconds from a load request to its outcome.</summary>
    public static float LoadSeconds { get { EnsureLoaded(); return Seconds; } }

    /// <summary>
    /// Reads ads.json now (the SDK's initialisation does; the first load reads it otherwise). A missing
    /// file keeps the defaults, a damaged one is one error line and the defaults.
    /// </summary>
    public static void Load()
    {
        Fill = DefaultFillRate;
        Seconds = DefaultLoadSeconds;
        string path = Path.Combine(Application.PersistentDataPath, FileName);
        LoadedFrom = path;
        try
        {
            // A regular file only: a pipe, a device or a link there would hang or flood the read.
            if (SafeFile.ReadRegularText(path, MaxFileBytes) is not { } text)
            {
                LastError = null;
                return;
            }
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            float fill = Read(doc.RootElement, "fillRate", DefaultFillRate);
            float seconds = Read(doc.RootElement, "loadSeconds", DefaultLoadSeconds);
            if (fill < 0f || fill > 1f) throw new JsonException("fillRate must be between 0 and 1");
            if (seconds < 0f || seconds > 600f) throw new JsonException("loadSeconds must be between 0 and 600");
            Fill = fill;
            Seconds = seconds;
            LastError = null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            string error = $"{FileName} couldn't be read ({e.Message}); ads load with the defaults";
            if (error != LastError) Log.Error(error);
            LastError = error;
        }
    }

    private static void EnsureLoaded()
    {
        if (LoadedFrom != Path.Combine(Application.PersistentDataPath, FileName)) Load();
    }

    private static float Read(JsonElement root, string key, float fallback) =>
        root.TryGetProperty(key, out var v) ? (float)v.GetDouble() : fallback;

    /// <summary>Posts the outcome of one load: <paramref name="loaded"/> or <paramref name="failed"/> with a message.</summary>
    internal static void PostOutcome(Action loaded, Action<string> failed)
    {
        if (!GameSettings.AdsEnabled)
        {
            AdEventPump.Post(0f, () => failed(NoFill));
            return;
        }
        bool fills = FillRate >= 1f || Random.Shared.NextSingle() < FillRate;
        if (fills) AdEventPump.Post(LoadSeconds, loaded);
        else AdEventPump.Post(LoadSeconds, () => failed(NoFill));
    }
}
