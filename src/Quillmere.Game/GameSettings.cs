using System.Net;
using System.Text.Json;
using Quillmere.Engine;

namespace Quillmere;

/// <summary>
/// Settings a player or a test can write into settings.json in the data directory: network
/// addresses and switches. The command line overrides them. Each value is checked as the command
/// line's is; a rejected one is an error line and never quietly replaced by the studio's host.
/// </summary>
public static class GameSettings
{
    /// <summary>A settings file is a few lines; a larger one is not ours.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>Base address of the cross-promotion descriptors (ends with '/').</summary>
    public static string PromoBaseUrl { get => State.PromoBaseUrl; set => State.PromoBaseUrl = value; }
    public const string DefaultPromoBaseUrl = "https://promo.zorvanta.com/quillmere/";
    public const string DefaultPingAddress = "8.8.8.8";
    /// <summary>The address pinged by the connectivity check (a public DNS server).</summary>
    public static string PingAddress { get => State.PingAddress; set => State.PingAddress = value; }
    public static bool Offline { get => State.Offline; set => State.Offline = value; }
    public static bool AdsEnabled { get => State.AdsEnabled; set => State.AdsEnabled = value; }
    /// <summary>Set when settings.json named a promotion address that was refused: no promotion download goes elsewhere instead.</summary>
    public static bool PromoDownloadsOff { get => State.PromoDownloadsOff; set => State.PromoDownloadsOff = value; }
    /// <summary>Set when settings.json named a ping address that was refused: the connectivity check stays silent.</summary>
    public static bool PingOff { get => State.PingOff; set => State.PingOff = value; }

    // Each running game has its own.
    private static GameSettingsState State => GameContext.Current.Settings;

    public static void Load(GameOptions options, string dataDir)
    {
        PromoBaseUrl = DefaultPromoBaseUrl;
        PingAddress = DefaultPingAddress;
        Offline = false;
        AdsEnabled = true;
        PromoDownloadsOff = false;
        PingOff = false;
        ReadFile(Path.Combine(dataDir, "settings.json"));
        if (options.PromoUrl is { } url && NormalizePromoUrl(url) is { } normal)
        {
            PromoBaseUrl = normal;
            PromoDownloadsOff = false;
        }
        if (options.Offline) Offline = true;
        if (!options.AdsEnabled) AdsEnabled = false;
        if (Offline) Log.Info("Offline: the game makes no network use this run (no downloads, ads or pings)");
    }

    /// <summary>
    /// An absolute http or https address with a trailing '/', so that file names can be appended;
    /// null for anything else.
    /// </summary>
    public static string? NormalizePromoUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !UrlSafety.IsWebAddress(url)) return null;
        var uri = new Uri(url);
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment)) return null;
        return url.EndsWith('/') ? url : url + "/";
    }

    /// <summary>Whether <paramref name="address"/> is a literal IPv4 or IPv6 address (the ping takes no names).</summary>
    public static bool IsPingAddress(string? address) => address is not null && IPAddress.TryParse(address, out _);

    private static void ReadFile(string path)
    {
        string? text;
        try
        {
            text = SafeFile.ReadRegularText(path, MaxFileBytes);
        }
        catch (IOException e)
        {
            Log.Error($"settings.json couldn't be read ({e.Message}); using the defaults");
            return;
        }
        if (text is null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error("settings.json is not a JSON object; using the defaults");
                return;
            }
            if (root.TryGetProperty("promoUrl", out var p))
            {
                if (NormalizePromoUrl(p.ValueKind == JsonValueKind.String ? p.GetString() : null) is { } url) PromoBaseUrl = url;
                else
                {
                    PromoDownloadsOff = true;
                    Log.Error($"settings.json: promoUrl must be an http or https address, got {Shown(p)}; cross-promotion downloads stay off");
                }
            }
            if (root.TryGetProperty("pingAddress", out var a))
            {
                if (a.ValueKind == JsonValueKind.String && IsPingAddress(a.GetString())) PingAddress = a.GetString()!;
                else
                {
                    PingOff = true;
                    Log.Error($"settings.json: pingAddress must be an IP address, got {Shown(a)}; the connectivity check stays silent");
                }
            }
            if (root.TryGetProperty("offline", out var o))
            {
                if (o.ValueKind is JsonValueKind.True or JsonValueKind.False) Offline = o.GetBoolean();
                else Log.Error($"settings.json: offline must be true or false, got {Shown(o)}; ignored");
            }
            if (root.TryGetProperty("ads", out var ads))
            {
                if (ads.ValueKind is JsonValueKind.True or JsonValueKind.False) AdsEnabled = ads.GetBoolean();
                else Log.Error($"settings.json: ads must be true or false, got {Shown(ads)}; ignored");
            }
        }
        catch (JsonException e)
        {
            Log.Error($"settings.json couldn't be read ({e.Message}); using the defaults");
        }
    }

    // The rejected value as written, shortened: the line must stay one line.
    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText().ReplaceLineEndings(" ");
        return raw.Length <= 80 ? raw : raw[..80] + "…";
    }
}
