/*
 * Feeds three messages to a sink that throws and to one that stores them, and checks that the
 * first is called once while the second misses nothing.
 */
namespace Quillmere.Engine.Tests.Core;

public sealed class LogTests
{
    private sealed class FailingSink : ILogSink
    {
        public int Calls;

        public void Write(LogLevel level, string message)
        {
            Calls++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_sink_that_fails_is_dropped_and_the_game_and_the_other_sinks_go_on()
    {
        var failing = new FailingSink();
        var kept = new MemoryLogSink();
        Log.AddSink(failing);
        Log.AddSink(kept);
        try
        {
            Log.Info("arrived");
            Log.Error("second line");
            Log.Warning("third line");
        }
        finally
        {
            Log.RemoveSink(kept);
            // By now the log has already dropped this sink, so RemoveSink is also called for one
            // it no longer holds.
            Log.RemoveSink(failing);
        }

        Assert.Equal(1, failing.Calls);
        Assert.Equal(new[] { "arrived", "second line", "third line" }, kept.Messages);
    }
}
