using System.Text;

namespace Quillmere.PromoServer;

/// <summary>What the server answers with: the built-in sample set, or the files of a folder.</summary>
public sealed class SiteContent
{
    private readonly Dictionary<string, byte[]>? _samples;
    private readonly string? _root;
    private readonly string _serverAddress;

    private SiteContent(Dictionary<string, byte[]>? samples, string? root, string serverAddress)
    {
        _samples = samples;
        _root = root;
        _serverAddress = serverAddress;
    }

    public static SiteContent Samples(string serverAddress) => new(SampleSet.Files(), null, serverAddress);

    public static SiteContent Folder(string root, string serverAddress) => new(null, Path.GetFullPath(root), serverAddress);

    public string Description => _root is null ? "the built-in sample set" : _root;

    /// <summary>The body and content type for a request path, or null when there is no such file.</summary>
    public (byte[] Body, string ContentType)? Find(string path)
    {
        byte[]? body = _root is null ? FromSamples(path) : FromFolder(path);
        if (body is null) return null;
        string type = TypeOf(path);
        // Descriptors name the server by a token, so the same files work on any port.
        if (type == "application/json")
            body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace(SampleSet.ServerToken, _serverAddress));
        return (body, type);
    }

    private byte[]? FromSamples(string path) => _samples!.TryGetValue(path, out byte[]? body) ? body : null;

    private byte[]? FromFolder(string path)
    {
        string full = Path.GetFullPath(Path.Combine(_root!, path.TrimStart('/')));
        // Only files inside the root: ".." in a request never reaches outside it.
        if (!full.StartsWith(_root! + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full)) return null;
        return File.ReadAllBytes(full);
    }

    private static string TypeOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".json" => "application/json",
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        _ => "application/octet-stream",
    };
}
