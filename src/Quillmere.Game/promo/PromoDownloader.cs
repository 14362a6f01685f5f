using System.Net;
using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// Plain GET downloads for the cross-promotion handlers. A download runs off the main thread and
/// hands back a task that never faults: a routine yields it and reads the outcome when it is done.
/// Every request has a time-out and a size cap, and none is made while the game is offline.
/// </summary>
public static class PromoDownloader
{
    public const int DescriptorLimit = 1 << 20;
    public const int ImageLimit = 8 << 20;
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The largest side of a promotion picture: icons show at under 100 points and the popup's picture
    /// at a few hundred, so this is sharp on a 4K screen, while a descriptor's fifty entries can't fill
    /// gigabytes with pictures of the engine's 4096 x 4096 (64 MB each).
    /// </summary>
    public const int MaxPictureSide = 1024;

    private static readonly HttpClient Client = CreateClient();
    private static List<Task> Running => GameContext.Current.PromoDownloads;

    /// <summary>True while no download may be made: the game is offline, or the promotion address was refused.</summary>
    public static bool Off => GameSettings.Offline || GameSettings.PromoDownloadsOff;

    /// <summary>
    /// Whether a picture's header declares a size a promotion may have; a larger one is an error line.
    /// Headers the engine refuses anyway (no size, over its own cap) are left to its decoder's lines.
    /// </summary>
    public static bool PictureSizeAllowed(byte[] bytes)
    {
        if (!ImageHeader.TryReadSize(bytes, out int width, out int height) || !ImageCodec.FitsCap(width, height)
            || (width <= MaxPictureSide && height <= MaxPictureSide)) return true;
        Log.Error("Refused a promotion picture of " + width + " x " + height + " pixels (" + bytes.Length +
                  " bytes): promotion pictures may be at most " + MaxPictureSide + " x " + MaxPictureSide);
        return false;
    }

    /// <summary>Starts fetching <paramref name="url"/>; a body over <paramref name="maxBytes"/> is a failed download.</summary>
    public static Task<PromoDownload> Get(string? url, int maxBytes)
    {
        if (Off) return Task.FromResult(PromoDownload.Failed("offline"));
        if (!UrlSafety.IsWebAddress(url)) return Task.FromResult(PromoDownload.Failed("not a web address: \"" + url + "\""));
        Task<PromoDownload> task = Task.Run(() => Fetch(new Uri(url!), maxBytes));
        lock (Running)
        {
            Running.RemoveAll(static t => t.IsCompleted);
            Running.Add(task);
        }
        return task;
    }

    /// <summary>
    /// Blocks until the downloads started so far have finished, or the time has passed. Headless runs
    /// (tests, tools) use it to wait for the network instead of spinning frames.
    /// </summary>
    public static bool WaitForRunning(TimeSpan timeout)
    {
        Task[] running;
        lock (Running) running = Running.Where(static t => !t.IsCompleted).ToArray();
        return running.Length == 0 || Task.WaitAll(running, timeout);
    }

    private static async Task<PromoDownload> Fetch(Uri uri, int maxBytes)
    {
        using var timeout = new CancellationTokenSource(TimeOut);
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (!response.IsSuccessStatusCode)
                return PromoDownload.Failed((int)response.StatusCode + " " + (response.ReasonPhrase ?? response.StatusCode.ToString()));
            if (response.Content.Headers.ContentLength > maxBytes) return PromoDownload.Failed(TooLarge(maxBytes));
            await using Stream body = await response.Content.ReadAsStreamAsync(timeout.Token);
            return await ReadCapped(body, maxBytes, timeout.Token);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return PromoDownload.Failed("no answer within " + TimeOut.TotalSeconds + " s");
        }
        catch (Exception e)
        {
            // Whatever went wrong becomes the error text; the task itself never faults.
            return PromoDownload.Failed(e.Message);
        }
    }

    // Reads the body in chunks and gives up as soon as it passes the cap, so a huge answer costs
    // no more than the cap in memory.
    private static async Task<PromoDownload> ReadCapped(Stream body, int maxBytes, CancellationToken cancel)
    {
        using var collected = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel)) > 0)
        {
            if (collected.Length + read > maxBytes) return PromoDownload.Failed(TooLarge(maxBytes));
            collected.Write(chunk, 0, read);
        }
        return PromoDownload.Succeeded(collected.ToArray());
    }

    private static string TooLarge(int maxBytes) => "the answer is larger than " + (maxBytes >> 20) + " MiB";

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeOut,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The per-request token carries the time-out so that it also covers reading the body.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(GameInfo.ConfigFolder + "/1.0");
        return client;
    }
}
