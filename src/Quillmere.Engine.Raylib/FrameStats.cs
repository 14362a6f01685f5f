using System.Diagnostics;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Where the renderer's frames went, summed since the last <see cref="Reset"/>: the main thread's
/// time in each stage and what was handed to the driver. The benchmark prints the averages.
/// </summary>
public sealed class FrameStats
{
    public int Frames { get; private set; }
    public long ShadowTicks, WorldTicks, InterfaceTicks, PresentTicks;
    public long ShadowRedraws, ShadowDraws, ShadowTriangles, WorldDraws, WorldTriangles, InterfaceDraws;

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    internal void EndFrame() => Frames++;

    public void Reset()
    {
        Frames = 0;
        ShadowTicks = WorldTicks = InterfaceTicks = PresentTicks = 0;
        ShadowRedraws = ShadowDraws = ShadowTriangles = WorldDraws = WorldTriangles = InterfaceDraws = 0;
    }

    /// <summary>One line of averages per frame.</summary>
    public string Summary()
    {
        double n = Math.Max(1, Frames);
        return FormattableString.Invariant(
            $"shadows={Milliseconds(ShadowTicks) / n:F2} ms shadow-redraws={ShadowRedraws} shadow-draws={ShadowDraws / n:F0} shadow-triangles={ShadowTriangles / n:F0} world={Milliseconds(WorldTicks) / n:F2} ms interface={Milliseconds(InterfaceTicks) / n:F2} ms present={Milliseconds(PresentTicks) / n:F2} ms draws={WorldDraws / n:F0} triangles={WorldTriangles / n:F0} interface-draws={InterfaceDraws / n:F0}");
    }
}
