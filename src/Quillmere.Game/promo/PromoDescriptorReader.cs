using System.Globalization;
using System.Text.Json;
using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// Reads a descriptor document: "Version" and the list under "AppsList-Android", each element with
/// "AppTitle", "IconUrl" and "Id". Other keys are ignored.
/// </summary>
public static class PromoDescriptorReader
{
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_ANDROID = "-Android";
    public const string KEY_IOS = "-iOS";
    public const string KEY_VERSION = "Version";

    /// <summary>The list this build reads; there is no platform test.</summary>
    public const string ListKey = KEY_APPLIST + KEY_ANDROID;

    /// <summary>Entries kept from one list; later ones are ignored.</summary>
    public const int MaxEntries = 50;
    /// <summary>Characters kept of a title, about two lines of a list card; a longer one ends in an ellipsis.</summary>
    public const int MaxTitleLength = 60;

    /// <summary>A descriptor read from <paramref name="json"/>, or null after the error line prefix + "Json parse error".</summary>
    public static T? Parse<T>(string? json, string logPrefix) where T : PromoDescriptor, new()
    {
        var descriptor = new T();
        if (TryRead(json, descriptor)) return descriptor;
        Log.Error(logPrefix + "Json parse error");
        return null;
    }

    /// <summary>One entry from one list element; an absent member (or an element that is not an object) reads as no value.</summary>
    public static AppItem ReadItem(JsonElement node) => new()
    {
        AppTitle = Member(node, "AppTitle"),
        IconUrl = Member(node, "IconUrl"),
        Id = Member(node, "Id"),
    };

    private static bool TryRead(string? json, PromoDescriptor into)
    {
        if (json is null) return false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            into.Version = root.TryGetProperty(KEY_VERSION, out JsonElement version) ? WholeNumber(version) : 0;
            if (!root.TryGetProperty(ListKey, out JsonElement list)) return true;
            if (list.ValueKind != JsonValueKind.Array) return false;
            foreach (JsonElement element in list.EnumerateArray())
            {
                if (!IsEntry(element)) return false;
                // The rest of a longer list is more than a page or a pick could ever show.
                if (into.Items.Count < MaxEntries) into.Items.Add(Capped(ReadItem(element)));
            }
            into.AppsCount = into.Items.Count;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // An entry is an object naming at least a title or a picture address; anything else means the
    // document is not a list of apps, and it must not replace a good cache.
    private static bool IsEntry(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && (Member(element, "AppTitle") is not null || Member(element, "IconUrl") is not null);

    private static AppItem Capped(AppItem item)
    {
        if (item.AppTitle is { Length: > MaxTitleLength } title) item.AppTitle = title[..(MaxTitleLength - 1)].TrimEnd() + "…";
        return item;
    }

    /// <summary>A JSON number or a string of digits that fits 32 bits; anything else reads as 0.</summary>
    private static int WholeNumber(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.TryGetInt32(out int n) ? n : 0,
        JsonValueKind.String => int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : 0,
        _ => 0,
    };

    private static string? Member(JsonElement node, string key)
    {
        if (node.ValueKind != JsonValueKind.Object || !node.TryGetProperty(key, out JsonElement value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => null,
        };
    }
}
