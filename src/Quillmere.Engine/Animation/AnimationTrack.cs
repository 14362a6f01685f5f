using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Keyframes for one property of one target, found by a path from the animator's object
/// ("" = the object itself, "Door/LeftLeaf" = a child path). Values are kept as Vector4 so every
/// kind of track samples the same way: positions and scales use XYZ, quaternions XYZW, floats X.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    public string Path { get; }
    public AnimatedProperty Property { get; }
    /// <summary>Curve used between every pair of keys.</summary>
    public Ease Ease { get; }
    /// <summary>Rotation keys are Euler degrees (interpolated per axis) rather than quaternions.</summary>
    public bool EulerKeys { get; }
    public int KeyCount => _times.Length;
    internal Action<float>? Setter { get; }

    /// <summary>Root position and rotation tracks move the object itself; the animator may ignore them.</summary>
    public bool IsRootMotion { get; }

    internal AnimationTrack(string path, AnimatedProperty property, Ease ease, float[] times, Vector4[] values, bool eulerKeys, Action<float>? setter)
    {
        SortByTime(times, values);
        Path = path;
        Property = property;
        Ease = ease;
        EulerKeys = eulerKeys;
        Setter = setter;
        IsRootMotion = path.Length == 0 && property is AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation;
        _times = times;
        _values = values;
    }

    /// <summary>The value at time <paramref name="t"/>; before the first key it holds the first, after the last the last.</summary>
    internal Vector4 Sample(float t)
    {
        int n = _times.Length;
        if (n == 1 || t <= _times[0]) return Final(_values[0]);
        if (t >= _times[n - 1]) return Final(_values[n - 1]);
        int i = 1;
        while (_times[i] <= t) i++; // t lies in [_times[i-1], _times[i])
        if (Property == AnimatedProperty.Active) return _values[i - 1];
        float span = _times[i] - _times[i - 1];
        float f = Easing.Apply(Ease, span > 0f ? (t - _times[i - 1]) / span : 1f);
        if (Property == AnimatedProperty.LocalRotation && !EulerKeys)
            return FromQuaternion(Quaternion.Slerp(ToQuaternion(_values[i - 1]), ToQuaternion(_values[i]), f));
        return Final(Vector4.Lerp(_values[i - 1], _values[i], f));
    }

    // Insertion sort: stable, so two keys at the same time (a jump) keep the order they were given in.
    private static void SortByTime(float[] times, Vector4[] values)
    {
        for (int i = 1; i < times.Length; i++)
        {
            float t = times[i];
            Vector4 v = values[i];
            int j = i - 1;
            while (j >= 0 && times[j] > t)
            {
                times[j + 1] = times[j];
                values[j + 1] = values[j];
                j--;
            }
            times[j + 1] = t;
            values[j + 1] = v;
        }
    }

    // Euler keys become a quaternion only after interpolating, so a 0 to 270 degree key pair turns the long way.
    private Vector4 Final(Vector4 v) =>
        Property == AnimatedProperty.LocalRotation && EulerKeys ? FromQuaternion(MathUtil.FromEuler(new Vector3(v.X, v.Y, v.Z))) : v;

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public override string ToString() => $"{Property} of '{Path}'";
}
