namespace Quillmere.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _material;

    public Mesh? Mesh { get; set; }

    /// <summary>The material; one that brings its own mesh (a bus livery) also replaces <see cref="Mesh"/>.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            if (value?.Mesh is { } m) Mesh = m;
        }
    }
    public bool CastShadows { get; set; } = true;
    /// <summary>Static geometry (the city) is culled by distance with the quality level's draw distance.</summary>
    public bool IsStatic { get; set; }

    protected override void Awake() => RenderWorld.Renderers.Add(this);
    protected override void OnDestroy() => RenderWorld.Renderers.Remove(this);
}

/// <summary>A flat ribbon through a list of points (the route line), drawn slightly above the ground.</summary>
public sealed class LineRenderer : Behaviour
{
    private System.Numerics.Vector3[] _points = new System.Numerics.Vector3[64];

    public int PositionCount { get; private set; }
    public float Width { get; set; } = 1f;
    public Color32 Color { get; set; } = new(40, 200, 255, 200);
    /// <summary>Draw arrow chevrons along the line every this many metres (0 for none).</summary>
    public float ChevronSpacing { get; set; } = 6f;
    /// <summary>Incremented whenever the points change.</summary>
    public int Version { get; private set; }
    public ReadOnlySpan<System.Numerics.Vector3> Points => _points.AsSpan(0, PositionCount);

    public void SetPositions(ReadOnlySpan<System.Numerics.Vector3> points)
    {
        if (points.Length > _points.Length) Array.Resize(ref _points, Math.Max(points.Length, _points.Length * 2));
        points.CopyTo(_points);
        PositionCount = points.Length;
        Version++;
    }

    public System.Numerics.Vector3 GetPosition(int i) => _points[i];

    protected override void Awake() => RenderWorld.Lines.Add(this);
    protected override void OnDestroy() => RenderWorld.Lines.Remove(this);
}

/// <summary>What the frame's renderer draws; components register themselves here.</summary>
public static class RenderWorld
{
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();
    public static readonly List<MeshRenderer> Renderers = new();
    public static readonly List<LineRenderer> Lines = new();

    internal static void Clear()
    {
        Cameras.Clear(); Lights.Clear(); Renderers.Clear(); Lines.Clear();
        RenderSettings.Reset();
    }
}
