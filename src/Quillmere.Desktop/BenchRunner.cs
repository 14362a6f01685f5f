using System.Diagnostics;
using Quillmere.Engine;
using Quillmere.Level;

namespace Quillmere.Desktop;

/// <summary>
/// The frame-time benchmark: the autopilot drives the longest level's route through the city while
/// every frame is timed; the last line printed is the summary.
/// </summary>
public static class BenchRunner
{
    public static int Run(QuillmereGame game, int frames)
    {
        var host = game.Host;
        // Warm up until the bus is on its way (scene built, objective accepted, first contacts compiled).
        bool rolling = host.RunUntil(() =>
        {
            var bus = MainSingoltonReference.SingoltonReference?.PlayerReference?.GetComponent<VehicleController>();
            return bus is not null && bus.ForwardSpeed > 5f;
        }, 3000);
        if (!rolling) Log.Error("bench: the bus never got going; measuring anyway");
        host.RunFrames(60);
        Console.WriteLine($"bench: quality {QualitySettings.Current.Name}, {host.Backends.Window.Width}x{host.Backends.Window.Height}");

        var stats = (host.Backends.Render as Quillmere.Engine.Raylib.RaylibRenderer)?.Stats;
        var times = new double[frames];
        // Where each frame went, for the slowest frames' line.
        var stages = new long[frames * StageCount];
        var redrawn = new bool[frames];
        var watch = new Stopwatch();
        double update = 0;
        int gen0 = GC.CollectionCount(0);
        stats?.Reset();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        TimeSpan cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            if (stats is not null) Stages(stats, stages.AsSpan(i * StageCount, StageCount), -1);
            long redraws = stats?.ShadowRedraws ?? 0;
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
            if (stats is not null)
            {
                Stages(stats, stages.AsSpan(i * StageCount, StageCount), 1);
                redrawn[i] = stats.ShadowRedraws != redraws;
            }
            update += host.Runtime.LastUpdateMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        int collections = GC.CollectionCount(0) - gen0;
        Console.WriteLine($"bench: {bytes} bytes allocated in {frames} frames");
        if (stats is not null)
        {
            Console.WriteLine("bench: " + stats.Summary());
            Console.WriteLine("bench: slowest frames: " + Slowest(times, stages, redrawn, Math.Max(1, frames / 100)));
        }
        Array.Sort(times);
        double p50 = times[frames / 2], p99 = times[Math.Min(frames - 1, (int)(frames * 0.99))];
        Console.WriteLine(FormattableString.Invariant(
            $"bench: frames={frames} p50={p50:F2} ms p99={p99:F2} ms update={update / frames:F3} ms alloc={bytes / frames} B/frame gen0={collections} cpu={cpu:F2} ms/frame"));
        return 0;
    }

    private const int StageCount = 4;

    /// <summary>Adds (sign 1) or takes away (sign -1) the stage totals so far: before and after a frame they give its own.</summary>
    private static void Stages(Quillmere.Engine.Raylib.FrameStats stats, Span<long> into, int sign)
    {
        into[0] += sign * stats.ShadowTicks;
        into[1] += sign * stats.WorldTicks;
        into[2] += sign * stats.InterfaceTicks;
        into[3] += sign * stats.PresentTicks;
    }

    /// <summary>The slowest frames, each with its stages in milliseconds and whether the town's shadow map was drawn in it.</summary>
    private static string Slowest(double[] times, long[] stages, bool[] redrawn, int count)
    {
        int[] order = Enumerable.Range(0, times.Length).OrderByDescending(i => times[i]).Take(count).ToArray();
        return string.Join("; ", order.Select(i => FormattableString.Invariant(
            $"{times[i]:F1} ms (shadows {Ms(stages[i * StageCount])}{(redrawn[i] ? " town" : "")}, world {Ms(stages[i * StageCount + 1])}, interface {Ms(stages[i * StageCount + 2])}, present {Ms(stages[i * StageCount + 3])})")));
    }

    private static string Ms(long ticks) => Quillmere.Engine.Raylib.FrameStats.Milliseconds(ticks).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
