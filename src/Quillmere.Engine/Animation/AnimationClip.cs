/*
 * Builds a clip through chained calls that each return the clip itself. The track methods turn
 * typed keys into two parallel arrays, times and Vector4 values, and pass them to Add, which
 * checks them and stores an AnimationTrack. Event fills a separate list that it keeps sorted.
 * Input that fails a check is logged and then dropped or corrected, so the chain carries on.
 */
using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// A named animation: tracks of keyframes over <see cref="Length"/> seconds and events at points in
/// time. Built in code with the chained methods, e.g.
/// <c>new AnimationClip("Open", 0.6f).Euler("Door/Left", 0f, Vector3.Zero, 0.6f, new(0, 90, 0), Ease.InOut).Event(0.6f, "OnDoorOpened")</c>.
/// A clip holds no per-object state, so many animators can share one.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>
    /// Animator pairs its bindings with these tracks by index. Adding a track does not change a
    /// controller's Version, so complete a clip before an animator builds its bindings from it.
    /// </summary>
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;
    /// <summary>
    /// The same list as Events, not a copy, so whoever changes it must keep the time order.
    /// </summary>
    internal List<ClipEvent> EventList => _events;

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        // Written as a negated test because NaN fails the comparison too, so it is caught along
        // with negative lengths. Zero is allowed.
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            Log.Error($"Clip '{name}': length {length} is not a number of seconds; using 0");
            length = 0f;
        }
        Length = length;
        Loop = loop;
    }

    // Local position.
    public AnimationClip Position(string path, float t0, Vector3 from, float t1, Vector3 to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.LocalPosition, ease, [t0, t1], [V(from), V(to)]);

    /// <summary>
    /// Keys may come in any order, since the track sorts them by time. The ease is applied afresh
    /// between each pair of neighbouring keys, not once over the whole run.
    /// </summary>
    public AnimationClip Position(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.LocalPosition, ease, Times(keys, k => k.Time), Values(keys, k => V(k.Value)));

    // Local rotation from quaternion keys (shortest arc between keys).
    public AnimationClip Rotation(string path, float t0, Quaternion from, float t1, Quaternion to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.LocalRotation, ease, [t0, t1], [Q(from), Q(to)]);

    public AnimationClip Rotation(string path, Ease ease, params (float Time, Quaternion Value)[] keys) =>
        Add(path, AnimatedProperty.LocalRotation, ease, Times(keys, k => k.Time), Values(keys, k => Q(k.Value)));

    // Local rotation from Euler keys in degrees, interpolated per axis.
    public AnimationClip Euler(string path, float t0, Vector3 from, float t1, Vector3 to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.LocalRotation, ease, [t0, t1], [V(from), V(to)], euler: true);

    /// <summary>
    /// The euler flag makes the track interpolate raw degrees, so linear keys of 0 and 360 about
    /// one axis pass 180 midway. As quaternions both keys would be the same rotation and nothing
    /// would turn.
    /// </summary>
    public AnimationClip Euler(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.LocalRotation, ease, Times(keys, k => k.Time), Values(keys, k => V(k.Value)), euler: true);

    // Local scale.
    public AnimationClip Scale(string path, float t0, Vector3 from, float t1, Vector3 to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.LocalScale, ease, [t0, t1], [V(from), V(to)]);

    public AnimationClip Scale(string path, Ease ease, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.LocalScale, ease, Times(keys, k => k.Time), Values(keys, k => V(k.Value)));

    // CanvasGroup alpha.
    public AnimationClip Alpha(string path, float t0, float from, float t1, float to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.GroupAlpha, ease, [t0, t1], [F(from), F(to)]);

    public AnimationClip Alpha(string path, Ease ease, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.GroupAlpha, ease, Times(keys, k => k.Time), Values(keys, k => F(k.Value)));

    // RectTransform anchored position.
    public AnimationClip AnchoredPosition(string path, float t0, Vector2 from, float t1, Vector2 to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.AnchoredPosition, ease, [t0, t1], [V(from), V(to)]);

    public AnimationClip AnchoredPosition(string path, Ease ease, params (float Time, Vector2 Value)[] keys) =>
        Add(path, AnimatedProperty.AnchoredPosition, ease, Times(keys, k => k.Time), Values(keys, k => V(k.Value)));

    // Image fill amount.
    public AnimationClip Fill(string path, float t0, float from, float t1, float to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.FillAmount, ease, [t0, t1], [F(from), F(to)]);

    public AnimationClip Fill(string path, Ease ease, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.FillAmount, ease, Times(keys, k => k.Time), Values(keys, k => F(k.Value)));

    // Colour alpha of an image or text.
    public AnimationClip ColorAlpha(string path, float t0, float from, float t1, float to, Ease ease = Ease.Linear) =>
        Add(path, AnimatedProperty.GraphicAlpha, ease, [t0, t1], [F(from), F(to)]);

    public AnimationClip ColorAlpha(string path, Ease ease, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.GraphicAlpha, ease, Times(keys, k => k.Time), Values(keys, k => F(k.Value)));

    /// <summary>Switches the target object on and off; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(path, AnimatedProperty.Active, Ease.Linear, Times(keys, k => k.Time), Values(keys, k => F(k.Value ? 1f : 0f)));

    /// <summary>Any other float, written through <paramref name="setter"/> each time the clip is sampled.</summary>
    public AnimationClip Float(Action<float> setter, float t0, float from, float t1, float to, Ease ease = Ease.Linear) =>
        Add("", AnimatedProperty.Float, ease, [t0, t1], [F(from), F(to)], setter: setter);

    public AnimationClip Float(Action<float> setter, Ease ease, params (float Time, float Value)[] keys) =>
        Add("", AnimatedProperty.Float, ease, Times(keys, k => k.Time), Values(keys, k => F(k.Value)), setter: setter);

    /// <summary>Calls <paramref name="method"/> on the animator's object each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method)
    {
        if (string.IsNullOrEmpty(method))
        {
            Log.Error($"Clip '{Name}': an event at {time} s has no method name; ignored");
            return this;
        }
        if (!(time >= 0f && time <= Length))
        {
            // Math.Clamp returns NaN for NaN, so that case is sent to 0 separately. In a 0.6 s
            // clip, 0.8 becomes 0.6 and -1 becomes 0.
            float clamped = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, Length);
            Log.Error($"Clip '{Name}': event '{method}' at {time} s lies outside the clip (0 to {Length} s); moved to {clamped} s");
            time = clamped;
        }
        // Searches back from the end; the strict comparison keeps events at equal times in call
        // order. With events at 0.1 and 0.5, a new one at 0.3 moves i from 2 to 1 and lands
        // between them.
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new ClipEvent(time, method));
        return this;
    }

    /// <summary>
    /// Index i of times and values must be the same key. The track keeps both arrays and sorts them
    /// in place, so pass fresh ones that nobody else holds. A refused track leaves the clip
    /// unchanged.
    /// </summary>
    private AnimationClip Add(string? path, AnimatedProperty property, Ease ease, float[] times, Vector4[] values, bool euler = false, Action<float>? setter = null)
    {
        path ??= "";
        // Sampling reads the first key without checking the count, so a track needs at least one.
        if (times.Length == 0)
        {
            Log.Error($"Clip '{Name}': {property} track of '{path}' has no keys; ignored");
            return this;
        }
        // One bad time drops the whole track. NaN compares false with everything, so the track's
        // sort could not place such a key.
        for (int i = 0; i < times.Length; i++)
        {
            if (float.IsFinite(times[i])) continue;
            Log.Error($"Clip '{Name}': {property} track of '{path}' has a key at {times[i]} s; ignored");
            return this;
        }
        if (property == AnimatedProperty.Float && setter is null)
        {
            Log.Error($"Clip '{Name}': float track has no setter; ignored");
            return this;
        }
        _tracks.Add(new AnimationTrack(path, property, ease, times, values, euler, setter));
        return this;
    }

    /// <summary>
    /// Copies into a new array, so the track's sort does not reorder the caller's keys. A null
    /// array gives an empty result, which Add then reports.
    /// </summary>
    private static float[] Times<T>(T[]? keys, Func<T, float> time)
    {
        if (keys is null) return [];
        var r = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = time(keys[i]);
        return r;
    }

    /// <summary>
    /// Must walk the keys in the same order as Times, or values would end up at the wrong times.
    /// </summary>
    private static Vector4[] Values<T>(T[]? keys, Func<T, Vector4> value)
    {
        if (keys is null) return [];
        var r = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = value(keys[i]);
        return r;
    }

    private static Vector4 V(Vector3 v) => new(v, 0f);
    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    private static Vector4 F(float f) => new(f, 0f, 0f, 0f);
    /// <summary>
    /// Slerp expects unit quaternions, so keys are scaled to length 1 here: (0, 0, 0, 2) is stored
    /// as (0, 0, 0, 1).
    /// </summary>
    private static Vector4 Q(Quaternion q) => AnimationTrack.FromQuaternion(Quaternion.Normalize(q));

    public override string ToString() => Name;
}
