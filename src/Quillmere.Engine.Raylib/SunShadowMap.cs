using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The sun's depth map over the area ahead of the camera, for the shadows of the higher quality
/// levels. Casters are drawn back faces only, which keeps the lit faces free of acne.
/// The map is a colour picture holding two depths per texel, each in two bytes: the still casters'
/// (the town) in red and green, the moving casters' (the bus, people, thrown props) in blue and alpha,
/// so a pixel looks both up in one fetch (on a CPU renderer every fetch costs every pixel drawn).
/// The still casters are drawn again only when the view has moved some metres from where the map was
/// centred or the set of still casters has changed; the next map is drawn in halves over two frames
/// while the current one stays in use. A turn of the sun draws it at once. The movers are drawn each
/// frame into the box of texels round them (and round where they were), cleared first.
/// </summary>
internal sealed class SunShadowMap
{
    private const float Span = 120f;        // metres covered by the map
    private const float LightDistance = 160f;
    private const int Size = 1024;          // texels of 12 cm; a bigger map costs more to fill than it shows, even with soft edges
    /// <summary>Metres the view may move from where the still map was centred while it is in use; the next is begun at 80 % of it.</summary>
    private const float StillDrift = 10f;
    private const float Texel = Span / Size;
    private RenderTexture2D _still, _next;
    private readonly DepthMaterial _depth;
    private bool _unavailable;
    private bool _stillValid, _building;
    private StillView _stillView, _nextView;
    /// <summary>The texels of the current map that hold movers' depths from the last frame (empty when none).</summary>
    private TexelBox _moversDrawn;

    public SunShadowMap() { _depth = new DepthMaterial(); }

    public bool Ready { get; private set; }
    /// <summary>Mesh parts and triangles drawn into the map by the last <see cref="Render"/> (the still map's when it was drawn again).</summary>
    public int DrawnMeshes { get; private set; }
    public int DrawnTriangles { get; private set; }
    /// <summary>Whether the last <see cref="Render"/> drew the still map again.</summary>
    public bool StillRedrawn { get; private set; }
    /// <summary>World to the map's clip space, in the library's matrix layout.</summary>
    public Matrix4x4 WorldToMap { get; private set; } = Matrix4x4.Identity;
    /// <summary>The map: red and green the still casters' depth, blue and alpha the movers', each high byte first.</summary>
    public Raylib_cs.Texture2D DepthTexture => _still.Texture;
    /// <summary>Distances from the eye over which shadows fade out, well inside the map on every side of the view.</summary>
    public static Vector2 Fade => new(Span * 0.35f, Span * 0.46f);

    /// <summary>
    /// Makes the map for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>
    /// with the given vertical field of view and aspect ratio.
    /// </summary>
    public void Render(Light sun, Vector3 eye, Vector3 forward, float fovDegrees, float aspect, int mask, GpuResources resources)
    {
        Ready = StillRedrawn = false;
        DrawnMeshes = DrawnTriangles = 0;
        if (!EnsureTarget(ref _still) || !EnsureTarget(ref _next)) return;

        Vector3 dir = sun.Direction;
        Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 flat = new(forward.X, 0, forward.Z);
        Vector3 focus = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (Span * 0.3f) : Vector3.Zero);
        // Snap the focus to whole texels so the shadows' edges stay still while the camera moves.
        Vector3 right = Vector3.Normalize(Vector3.Cross(dir, up));
        Vector3 lightUp = Vector3.Cross(right, dir);
        float a = Vector3.Dot(focus, right), b = Vector3.Dot(focus, lightUp);
        focus += right * (MathF.Round(a / Texel) * Texel - a) + lightUp * (MathF.Round(b / Texel) * Texel - b);
        ReceiverBounds(eye, forward, fovDegrees, aspect, out Vector3 receivers, out float receiverRadius);

        long signature = StillSignature(mask);
        if (!_stillValid || Vector3.DistanceSquared(dir, _stillView.Direction) > 1e-8f)
        {
            // Nothing to show meanwhile (the first map, the sun has turned): the whole map at once.
            _building = false;
            _stillView = new StillView(focus, dir, up, right, receivers, receiverRadius + StillDrift, signature);
            DrawStill(ref _stillView, _still, Half.Both, mask, resources);
            _stillValid = true;
            _moversDrawn = default;
        }
        else if (_building)
        {
            DrawStill(ref _nextView, _next, Half.Right, mask, resources);
            (_still, _next) = (_next, _still);
            _stillView = _nextView;
            _building = false;
            _moversDrawn = default; // the new map was cleared whole
        }
        else if (signature != _stillView.Signature || Across(focus - _stillView.Focus, dir) > StillDrift * 0.8f
            || Vector3.Distance(receivers, _stillView.Receivers) > StillDrift * 0.8f)
        {
            // Drawn in halves over two frames while the current map stays in use, early enough that the
            // view has not left it by then.
            _nextView = new StillView(focus, dir, up, right, receivers, receiverRadius + StillDrift, signature);
            DrawStill(ref _nextView, _next, Half.Left, mask, resources);
            _building = true;
        }
        WorldToMap = _stillView.WorldToMap;
        DrawMovers(receivers, receiverRadius, mask, resources);
        Ready = true;
    }

    /// <summary>Where a still map was centred and what it holds.</summary>
    private struct StillView
    {
        public Camera3D Camera;
        public Vector3 Focus, Direction, Right, Receivers;
        public float ReceiverRadius;
        public long Signature;
        public Matrix4x4 WorldToMap;

        public StillView(Vector3 focus, Vector3 dir, Vector3 up, Vector3 right, Vector3 receivers, float receiverRadius, long signature)
        {
            Camera = new Camera3D(focus - dir * LightDistance, focus, up, Span, CameraProjection.Orthographic);
            Focus = focus;
            Direction = dir;
            Right = right;
            Receivers = receivers;
            ReceiverRadius = receiverRadius;
            Signature = signature;
            WorldToMap = Matrix4x4.Identity;
        }
    }

    /// <summary>Which half of a map (split across the light's right) is drawn.</summary>
    private enum Half { Both, Left, Right }

    /// <summary>Draws every still caster whose shadow can fall near the view while the map is in use, into the given half of the target.</summary>
    private void DrawStill(ref StillView view, RenderTexture2D target, Half half, int mask, GpuResources resources)
    {
        RL.BeginTextureMode(target);
        if (half != Half.Both)
        {
            // The map's columns run along the light's right: the left half holds what lies left of the focus.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(half == Half.Left ? 0 : Size / 2, 0, Size / 2, Size);
        }
        RL.ClearBackground(Far);
        Rlgl.SetClipPlanes(1.0, LightDistance * 2.0);
        RL.BeginMode3D(view.Camera);
        view.WorldToMap = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        BeginDepthPass(movers: false);
        float side = half switch { Half.Left => -1f, Half.Right => 1f, _ => 0f };
        DrawCasters(still: true, view.Focus, view.Direction, view.Receivers, view.ReceiverRadius, view.Right * side, mask, resources);
        EndDepthPass();
        RL.EndMode3D();
        if (half != Half.Both) Rlgl.DisableScissorTest();
        RL.EndTextureMode();
        StillRedrawn = true;
    }

    /// <summary>White is the farthest depth in both pairs of bytes: nothing casts there.</summary>
    private static readonly Raylib_cs.Color Far = Raylib_cs.Color.White;

    /// <summary>
    /// Sets the state of a pass into the map: the depth shader writes each depth into both pairs of
    /// bytes and the colour mask keeps the pair of the pass; no blending (alpha holds a depth byte);
    /// front faces away, so only back faces write depth.
    /// </summary>
    private static void BeginDepthPass(bool movers)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.ColorMask(!movers, !movers, movers, movers);
        Rlgl.SetCullFace(0);
    }

    private static void EndDepthPass()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableColorBlend();
    }

    /// <summary>A rectangle of the map's texels; empty when it has no width.</summary>
    private struct TexelBox
    {
        public int X0, Y0, X1, Y1;
        public readonly bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public static TexelBox Union(TexelBox a, TexelBox b) =>
            a.IsEmpty ? b : b.IsEmpty ? a : new TexelBox { X0 = Math.Min(a.X0, b.X0), Y0 = Math.Min(a.Y0, b.Y0), X1 = Math.Max(a.X1, b.X1), Y1 = Math.Max(a.Y1, b.Y1) };
    }

    /// <summary>
    /// Draws the moving casters within reach into the movers' bytes of the current map: the box of
    /// texels round them and round last frame's is cleared, then they are drawn inside it.
    /// </summary>
    private void DrawMovers(Vector3 receivers, float receiverRadius, int mask, GpuResources resources)
    {
        Vector3 focus = _stillView.Focus, dir = _stillView.Direction, right = _stillView.Right, lightUp = Vector3.Cross(right, dir);
        float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!MoverInReach(r, focus, dir, receivers, receiverRadius, mask, out Vector3 center, out float radius)) continue;
            float a = Vector3.Dot(center - focus, right), b = Vector3.Dot(center - focus, lightUp);
            minA = MathF.Min(minA, a - radius);
            maxA = MathF.Max(maxA, a + radius);
            minB = MathF.Min(minB, b - radius);
            maxB = MathF.Max(maxB, b + radius);
        }
        // Texel columns run along the light's right from the map's left edge, rows along its up from the bottom.
        var box = new TexelBox();
        if (minA <= maxA)
        {
            box = new TexelBox
            {
                X0 = Math.Clamp((int)MathF.Floor(minA / Texel) + Size / 2 - 1, 0, Size), X1 = Math.Clamp((int)MathF.Ceiling(maxA / Texel) + Size / 2 + 1, 0, Size),
                Y0 = Math.Clamp((int)MathF.Floor(minB / Texel) + Size / 2 - 1, 0, Size), Y1 = Math.Clamp((int)MathF.Ceiling(maxB / Texel) + Size / 2 + 1, 0, Size),
            };
        }
        TexelBox clear = TexelBox.Union(box, _moversDrawn);
        _moversDrawn = box;
        if (clear.IsEmpty) return;

        RL.BeginTextureMode(_still);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(clear.X0, clear.Y0, clear.X1 - clear.X0, clear.Y1 - clear.Y0);
        Rlgl.ColorMask(false, false, true, true);
        RL.ClearBackground(Far);
        Rlgl.ColorMask(true, true, true, true);
        if (!box.IsEmpty)
        {
            Rlgl.SetClipPlanes(1.0, LightDistance * 2.0);
            RL.BeginMode3D(_stillView.Camera);
            BeginDepthPass(movers: true);
            DrawCasters(still: false, focus, dir, receivers, receiverRadius, Vector3.Zero, mask, resources);
            EndDepthPass();
            RL.EndMode3D();
        }
        Rlgl.DisableScissorTest();
        RL.EndTextureMode();
    }

    /// <summary>Whether a renderer is a moving caster whose shadow can fall near the view, and its bounding sphere.</summary>
    private static bool MoverInReach(MeshRenderer r, Vector3 focus, Vector3 dir, Vector3 receivers, float receiverRadius, int mask, out Vector3 center, out float radius)
    {
        center = default;
        radius = 0f;
        if (r.IsStatic || !Casts(r, mask, out Mesh? mesh)) return false;
        ViewFrustum.BoundingSphere(mesh.BoundsMin, mesh.BoundsMax, r.Transform.LocalToWorld, out center, out radius);
        return InReach(center, radius, focus, dir, Span * 0.75f) && InReach(center, radius, receivers, dir, receiverRadius);
    }

    /// <summary>
    /// Draws the still or the moving casters within reach. A non-zero <paramref name="side"/> keeps
    /// only those reaching the half of the map it points to from the focus.
    /// </summary>
    private void DrawCasters(bool still, Vector3 focus, Vector3 dir, Vector3 receivers, float receiverRadius, Vector3 side, int mask, GpuResources resources)
    {
        float reach = Span * 0.75f;
        int drawn = 0, triangles = 0;
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.IsStatic != still || !Casts(r, mask, out Mesh? mesh)) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!InReach(mesh.BoundsMin, mesh.BoundsMax, world, focus, dir, reach)
                || !InReach(mesh.BoundsMin, mesh.BoundsMax, world, receivers, dir, receiverRadius)
                || !OnSide(mesh.BoundsMin, mesh.BoundsMax, world, focus, side)) continue;
            // A shadow shows the outline only: the simple version draws the same one for less.
            GpuMesh? gpu = GpuMesh.Prepare(mesh.LowDetail ?? mesh, resources);
            if (gpu is null) continue;
            Matrix4x4 matrix = world.ToRl();
            for (int p = 0; p < gpu.PartCount; p++)
            {
                ref readonly GpuMesh.Part part = ref gpu[p];
                if (gpu.PartCount == 1 || (InReach(part.Min, part.Max, world, focus, dir, reach)
                    && InReach(part.Min, part.Max, world, receivers, dir, receiverRadius)
                    && OnSide(part.Min, part.Max, world, focus, side)))
                {
                    RL.DrawMesh(part.Native, _depth.Material, matrix);
                    drawn++;
                    triangles += part.Native.TriangleCount;
                }
            }
        }
        DrawnMeshes += drawn;
        DrawnTriangles += triangles;
    }

    private static bool Casts(MeshRenderer r, int mask, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Mesh? mesh)
    {
        mesh = r.Mesh;
        if (mesh is null || !r.CastShadows || !r.IsActiveAndEnabled || r.Material is not { } material) return false;
        if (material.Transparent || material.Unlit) return false;
        int layer = r.GameObject.Layer;
        return (uint)layer >= 32 || (mask & (1 << layer)) != 0;
    }

    /// <summary>
    /// Which still casters are on: a change (a block switching between its detailed and plain
    /// version, a prop knocked loose) means the still map is out of date.
    /// </summary>
    private static long StillSignature(int mask)
    {
        long sum = 0;
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.IsStatic && Casts(r, mask, out _)) sum += (i + 1) * 2654435761L;
        }
        return sum + renderers.Count;
    }

    /// <summary>Length of an offset across the light (along it the map does not change).</summary>
    private static float Across(Vector3 offset, Vector3 dir) => (offset - dir * Vector3.Dot(offset, dir)).Length();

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

    /// <summary>Whether bounds reach the side of the focus that <paramref name="side"/> points to (any side when it is zero).</summary>
    private static bool OnSide(Vector3 min, Vector3 max, in Matrix4x4 world, Vector3 focus, Vector3 side)
    {
        if (side == Vector3.Zero) return true;
        ViewFrustum.BoundingSphere(min, max, world, out Vector3 center, out float radius);
        return Vector3.Dot(center - focus, side) + radius >= 0f;
    }

    /// <summary>Whether bounds come within reach of the focus, measured across the light (along it everything casts).</summary>
    private static bool InReach(Vector3 min, Vector3 max, in Matrix4x4 world, Vector3 focus, Vector3 dir, float reach)
    {
        ViewFrustum.BoundingSphere(min, max, world, out Vector3 center, out float radius);
        return InReach(center, radius, focus, dir, reach);
    }

    /// <summary>Whether a sphere comes within reach of the focus, measured across the light.</summary>
    private static bool InReach(Vector3 center, float radius, Vector3 focus, Vector3 dir, float reach) =>
        Across(center - focus, dir) - radius <= reach;

    private bool EnsureTarget(ref RenderTexture2D target)
    {
        if (_unavailable || !_depth.Ready) return false;
        if (target.Id != 0) return true;
        target = RL.LoadRenderTexture(Size, Size);
        if (!RL.IsRenderTextureValid(target))
        {
            Log.Error("The shadow map could not be made; shadows are off");
            Release();
            _unavailable = true;
            return false;
        }
        // Texels are read one by one (nearest) and never past the edge.
        RL.SetTextureFilter(target.Texture, TextureFilter.Point);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>Releases the maps and their shader before the window closes.</summary>
    public void Unload()
    {
        Release();
        _depth.Unload();
    }

    private void Release()
    {
        Release(ref _still);
        Release(ref _next);
        _stillValid = _building = false;
        _moversDrawn = default;
        Ready = false;
    }

    private static void Release(ref RenderTexture2D target)
    {
        if (target.Id == 0) return;
        RL.UnloadRenderTexture(target);
        target = default;
    }
}
