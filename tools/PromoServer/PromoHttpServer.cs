/*
 * Serves the site's content over HttpListener, one request at a time: Run waits for a request,
 * hands it to Answer, and waits for the next only when Answer has returned. Answer looks the path
 * up in SiteContent, fills in the response, closes it and logs one line. Cancelling the token
 * stops the listener, which ends the loop.
 */
using System.Net;

namespace Quillmere.PromoServer;

/// <summary>The request loop: answers GET and HEAD from the site content and logs every request.</summary>
public static class PromoHttpServer
{
    public static async Task Run(string prefix, SiteContent content, CancellationToken stop)
    {
        using var listener = new HttpListener();
        listener.Prefixes.Add(prefix);
        listener.Start();
        Console.WriteLine("Serving " + content.Description + " on " + prefix + " (Ctrl+C stops)");
        using CancellationTokenRegistration stopping = stop.Register(listener.Stop);
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // A stopped listener makes the wait throw, which is the normal way out after
                // cancellation; otherwise the failure is real and goes to the caller.
                if (stop.IsCancellationRequested) break;
                throw;
            }
            Answer(context, content);
        }
        Console.WriteLine("Stopped.");
    }

    private static void Answer(HttpListenerContext context, SiteContent content)
    {
        HttpListenerRequest request = context.Request;
        HttpListenerResponse response = context.Response;
        string path = request.Url?.AbsolutePath ?? "/";
        int length = 0;
        try
        {
            // AbsolutePath leaves out the query but keeps escapes, so "/a%20b.png?x=1" is looked
            // up as "/a b.png".
            if (request.HttpMethod is not ("GET" or "HEAD")) response.StatusCode = 405;
            else if (content.Find(Uri.UnescapeDataString(path)) is not { } file) response.StatusCode = 404;
            else
            {
                response.ContentType = file.ContentType;
                // Set before the body, because the first write sends the headers. HEAD gets the
                // same length as GET.
                response.ContentLength64 = file.Body.Length;
                if (request.HttpMethod == "GET") response.OutputStream.Write(file.Body);
                length = file.Body.Length;
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.WriteLine("  failed: " + e.Message);
            TrySetStatus(response, 500);
        }
        finally
        {
            response.Close();
        }
        Console.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + request.HttpMethod + " " + path + " -> " + response.StatusCode + " (" + length + " bytes)");
    }

    // Too late once the body has started; then the client just sees the connection end.
    private static void TrySetStatus(HttpListenerResponse response, int status)
    {
        try { response.StatusCode = status; }
        catch (InvalidOperationException) { }
    }
}
