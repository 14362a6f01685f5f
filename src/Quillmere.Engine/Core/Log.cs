namespace Quillmere.Engine;

/// <summary>
/// The engine's log: informational, warning and error lines, fanned out to sinks. Sinks belong to a
/// flow of work (a thread and the tasks it starts): a game and the tests beside it in the same
/// process each hear only their own lines. Threads the game did not start (the native library's
/// callbacks) write to the windowed game's sinks.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogSinks?> Flow = new();

    /// <summary>Adds a sink to this flow of work's log.</summary>
    public static void AddSink(ILogSink sink) => FlowSinks().Add(sink);

    /// <summary>Removes a sink from this flow of work's log.</summary>
    public static void RemoveSink(ILogSink sink) => Current?.Remove(sink);

    /// <summary>Removes every sink of this flow of work's log.</summary>
    public static void ClearSinks() => Current?.Clear();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Hands the line to every sink. Logging never throws into the game: a sink that fails (a full
    /// disk, a closed console) is dropped, with one line about it on standard error.
    /// </summary>
    public static void Write(LogLevel level, string message) => Current?.Write(level, message);

    private static LogSinks? Current => Flow.Value ?? Runtime.CurrentOrNull?.LogSinks;

    /// <summary>This flow of work's sinks, made empty when it has none yet (a runtime made here keeps them).</summary>
    internal static LogSinks FlowSinks()
    {
        if (Flow.Value is { } sinks) return sinks;
        sinks = new LogSinks();
        Flow.Value = sinks;
        return sinks;
    }
}
