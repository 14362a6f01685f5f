using System.Text;
using System.Text.Json;
using Quillmere.Engine;
using Quillmere.Promo.Widgets;

namespace Quillmere.PromoServer;

/// <summary>
/// The built-in sample content: the three descriptors and one code-drawn icon per app. Addresses in
/// the descriptors start with <see cref="ServerToken"/>, which the server replaces with its own address.
/// </summary>
public static class SampleSet
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public const string ServerToken = "{server}";
    public const int IconSize = 256;

    private static readonly StudioApp[] Apps =
    {
        StudioApps.Android[0],
        StudioApps.Android[1],
        StudioApps.Android[2],
        new("Rooftop Gardener", "com.zorvanta.rooftopgardener", Color32.FromHex(0xC08CFF), Color32.FromHex(0x6A3DB8), PromoIconShape.Diamond),
        StudioApps.Android[3],
    };

    /// <summary>Every file of the set by its path on the server ("/moreapps.json", "/icons/....png").</summary>
    public static Dictionary<string, byte[]> Files()
    {
        var files = new Dictionary<string, byte[]>
        {
            [ "/" + PromoWidgets.MoreAppsDescriptorFile ] = Descriptor(1, Apps),
            [ "/" + PromoWidgets.NativeAdsDescriptorFile ] = Descriptor(1, Apps[..4]),
            [ "/" + PromoWidgets.SelfPromoDescriptorFile ] = Descriptor(1, new[] { Apps[3], Apps[0], Apps[2], Apps[1] }),
        };
        foreach (StudioApp app in Apps)
            files[IconPath(app)] = ImageCodec.EncodePng(IconSize, IconSize, PromoIconPainter.PaintRgba(IconSize, app.Top, app.Bottom, app.Shape));
        return files;
    }

    private static string IconPath(StudioApp app) => "/icons/" + app.Id + ".png";

    private static byte[] Descriptor(int version, IEnumerable<StudioApp> apps)
    {
        var document = new Dictionary<string, object>
        {
            ["Version"] = version,
            ["AppsList-Android"] = apps.Select(a => new Dictionary<string, string>
            {
                ["AppTitle"] = a.Name,
                ["IconUrl"] = ServerToken + IconPath(a),
                ["Id"] = a.Id,
            }).ToList(),
        };
        return Encoding.UTF8.GetBytes(JsonSerializer.Serialize(document, Indented) + "\n");
    }
}
