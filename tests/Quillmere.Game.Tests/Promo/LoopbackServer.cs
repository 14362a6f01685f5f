/*
 * Gives tests a real HTTP endpoint on the local machine whose answers they can change while it
 * runs. The constructor finds a port, starts the listener and hands it to a background task, which
 * takes one request at a time and looks its path up in the route table. Test threads write that
 * table and read the request record while the task uses both, hence the concurrent collections.
 * Disposing stops the listener, and that ends the task.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmere.Game.Tests.Promo;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, answering from a table of paths.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keys carry exactly one leading slash, to match the request path; the methods that write here
    /// accept a path with or without it.
    /// </summary>
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body, string Type)> _routes = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly Task _loop;

    public string BaseUrl { get; }

    public LoopbackServer()
    {
        // A free port can be taken by another test between the probe and the start: try another one.
        for (int attempt = 1; ; attempt++)
        {
            BaseUrl = "http://127.0.0.1:" + FreePort() + "/";
            _listener.Prefixes.Add(BaseUrl);
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Without this the next start would try to claim the refused prefix again along
                // with the new one.
                _listener.Prefixes.Clear();
            }
        }
        // Must come after the start: the loop ends at once if the listener is not listening.
        _loop = Task.Run(Loop);
    }

    /// <summary>An address on 127.0.0.1 where nothing listens.</summary>
    public static string ClosedAddress(string path) => "http://127.0.0.1:" + FreePort() + "/" + path;

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    /// <summary>
    /// Serving a path again replaces its earlier answer, so a test can turn a failure into a
    /// success midway.
    /// </summary>
    public void Serve(string path, byte[] body, string type = "application/octet-stream") => _routes["/" + path.TrimStart('/')] = (200, body, type);
    public void ServeText(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text), "application/json");
    public void Fail(string path, int status) => _routes["/" + path.TrimStart('/')] = (status, Array.Empty<byte>(), "text/plain");

    /// <summary>How many requests have asked for <paramref name="path"/>.</summary>
    public int Count(string path) => _requests.Count(p => p == "/" + path.TrimStart('/'));
    public int Total => _requests.Count;

    private static int FreePort()
    {
        // Port 0 lets the system choose. The port is released before it is returned, so it is free
        // but not reserved.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Answer(context);
        }
    }

    private void Answer(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        // Recorded before the lookup and the answer, so unknown paths count too, and a client
        // holding its answer is already counted.
        _requests.Enqueue(path);
        var response = context.Response;
        try
        {
            if (!_routes.TryGetValue(path, out var route)) route = (404, Array.Empty<byte>(), "text/plain");
            response.StatusCode = route.Status;
            response.ContentType = route.Type;
            response.ContentLength64 = route.Body.Length;
            response.OutputStream.Write(route.Body);
        }
        catch (Exception e) when (e is HttpListenerException or IOException)
        {
            // The client gave up (a capped download); nothing to answer any more.
        }
        finally
        {
            try { response.Close(); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // Bounded, so a stuck answer cannot hang the test run.
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
