namespace Quillmere.Engine;

/// <summary>The engine's log: informational, warning and error lines, fanned out to sinks.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }
    public static void ClearSinks() { lock (Gate) Sinks.Clear(); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Hands the line to every sink. Logging never throws into the game: a sink that fails (a full
    /// disk, a closed console) is dropped, with one line about it on standard error.
    /// </summary>
    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++)
            {
                try
                {
                    Sinks[i].Write(level, message);
                }
                catch (Exception e)
                {
                    ILogSink failed = Sinks[i];
                    Sinks.RemoveAt(i--);
                    ReportDropped(failed, e);
                }
            }
        }
    }

    private static void ReportDropped(ILogSink sink, Exception e)
    {
        try
        {
            Console.Error.WriteLine("[error] The log stopped writing to " + sink + " after it failed: " + e.Message);
        }
        catch (Exception)
        {
            // Standard error is gone too; there is nowhere left to say it.
        }
    }
}
