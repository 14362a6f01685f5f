/*
 * Reads the options, then either writes the sample set to disk and ends, or serves content on the
 * loopback address until Ctrl+C. SiteContent supplies what is served, from the samples or a
 * folder, and PromoHttpServer answers the requests. The exit code is 0 after a normal end, 1 if
 * listening fails and 2 for a bad argument or folder.
 */
using System.Globalization;
using System.Net;
using Quillmere.PromoServer;

// A local server for the cross-promotion feature: serves descriptors and images on 127.0.0.1 so
// the game can be pointed at it with --promo-url http://127.0.0.1:PORT/.
const string Usage = """
    PromoServer: serves cross-promotion descriptors and images on 127.0.0.1.

      --port P             port to listen on (default 8787)
      --root DIR           serve the files of DIR instead of the built-in sample set
      --write-samples DIR  write the built-in sample set into DIR and exit
      --help               this text

    In .json files the text {server} is replaced by the server's own address.
    """;

int port = 8787;
string? root = null;
string? writeTo = null;
for (int i = 0; i < args.Length; i++)
{
    // Null when the option is the last argument, so an option that lacks its value falls through
    // to the default case.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and < 65536:
            // Steps over the value, which would otherwise be read as an option.
            i++;
            break;
        case "--root" when value is not null:
            root = value;
            i++;
            break;
        case "--write-samples" when value is not null:
            writeTo = value;
            i++;
            break;
        case "--help" or "-h":
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine("PromoServer: bad argument '" + args[i] + "'\n\n" + Usage);
            return 2;
    }
}

if (writeTo is not null)
{
    foreach (var (path, body) in SampleSet.Files())
    {
        // Without the trim, Path.Combine would take the path as absolute and drop the target
        // folder.
        string file = Path.Combine(writeTo, path.TrimStart('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, body);
        Console.WriteLine("wrote " + file);
    }
    return 0;
}

if (root is not null && !Directory.Exists(root))
{
    Console.Error.WriteLine("PromoServer: the folder '" + root + "' does not exist");
    return 2;
}

string address = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
SiteContent content = root is null ? SiteContent.Samples(address) : SiteContent.Folder(root, address);
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the runtime from ending the process at once, so that Run can stop through the token.
    e.Cancel = true;
    stop.Cancel();
};

try
{
    // HttpListener accepts only prefixes that end in a slash.
    await PromoHttpServer.Run(address + "/", content, stop.Token);
}
catch (HttpListenerException e)
{
    Console.Error.WriteLine("PromoServer: couldn't listen on " + address + ": " + e.Message);
    return 1;
}
return 0;
