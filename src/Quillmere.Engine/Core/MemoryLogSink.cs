/*
 * Appends each log line to a list in arrival order, and matches messages by exact text when a test
 * asks whether or how often one was logged.
 */
namespace Quillmere.Engine;

/// <summary>Keeps log lines in memory so tests can assert on them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;
    /// <summary>
    /// A deferred query: each enumeration reads the list as it is then.
    /// </summary>
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }
    public void Clear() { lock (_lines) _lines.Clear(); }
    public bool Contains(string message) { lock (_lines) return _lines.Any(l => l.Message == message); }
    public int Count(string message) { lock (_lines) return _lines.Count(l => l.Message == message); }
}
