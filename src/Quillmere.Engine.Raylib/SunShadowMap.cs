using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The sun's depth map over the area ahead of the camera, for the shadows of the higher quality
/// levels. Casters are drawn back faces only, which keeps the lit faces free of acne.
/// </summary>
internal sealed class SunShadowMap
{
    private const float Span = 120f;        // metres covered by the map
    private const float LightDistance = 160f;
    private RenderTexture2D _target;
    private int _size;
    private readonly DepthMaterial _depth;
    private bool _unavailable;

    public SunShadowMap() { _depth = new DepthMaterial(); }

    public bool Ready { get; private set; }
    /// <summary>Mesh parts and triangles drawn into the map by the last <see cref="Render"/>.</summary>
    public int DrawnMeshes { get; private set; }
    public int DrawnTriangles { get; private set; }
    /// <summary>World to the map's clip space, in the library's matrix layout.</summary>
    public Matrix4x4 WorldToMap { get; private set; } = Matrix4x4.Identity;
    public Raylib_cs.Texture2D DepthTexture => _target.Depth;
    /// <summary>Distances from the eye over which shadows fade out, well inside the map on every side of the view.</summary>
    public static Vector2 Fade => new(Span * 0.35f, Span * 0.46f);

    /// <summary>
    /// Draws the map for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>
    /// with the given vertical field of view and aspect ratio.
    /// </summary>
    public void Render(Light sun, Vector3 eye, Vector3 forward, float fovDegrees, float aspect, int mask, GpuResources resources)
    {
        Ready = false;
        // Texels of 8 cm at the highest level, 12 below; a bigger map costs more to fill than it shows.
        if (!EnsureTarget(QualitySettings.Current.Detail >= 3 ? 1536 : 1024)) return;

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
        ReceiverBounds(eye, forward, fovDegrees, aspect, out Vector3 receivers, out float receiverRadius);
        int drawn = 0, triangles = 0;
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.CastShadows || !r.IsActiveAndEnabled || r.Mesh is not { } mesh || r.Material is not { } material) continue;
            if (material.Transparent || material.Unlit) continue;
            int layer = r.GameObject.Layer;
            if ((uint)layer < 32 && (mask & (1 << layer)) == 0) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!InReach(mesh.BoundsMin, mesh.BoundsMax, world, focus, dir, reach)
                || !InReach(mesh.BoundsMin, mesh.BoundsMax, world, receivers, dir, receiverRadius)) continue;
            // A shadow shows the outline only: the simple version draws the same one for less.
            GpuMesh? gpu = GpuMesh.Prepare(mesh.LowDetail ?? mesh, resources);
            if (gpu is null) continue;
            Matrix4x4 matrix = world.ToRl();
            for (int p = 0; p < gpu.PartCount; p++)
            {
                ref readonly GpuMesh.Part part = ref gpu[p];
                if (gpu.PartCount == 1 || (InReach(part.Min, part.Max, world, focus, dir, reach)
                    && InReach(part.Min, part.Max, world, receivers, dir, receiverRadius)))
                {
                    RL.DrawMesh(part.Native, _depth.Material, matrix);
                    drawn++;
                    triangles += part.Native.TriangleCount;
                }
            }
        }
        Rlgl.SetCullFace(1);
        DrawnMeshes = drawn;
        DrawnTriangles = triangles;
        RL.EndMode3D();
        RL.EndTextureMode();
        Ready = true;
    }

    /// <summary>
    /// A sphere round every point that can show a shadow: in view and nearer than the fade's end. A
    /// caster whose shadow cannot fall in it is left out of the map; most of the map lies beside or
    /// behind the view. The sphere takes in the view's cone out to that distance, with room for the
    /// camera's move in the frame that reuses the map.
    /// </summary>
    private static void ReceiverBounds(Vector3 eye, Vector3 forward, float fovDegrees, float aspect, out Vector3 center, out float radius)
    {
        float far = Fade.Y;
        float tan = MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        // The cosine of the angle between the view's axis and its corners.
        float cosCorner = 1f / MathF.Sqrt(1f + tan * tan * (1f + aspect * aspect));
        // The smallest sphere through the eye and the cone's rim at the fade's end; a wide cone is
        // better held by the ball round the eye.
        float along = far / (2f * MathF.Max(cosCorner, 1e-3f));
        if (along < far)
        {
            center = eye + forward * along;
            radius = along + ReuseMargin;
        }
        else
        {
            center = eye;
            radius = far + ReuseMargin;
        }
    }

    /// <summary>Metres the receivers may move in the frame between two maps (a fast bus, a turning camera).</summary>
    private const float ReuseMargin = 3f;

    /// <summary>Whether bounds come within reach of the focus, measured across the light (along it everything casts).</summary>
    private static bool InReach(Vector3 min, Vector3 max, in Matrix4x4 world, Vector3 focus, Vector3 dir, float reach)
    {
        ViewFrustum.BoundingSphere(min, max, world, out Vector3 center, out float radius);
        Vector3 offset = center - focus;
        offset -= dir * Vector3.Dot(offset, dir);
        return offset.Length() - radius <= reach;
    }

    private bool EnsureTarget(int size)
    {
        if (_unavailable || !_depth.Ready) return false;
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
            // The library reads only the ids and sizes of a depth target; the format is left at zero.
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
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

    /// <summary>Releases the map and its shader before the window closes.</summary>
    public void Unload()
    {
        Release();
        _depth.Unload();
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        _size = 0;
        Ready = false;
    }
}
