using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// A chase camera for the object it sits on: it follows a target from behind at the settings'
/// distance and height (plus its own <see cref="HeightOffset"/>, so it looks over a bus roof), turning
/// and moving with damping, and looks at a point ahead of and above the target. With
/// <see cref="DriverView"/> it sits at the driver's eye instead and looks ahead. Runs after all
/// updates, so it sees where the target ended up this frame.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public const float DefaultDistance = 9f;
    public const float DefaultHeight = 1.2f;
    /// <summary>How long after <see cref="SetTarget"/> the auto framing acts, seconds.</summary>
    public const float AutoFrameSeconds = 3f;

    private readonly List<BoxCollider> _boxes = new();
    private Transform? _target;
    private float _autoFrameLeft;
    private float _sizeDistance;
    private float _sizeHeight;
    private bool _snap;
    private float _yaw;

    /// <summary>The game's settings; null uses 9 m behind and 1.2 m up.</summary>
    public IFollowCameraSettings? Settings { get; set; }
    /// <summary>Added to the settings' height so the view clears the target's roof, metres.</summary>
    public float HeightOffset { get; set; } = 2.2f;
    /// <summary>How quickly the camera closes on its place behind the target, per second.</summary>
    public float PositionDamping { get; set; } = 6f;
    /// <summary>How quickly the camera swings round to the target's heading, per second.</summary>
    public float RotationDamping { get; set; } = 4f;
    /// <summary>The look point lies this far ahead of the target, metres...</summary>
    public float LookAhead { get; set; } = 5f;
    /// <summary>...and this far above it.</summary>
    public float LookHeight { get; set; } = 1.5f;
    /// <summary>For a few seconds after <see cref="SetTarget"/>, lean the distance and height towards values from the target's size.</summary>
    public bool AutoFrame { get; set; }
    /// <summary>Sit at <see cref="DriverEyeLocal"/> in the target's frame and look forward.</summary>
    public bool DriverView { get; set; }
    /// <summary>The driver's eye in the target's frame (a bus driver on the left, +X, at the front).</summary>
    public Vector3 DriverEyeLocal { get; set; } = new(0.55f, 2.1f, 4.9f);

    public Transform? Target => _target;
    /// <summary>The distance and height the camera used this frame.</summary>
    public float CurrentDistance { get; private set; } = DefaultDistance;
    public float CurrentHeight { get; private set; } = DefaultHeight;

    /// <summary>Starts following <paramref name="target"/>; the camera jumps to its place behind it on the next frame.</summary>
    public void SetTarget(Transform? target)
    {
        _target = target;
        _snap = true;
        _autoFrameLeft = AutoFrame ? AutoFrameSeconds : 0f;
        SizeBasedFrame(target, out _sizeDistance, out _sizeHeight);
    }

    /// <summary>Distance and height that fit the target's solid box collider in view.</summary>
    private void SizeBasedFrame(Transform? target, out float distance, out float height)
    {
        distance = DefaultDistance;
        height = DefaultHeight;
        if (target is null) return;
        _boxes.Clear();
        target.GameObject.GetComponentsInChildren(_boxes);
        BoxCollider? box = _boxes.Find(static b => !b.IsTrigger);
        _boxes.Clear();
        if (box is null) return;
        Vector3 size = box.Size * box.Transform.LossyScale;
        distance = MathF.Max(size.X, size.Z) * 0.75f + size.Y;
        height = size.Y * 0.5f;
    }

    protected override void LateUpdate()
    {
        Transform? target = _target;
        if (target is null || !target.IsAlive) return;
        float dt = Time.DeltaTime;

        float settingDistance = Settings?.Distance ?? DefaultDistance;
        float settingHeight = Settings?.Height ?? DefaultHeight;
        float distance = settingDistance, height = settingHeight;
        if (AutoFrame && _autoFrameLeft > 0f)
        {
            distance = settingDistance + (_sizeDistance - settingDistance) * dt;
            height = settingHeight + (_sizeHeight - settingHeight) * dt;
            _autoFrameLeft -= dt;
        }
        CurrentDistance = distance;
        CurrentHeight = height;

        if (DriverView)
        {
            Transform.SetPositionAndRotation(target.TransformPoint(DriverEyeLocal), target.Rotation);
            _yaw = MathUtil.YawOf(target.Forward);
            return;
        }

        float targetYaw = MathUtil.YawOf(target.Forward);
        float turn = _snap ? 1f : 1f - MathF.Exp(-RotationDamping * dt);
        _yaw = _snap ? targetYaw : MathUtil.LerpAngle(_yaw, targetYaw, turn);
        float yaw = _yaw * MathUtil.Deg2Rad;
        Vector3 heading = new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        Vector3 place = target.Position - heading * distance + Vector3.UnitY * (height + HeightOffset);
        float follow = _snap ? 1f : 1f - MathF.Exp(-PositionDamping * dt);
        Vector3 position = Vector3.Lerp(Transform.Position, place, follow);
        _snap = false;

        Vector3 look = target.Position + heading * LookAhead + Vector3.UnitY * LookHeight;
        Vector3 toLook = look - position;
        Quaternion rotation = toLook.LengthSquared() > 1e-6f ? MathUtil.LookRotation(toLook, Vector3.UnitY) : Transform.Rotation;
        Transform.SetPositionAndRotation(position, rotation);
    }
}
