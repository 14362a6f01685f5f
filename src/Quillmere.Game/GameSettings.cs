using System.Text.Json;
using Quillmere.Engine;

namespace Quillmere;

/// <summary>
/// Settings a player or a test can write into settings.json in the data directory: network
/// addresses and switches. The command line overrides them.
/// </summary>
public static class GameSettings
{
    /// <summary>Base address of the cross-promotion descriptors (ends with '/').</summary>
    public static string PromoBaseUrl { get; set; } = DefaultPromoBaseUrl;
    public const string DefaultPromoBaseUrl = "https://promo.zorvanta.com/quillmere/";
    /// <summary>The address pinged by the connectivity check (a public DNS server).</summary>
    public static string PingAddress { get; set; } = "8.8.8.8";
    public static bool Offline { get; set; }
    public static bool AdsEnabled { get; set; } = true;

    public static void Load(GameOptions options, string dataDir)
    {
        PromoBaseUrl = DefaultPromoBaseUrl;
        PingAddress = "8.8.8.8";
        Offline = false;
        AdsEnabled = true;
        string path = Path.Combine(dataDir, "settings.json");
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var root = doc.RootElement;
                if (root.TryGetProperty("promoUrl", out var p) && p.ValueKind == JsonValueKind.String) PromoBaseUrl = p.GetString()!;
                if (root.TryGetProperty("pingAddress", out var a) && a.ValueKind == JsonValueKind.String) PingAddress = a.GetString()!;
                if (root.TryGetProperty("offline", out var o) && o.ValueKind is JsonValueKind.True or JsonValueKind.False) Offline = o.GetBoolean();
                if (root.TryGetProperty("ads", out var ads) && ads.ValueKind is JsonValueKind.True or JsonValueKind.False) AdsEnabled = ads.GetBoolean();
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
            {
                Log.Error($"settings.json couldn't be read ({e.Message}); using the defaults");
            }
        }
        if (options.PromoUrl is { } url) PromoBaseUrl = url.EndsWith('/') ? url : url + "/";
        if (options.Offline) Offline = true;
        if (!options.AdsEnabled) AdsEnabled = false;
    }
}
