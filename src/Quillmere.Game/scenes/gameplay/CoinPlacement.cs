using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// Where a level's coins lie: short runs on the straight stretches of the route line, clear of the
/// corners (where a bus swings wide) and of the start and the goal of each leg.
/// The route line is worked out again from wherever the bus is, so the leg is first traced as a
/// driver following the line goes: step along the line, work it out again, step again. A line worked
/// out once from the start would cut across long roads from corner to corner where no bus drives.
/// </summary>
public static class CoinPlacement
{
    public const float Spacing = 2.5f;
    public const int RunLength = 8;
    public const float RunGap = 7f;
    public const float CornerClearance = 10f;
    public const float StartClearance = 12f;
    public const float GoalClearance = 18f;
    /// <summary>Height of a coin's centre over the road.</summary>
    public const float Height = 1.25f;
    /// <summary>A stretch is straight when its heading stays within this of every heading within the corner clearance.</summary>
    public const float StraightDegrees = 6f;

    // The trace's resolution; coins then go on its points at about their spacing.
    private const float Step = Spacing / 3f;
    private const int MaxSteps = 6000;

    /// <summary>Adds the coins of one leg, from <paramref name="from"/> to <paramref name="to"/> over the road area, to <paramref name="into"/>.</summary>
    public static void AlongLeg(NavMesh navigation, int roadMask, Vector3 from, Vector3 to, List<Vector3> into)
    {
        var trace = Trace(navigation, roadMask, from, to);
        AlongTrace(trace, into);
    }

    /// <summary>
    /// The leg as the route line leads it, a point every half coin spacing. Out of a turn a bus comes
    /// out in the right-hand lane of the new road, not on the turn's inside corner where the line
    /// bends, so there the trace moves across to the right edge of the road area (the lane's centre)
    /// and the line is worked out again from the lane.
    /// </summary>
    public static List<Vector3> Trace(NavMesh navigation, int roadMask, Vector3 from, Vector3 to)
    {
        var trace = new List<Vector3> { from };
        var path = new NavMeshPath();
        Vector3 at = from;
        Vector3? heading = null;
        float lastRemaining = float.MaxValue;
        for (int n = 0; n < MaxSteps; n++)
        {
            if (!navigation.CalculatePath(at, to, roadMask, path) || path.CornerCount < 2) break;
            // Each step must bring the goal nearer, or the trace has reached as close as the road goes.
            float remaining = path.Length;
            if (remaining > lastRemaining - Step / 2f) break;
            lastRemaining = remaining;
            var corners = path.CornerSpan;
            // Walk one step along the line from here.
            float left = Step;
            Vector3 p = corners[0];
            bool arrived = true;
            for (int i = 1; i < corners.Length; i++)
            {
                float len = Flat(corners[i] - p).Length();
                if (len >= left) { p += (corners[i] - p) * (left / len); arrived = false; break; }
                left -= len;
                p = corners[i];
            }
            Vector3 step = Flat(p - at);
            if (step.LengthSquared() < 1e-6f) break;
            step = Vector3.Normalize(step);
            if (heading is { } h && Vector3.Dot(h, step) < TurnCosine && !arrived)
            {
                // Only while the lane leads the same way: a shift that makes the line take another road is no lane change.
                Vector3 lane = RightEdge(navigation, roadMask, p, step);
                if (SameWay(navigation, roadMask, p, lane, to, path))
                {
                    p = lane;
                    lastRemaining = float.MaxValue;
                }
            }
            heading = step;
            at = p;
            trace.Add(at);
            if (arrived) break;
        }
        return trace;
    }

    /// <summary>Whether the lines from <paramref name="a"/> and from <paramref name="b"/> turn at the same junctions.</summary>
    private static bool SameWay(NavMesh navigation, int roadMask, Vector3 a, Vector3 b, Vector3 to, NavMeshPath path)
    {
        if (!navigation.CalculatePath(a, to, roadMask, path)) return false;
        var first = path.CornerSpan.ToArray();
        if (!navigation.CalculatePath(b, to, roadMask, path) || path.CornerCount != first.Length) return false;
        var second = path.CornerSpan;
        for (int i = 1; i < first.Length; i++)
            if (Flat(first[i] - second[i]).Length() > 2f * CityLaneWidth) return false;
        return true;
    }

    // Forty-five degrees: a bend sharper than this is a turn at a junction.
    private const float TurnCosine = 0.7071f;

    /// <summary>The farthest point to the right of <paramref name="at"/> (facing <paramref name="heading"/>) still on the road area.</summary>
    private static Vector3 RightEdge(NavMesh navigation, int roadMask, Vector3 at, Vector3 heading)
    {
        Vector3 right = Vector3.Cross(heading, Vector3.UnitY);
        for (float d = 2f * CityLaneWidth; d > 0f; d -= 0.1f)
        {
            Vector3 probe = at + right * d;
            if (navigation.SamplePosition(probe, out NavMeshHit hit, 0.5f, roadMask) && Flat(hit.Position - probe).LengthSquared() < 1e-4f)
                return hit.Position;
        }
        return at;
    }

    private const float CityLaneWidth = Content.City.CityDimensions.LaneWidth;

    /// <summary>Lays the runs of coins along a traced leg.</summary>
    public static void AlongTrace(IReadOnlyList<Vector3> trace, List<Vector3> into)
    {
        int n = trace.Count;
        if (n < 3) return;
        var along = new float[n];
        var heading = new Vector3[n];
        for (int i = 1; i < n; i++) along[i] = along[i - 1] + Flat(trace[i] - trace[i - 1]).Length();
        for (int i = 0; i < n; i++)
        {
            Vector3 d = Flat(trace[Math.Min(i + 1, n - 1)] - trace[Math.Max(i - 1, 0)]);
            heading[i] = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
        }
        float total = along[n - 1];
        float cosStraight = MathF.Cos(StraightDegrees * MathUtil.Deg2Rad);

        int inRun = 0;
        float nextAt = 0f;
        int windowStart = 0;
        for (int i = 0; i < n; i++)
        {
            bool ok = along[i] >= StartClearance && total - along[i] >= GoalClearance;
            while (along[windowStart] < along[i] - CornerClearance) windowStart++;
            for (int j = windowStart; ok && j < n && along[j] <= along[i] + CornerClearance; j++)
                if (Vector3.Dot(heading[i], heading[j]) < cosStraight) ok = false;
            if (!ok) { inRun = 0; continue; }
            if (along[i] + 1e-3f < nextAt) continue;
            into.Add(trace[i] + new Vector3(0, Height, 0));
            inRun++;
            if (inRun == RunLength) { inRun = 0; nextAt = along[i] + Spacing + RunGap; }
            else nextAt = along[i] + Spacing;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
