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
    /// <summary>Static geometry (the city): it never moves, and its shadows are drawn into a map kept while the view stays near. Set it false before moving one.</summary>
    public bool IsStatic { get; set; }

    protected override void Awake() => RenderWorld.Renderers.Add(this);
    protected override void OnDestroy() => RenderWorld.Renderers.Remove(this);
}
