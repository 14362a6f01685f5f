using System.Text;

namespace Quillmere.Promo;

/// <summary>The outcome of one download: the body, or the error text that says why there is none.</summary>
public sealed class PromoDownload
{
    public byte[] Body { get; }
    /// <summary>Null on success; otherwise what went wrong ("404 Not Found", "offline", the exception's message).</summary>
    public string? Error { get; }

    private PromoDownload(byte[] body, string? error)
    {
        Body = body;
        Error = error;
    }

    public static PromoDownload Succeeded(byte[] body) => new(body, null);
    public static PromoDownload Failed(string error) => new(Array.Empty<byte>(), error);

    /// <summary>The body as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string Text
    {
        get
        {
            ReadOnlySpan<byte> bytes = Body;
            if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(bytes);
        }
    }
}
