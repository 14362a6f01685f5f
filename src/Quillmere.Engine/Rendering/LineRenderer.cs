namespace Quillmere.Engine;

/// <summary>A flat ribbon through a list of points (the route line), drawn slightly above the ground.</summary>
public sealed class LineRenderer : Behaviour
{
    private System.Numerics.Vector3[] _points = new System.Numerics.Vector3[64];

    public int PositionCount { get; private set; }
    public float Width { get; set; } = 1f;
    public Color32 Color { get; set; } = new(40, 200, 255, 200);
    /// <summary>Draw arrow chevrons along the line every this many metres (0 for none).</summary>
    public float ChevronSpacing { get; set; } = 6f;
    /// <summary>Incremented whenever the points change (not when the same points are set again).</summary>
    public int Version { get; private set; }
    public ReadOnlySpan<System.Numerics.Vector3> Points => _points.AsSpan(0, PositionCount);

    /// <summary>Takes the line's points; the same points as before are no change, so the drawn ribbon is not built again.</summary>
    public void SetPositions(ReadOnlySpan<System.Numerics.Vector3> points)
    {
        if (points.SequenceEqual(Points)) return;
        if (points.Length > _points.Length) Array.Resize(ref _points, Math.Max(points.Length, _points.Length * 2));
        points.CopyTo(_points);
        PositionCount = points.Length;
        Version++;
    }

    public System.Numerics.Vector3 GetPosition(int i) => _points[i];

    protected override void Awake() => RenderWorld.Lines.Add(this);
    protected override void OnDestroy() => RenderWorld.Lines.Remove(this);
}
