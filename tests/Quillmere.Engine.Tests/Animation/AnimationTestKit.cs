using System.Numerics;

namespace Quillmere.Engine.Tests.Animation;

/// <summary>Receives clip events by name and counts them.</summary>
public sealed class ClipListener : Behaviour
{
    public int Starts, Middles, Ends;
    public void OnClipStart() => Starts++;
    public void OnMiddle() => Middles++;
    public void OnEnd() => Ends++;
}

/// <summary>Collects log lines for the length of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly MemoryLogSink Sink = new();
    public LogCapture() { Log.AddSink(Sink); }
    public int ErrorsMentioning(string text) => Sink.Errors.Count(e => e.Contains(text));
    public void Dispose() => Log.RemoveSink(Sink);
}

internal static class AnimationTestKit
{
    public const string Leaf = "Door/LeftLeaf";

    /// <summary>A bus door leaf that swings 90 degrees and slides out 0.3 m; "Open" drives it.</summary>
    public static AnimatorController Door(float blend)
    {
        var open = new AnimationClip("Open", 0.6f)
            .Euler(Leaf, 0f, Vector3.Zero, 0.6f, new Vector3(0, 90, 0), Ease.InOut)
            .Position(Leaf, 0f, Vector3.Zero, 0.6f, new Vector3(0.3f, 0, 0), Ease.OutCubic);
        var close = new AnimationClip("Close", 0.6f)
            .Euler(Leaf, 0f, new Vector3(0, 90, 0), 0.6f, Vector3.Zero, Ease.InOut)
            .Position(Leaf, 0f, new Vector3(0.3f, 0, 0), 0.6f, Vector3.Zero);
        return new AnimatorController("Door")
            .AddBool("Open")
            .AddState("Closed", close)
            .AddState("Open", open)
            .AddTransition("Closed", "Open", blend, AnimatorCondition.IsTrue("Open"))
            .AddTransition("Open", "Closed", blend, AnimatorCondition.IsFalse("Open"));
    }

    /// <summary>A bus with a door leaf and an animator playing <paramref name="controller"/>.</summary>
    public static (Animator Animator, Transform Leaf) Bus(AnimatorController controller, string name = "Bus")
    {
        var bus = new GameObject(name);
        var door = new GameObject("Door", bus.Transform);
        var leaf = new GameObject("LeftLeaf", door.Transform);
        var animator = bus.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, leaf.Transform);
    }

    /// <summary>Signed difference of two headings in degrees, -180 to 180.</summary>
    public static float AngleGap(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;
}
