using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Walks its object along a <see cref="WaypointPath"/> in game time while enabled: from wherever it
/// stands to the first point, then point to point, turning to face the way it goes (yaw only,
/// at <see cref="TurnSpeed"/>), and stops at the last point. Keep it disabled until the walk should
/// start; disabling pauses the walk and enabling again carries on from where the object now is.
/// </summary>
public sealed class PathMover : Behaviour
{
    private WaypointPath? _path;
    private bool _started;
    private bool _closing; // on the leg from the last point back to the first of a closed path
    private int _next;
    private Vector3 _legStart;
    private float _total;
    private bool _reportedNoPath;

    /// <summary>The route; assigning one starts a fresh walk.</summary>
    public WaypointPath? Path
    {
        get => _path;
        set
        {
            _path = value;
            Restart();
        }
    }

    /// <summary>Metres per second of game time; 1.4 is a walking pace.</summary>
    public float Speed { get; set; } = 1.4f;
    /// <summary>Degrees per second the heading turns towards the travel direction; 0 or less turns at once.</summary>
    public float TurnSpeed { get; set; } = 360f;
    /// <summary>On a closed path, keep going round instead of stopping back at the first point.</summary>
    public bool Loop { get; set; }
    /// <summary>Height of the ground at a point (kerbs, slopes); when unset, heights are interpolated between the waypoints.</summary>
    public Func<Vector3, float>? GroundHeight { get; set; }

    public bool IsFinished { get; private set; }
    /// <summary>Index of the waypoint being walked to.</summary>
    public int NextPointIndex => _next;
    public event Action? Arrived;

    /// <summary>Share of the route (or of the current lap) walked, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            if (IsFinished) return 1f;
            if (!_started || _path is null || _next >= _path.Points.Count) return 0f;
            if (_total <= 0f) return 1f;
            var points = _path.Points;
            float remaining = WaypointPath.GroundDistance(Transform.Position, points[_next]);
            if (!_closing)
            {
                for (int i = _next + 1; i < points.Count; i++) remaining += WaypointPath.GroundDistance(points[i - 1], points[i]);
                if (_path.Closed && points.Count > 1) remaining += WaypointPath.GroundDistance(points[^1], points[0]);
            }
            return MathUtil.Clamp01(1f - remaining / _total);
        }
    }

    /// <summary>Walks the path again from the first point, starting where the object now stands.</summary>
    public void Restart()
    {
        _started = false;
        _closing = false;
        _next = 0;
        IsFinished = false;
        _reportedNoPath = false;
    }

    // It may have been moved while paused; the current leg carries on from here.
    protected override void OnEnable() => _legStart = Transform.Position;

    protected override void Update()
    {
        if (IsFinished) return;
        WaypointPath? path = _path;
        if (path is null || !path.IsAlive || path.Points.Count == 0)
        {
            if (!_reportedNoPath) Log.Error($"{this}: no path to walk (a WaypointPath with at least one point)");
            _reportedNoPath = true;
            return;
        }
        if (!_started) Begin(path);
        if (_next >= path.Points.Count) _next = path.Points.Count - 1; // the path was shortened under us

        float dt = Time.DeltaTime;
        if (dt <= 0f || Speed <= 0f) return;
        Walk(path, Speed * dt, dt);
        if (IsFinished) Arrived?.Invoke();
    }

    private void Begin(WaypointPath path)
    {
        _started = true;
        _closing = false;
        _next = 0;
        _legStart = Transform.Position;
        _total = WaypointPath.GroundDistance(_legStart, path.Points[0]) + path.Length;
    }

    private void Walk(WaypointPath path, float step, float dt)
    {
        var points = path.Points;
        Vector3 pos = Transform.Position;
        Vector3 heading = Vector3.Zero;
        // Each pass reaches a waypoint or spends the step; the guard stops a path of coincident points spinning.
        for (int guard = 0; guard <= points.Count + 1 && step > 0f; guard++)
        {
            Vector3 target = points[_next];
            float dx = target.X - pos.X, dz = target.Z - pos.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d > 1e-5f) heading = new Vector3(dx / d, 0f, dz / d);
            if (d <= step)
            {
                pos = target;
                step -= d;
                _legStart = target;
                if (!NextLeg(path)) { IsFinished = true; break; }
                continue;
            }
            pos.X += heading.X * step;
            pos.Z += heading.Z * step;
            float leg = WaypointPath.GroundDistance(_legStart, target);
            float f = leg > 1e-5f ? 1f - (d - step) / leg : 1f;
            pos.Y = _legStart.Y + (target.Y - _legStart.Y) * MathUtil.Clamp01(f);
            step = 0f;
        }
        if (GroundHeight is not null) pos.Y = GroundHeight(pos);
        Transform.Position = pos;
        if (heading != Vector3.Zero) Face(heading, dt);
    }

    /// <summary>Picks the next waypoint; false at the end of the route.</summary>
    private bool NextLeg(WaypointPath path)
    {
        int count = path.Points.Count;
        if (_closing)
        {
            if (!Loop || count < 2) return false;
            _closing = false;
            _next = 1;
            _total = path.Length;
            return true;
        }
        _next++;
        if (_next < count) return true;
        if (path.Closed && count > 1)
        {
            _next = 0;
            _closing = true;
            return true;
        }
        _next = count - 1;
        return false;
    }

    private void Face(Vector3 heading, float dt)
    {
        float desired = MathUtil.YawOf(heading);
        float yaw = desired;
        if (TurnSpeed > 0f)
        {
            float current = MathUtil.YawOf(Transform.Forward);
            float delta = ((desired - current) % 360f + 540f) % 360f - 180f;
            float max = TurnSpeed * dt;
            yaw = MathF.Abs(delta) <= max ? desired : current + MathF.Sign(delta) * max;
        }
        Transform.Rotation = MathUtil.FromYaw(yaw);
    }
}
