namespace Quillmere.Engine;

/// <summary>
/// Writes log lines to a new file (the log of one run), flushing each one so a crash loses nothing.
/// The file is created as a regular file; a link in its place is refused.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;

    /// <exception cref="IOException">The file could not be created.</exception>
    public FileLogSink(string path)
    {
        _path = Path.GetFullPath(path);
        _writer = new StreamWriter(SafeFile.CreateFresh(_path)) { AutoFlush = true };
    }

    public override string ToString() => _path;

    public void Write(LogLevel level, string message)
    {
        string tag = level == LogLevel.Error ? "E" : level == LogLevel.Warning ? "W" : "I";
        _writer.WriteLine(WallClock.Now.ToString("HH:mm:ss.fff") + " " + tag + " " + message);
    }

    public void Dispose()
    {
        try { _writer.Dispose(); }
        catch (IOException)
        {
            // The last flush failed (a full disk); the sink has already reported it or been dropped.
        }
    }
}
