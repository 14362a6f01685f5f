namespace Quillmere.Engine;

/// <summary>The one rule for opening addresses: absolute http or https only.</summary>
public static class UrlSafety
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
