namespace Quillmere.Engine;

/// <summary>The sinks of one flow of work's log; writes from several threads take turns.</summary>
internal sealed class LogSinks
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Lock _gate = new();

    public void Add(ILogSink sink) { lock (_gate) _sinks.Add(sink); }
    public void Remove(ILogSink sink) { lock (_gate) _sinks.Remove(sink); }
    public void Clear() { lock (_gate) _sinks.Clear(); }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            for (int i = 0; i < _sinks.Count; i++)
            {
                try
                {
                    _sinks[i].Write(level, message);
                }
                catch (Exception e)
                {
                    ILogSink failed = _sinks[i];
                    _sinks.RemoveAt(i--);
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
