using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The sun's depth map over the area ahead of the camera, for the shadows of the higher quality
/// levels. Casters are drawn back faces only, which keeps the lit faces free of acne.
/// </summary>
internal sealed unsafe class SunShadowMap
{
    private const float Span = 120f;        // metres covered by the map
    private const float LightDistance = 160f;
    private RenderTexture2D _target;
    private int _size;
    private Raylib_cs.Material _depthMaterial;
    private bool _hasMaterial;
    private bool _unavailable;

    public bool Ready { get; private set; }
    /// <summary>World to the map's clip space, in the library's matrix layout.</summary>
    public Matrix4x4 WorldToMap { get; private set; } = Matrix4x4.Identity;
    public Raylib_cs.Texture2D DepthTexture => _target.Depth;
    /// <summary>Distances from the eye over which shadows fade out, well inside the map on every side of the view.</summary>
    public static Vector2 Fade => new(Span * 0.35f, Span * 0.46f);

    public void Render(Light sun, Vector3 eye, Vector3 forward, int mask, GpuResources resources)
    {
        Ready = false;
        if (!EnsureTarget(QualitySettings.Current.Detail >= 3 ? 2048 : 1024)) return;

        Vector3 dir = sun.Direction;
        Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 flat = new(forward.X, 0, forward.Z);
        Vector3 focus = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (Span * 0.3f) : Vector3.Zero);
        // Snap the focus to whole texels so the shadows' edges stay still while the camera moves.
        Vector3 right = Vector3.Normalize(Vector3.Cross(dir, up));
        Vector3 lightUp = Vector3.Cross(right, dir);
        float texel = Span / _size;
        float a = Vector3.Dot(focus, right), b = Vector3.Dot(focus, lightUp);
        focus += right * (MathF.Round(a / texel) * texel - a) + lightUp * (MathF.Round(b / texel) * texel - b);

        RL.BeginTextureMode(_target);
        RL.ClearBackground(new Raylib_cs.Color { R = 255, G = 255, B = 255, A = 255 });
        Rlgl.SetClipPlanes(1.0, LightDistance * 2.0);
        RL.BeginMode3D(new Camera3D(focus - dir * LightDistance, focus, up, Span, CameraProjection.Orthographic));
        WorldToMap = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(0); // front faces away: only back faces write depth

        float reach = Span * 0.75f;
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.CastShadows || !r.IsActiveAndEnabled || r.Mesh is not { } mesh || r.Material is not { } material) continue;
            if (material.Transparent || material.Unlit) continue;
            int layer = r.GameObject.Layer;
            if ((uint)layer < 32 && (mask & (1 << layer)) == 0) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            ViewFrustum.BoundingSphere(mesh.BoundsMin, mesh.BoundsMax, world, out Vector3 center, out float radius);
            Vector3 offset = center - focus;
            offset -= dir * Vector3.Dot(offset, dir);
            if (offset.Length() - radius > reach) continue;
            GpuMesh? gpu = GpuMesh.Prepare(mesh, resources);
            if (gpu is not null) RL.DrawMesh(gpu.Native, _depthMaterial, world.ToRl());
        }
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        RL.EndTextureMode();
        Ready = true;
    }

    private bool EnsureTarget(int size)
    {
        if (!_hasMaterial)
        {
            _hasMaterial = true;
            _depthMaterial = RL.LoadMaterialDefault();
            string vs = AssetPaths.Shader("depth.vs"), fs = AssetPaths.Shader("depth.fs");
            if (File.Exists(vs) && File.Exists(fs)) _depthMaterial.Shader = RL.LoadShader(vs, fs);
            else Log.Error("The shadow shader is missing (" + vs + "); shadows are off");
            _depthMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        }
        if (_unavailable || _depthMaterial.Shader.Id == Rlgl.GetShaderIdDefault()) return false;
        if (_size == size && _target.Id != 0) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            _unavailable = true;
            return false;
        }
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        _size = size;
        if (!complete)
        {
            Log.Error("The shadow map could not be made; shadows are off");
            Release();
            _unavailable = true;
            return false;
        }
        return true;
    }

    public void Release()
    {
        if (_target.Id == 0) return;
        if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        _size = 0;
        Ready = false;
    }
}
