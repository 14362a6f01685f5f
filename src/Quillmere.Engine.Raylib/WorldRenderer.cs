using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Draws the sky and the world through the main camera: the opaque meshes near to far (lit, then
/// unlit), then the route ribbons and transparent meshes far to near without depth writes. Meshes
/// (and parts of large ones) past the quality level's draw distance or outside the view are skipped.
/// </summary>
internal sealed class WorldRenderer
{
    /// <summary>One part of one renderer's mesh, queued for drawing.</summary>
    private struct DrawItem
    {
        public MeshRenderer Renderer;
        public GpuMesh Mesh;
        public int Part;
        /// <summary>Metres from the eye to the nearest point of the part's bounding sphere.</summary>
        public float Near;
    }

    private readonly LitShader _shader;
    private readonly GpuResources _resources;
    private readonly SunShadowMap _shadows;
    private readonly Dictionary<LineRenderer, RouteRibbon> _ribbons = new();
    private readonly List<LineRenderer> _deadLines = new();
    private DrawItem[] _opaque = new DrawItem[256];
    private float[] _opaqueKeys = new float[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private float[] _transparentKeys = new float[64];
    private int _opaqueCount, _transparentCount;
    private int _uploadedUpTo;
    private bool _shadowsThisFrame;
    private int _triangles;

    public WorldRenderer(GpuResources resources)
    {
        _resources = resources;
        _shader = new LitShader();
        _shadows = new SunShadowMap();
    }

    /// <summary>
    /// Makes the sun's shadow map when the quality level has shadows; call before any drawing of the
    /// frame, with the view's aspect ratio.
    /// </summary>
    public void RenderShadows(float aspect)
    {
        _shadowsThisFrame = false;
        ShadowMeshes = ShadowTriangles = 0;
        Camera? camera = Camera.Main;
        Light? sun = Light.Sun;
        if (camera is null || sun is null || !sun.Shadows || !QualitySettings.Current.Shadows || !_shader.CanShadow) return;
        _shadows.Render(sun, camera.Transform.Position, camera.Transform.Forward, camera.FieldOfView, aspect, camera.CullingMask, _resources);
        _shadowsThisFrame = _shadows.Ready;
        ShadowMeshes = _shadows.DrawnMeshes;
        ShadowTriangles = _shadows.DrawnTriangles;
    }

    /// <summary>Whether the still casters' shadow map was drawn again this frame.</summary>
    public bool ShadowMapRedrawn => _shadowsThisFrame && _shadows.StillRedrawn;

    /// <summary>Mesh parts and triangles drawn into the sun's shadow maps this frame.</summary>
    public int ShadowMeshes { get; private set; }
    public int ShadowTriangles { get; private set; }

    /// <summary>Mesh parts drawn in the last frame (after culling).</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Triangles of the mesh parts drawn in the last frame.</summary>
    public int DrawnTriangles { get; private set; }

    public void Draw(int width, int height)
    {
        UploadAhead();
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            SkyBackdrop.Clear();
            DrawnMeshes = 0;
            return;
        }
        UploadNewMeshes();
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        Matrix4x4 view = camera.ViewMatrix;
        float near = MathF.Max(0.01f, camera.NearClip), far = MathF.Max(near + 1f, camera.FarClip);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(
            Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad, width / (float)Math.Max(1, height), near, far);
        Matrix4x4 viewProjection = view * projection;
        SkyBackdrop.Clear();
        float horizon = SkyBackdrop.HorizonRow(viewProjection, eye, forward, height);

        Collect(camera, eye, ViewFrustum.FromViewProjection(viewProjection));
        _shader.SetShadow(_shadowsThisFrame, QualitySettings.Current.SoftShadows, _shadows.WorldToMap, _shadows.DepthTexture, SunShadowMap.Fade);
        Rlgl.SetClipPlanes(near, far);
        RL.BeginMode3D(new Camera3D(eye, eye + forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective));
        _shader.SetFrame(eye);
        int drawn = 0;
        _triangles = 0;

        // Near to far, so the depth test spares the shading of what nearer parts hide. (A depth-only
        // pass first would spare more, but on a software renderer the second trip of every triangle
        // through the vertex stage costs more than the shading it saves.)
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        int handedOver = 0;
        for (int i = 0; i < _opaqueCount; i++)
            if (!_opaque[i].Renderer.Material!.Unlit)
            {
                _shader.SetShadowed(MayShowShadow(_opaque[i]));
                DrawLit(_opaque[i]);
                drawn++;
                if (_triangles - handedOver >= HandOverTriangles)
                {
                    HandOver();
                    handedOver = _triangles;
                }
            }
        _shader.SetShadowed(false);
        _shader.SetUnlit(true);
        for (int i = 0; i < _opaqueCount; i++)
            if (_opaque[i].Renderer.Material!.Unlit) { DrawLit(_opaque[i]); drawn++; }

        Rlgl.DisableDepthMask();
        SkyBackdrop.DrawBehind(eye, forward, camera.Transform.Up, camera.FieldOfView, width / (float)Math.Max(1, height), far, horizon, height);
        DrawRibbons(camera.CullingMask);
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
        for (int i = 0; i < _transparentCount; i++)
        {
            bool unlit = _transparent[i].Renderer.Material!.Unlit;
            _shader.SetShadowed(!unlit && MayShowShadow(_transparent[i]));
            _shader.SetUnlit(unlit);
            DrawLit(_transparent[i]);
            drawn++;
        }
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
        HandOver();
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        DrawnMeshes = drawn;
        DrawnTriangles = _triangles;
    }

    /// <summary>Queues every mesh part in view and within the draw distance: opaque near first, transparent far first.</summary>
    private void Collect(Camera camera, Vector3 eye, ViewFrustum frustum)
    {
        _opaqueCount = _transparentCount = 0;
        float drawDistance = QualitySettings.Current.DrawDistance;
        float fullDetailWithin = QualitySettings.Current.FullDetailWithin;
        // A sphere spans radius / (distance * tan(fov / 2)) of the view's height.
        float smallestPerMetre = QualitySettings.Current.SmallestOnScreen * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        int mask = camera.CullingMask;
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || r.Material is not { } material) continue;
            if (!InMask(mask, r.GameObject.Layer)) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!Visible(mesh.BoundsMin, mesh.BoundsMax, world, eye, drawDistance, frustum, out float meshDistance, out float meshRadius)) continue;
            if (meshRadius < meshDistance * smallestPerMetre) continue;
            if (mesh.LowDetail is { } low && meshDistance > fullDetailWithin) mesh = low;
            GpuMesh? gpu = GpuMesh.Prepare(mesh, _resources);
            if (gpu is null) continue;
            for (int p = 0; p < gpu.PartCount; p++)
            {
                ref readonly GpuMesh.Part part = ref gpu[p];
                bool inView = Visible(part.Min, part.Max, world, eye, drawDistance, frustum, out float distance, out float radius);
                if (!inView && gpu.PartCount > 1) continue;
                var item = new DrawItem { Renderer = r, Mesh = gpu, Part = p, Near = distance - radius };
                if (material.Transparent) Push(ref _transparent, ref _transparentKeys, ref _transparentCount, item, -distance);
                else Push(ref _opaque, ref _opaqueKeys, ref _opaqueCount, item, distance);
            }
        }
    }

    /// <summary>
    /// Uploads the meshes of the renderers added since the last frame, switched on or not, so a piece
    /// of the town that comes into view later costs no upload (and no allocation) in the middle of a drive.
    /// </summary>
    private void UploadNewMeshes()
    {
        var renderers = RenderWorld.Renderers;
        // Renderers were removed: walk the list again (meshes already uploaded are passed over).
        if (_uploadedUpTo > renderers.Count) _uploadedUpTo = 0;
        for (; _uploadedUpTo < renderers.Count; _uploadedUpTo++)
            if (renderers[_uploadedUpTo].Mesh is { } mesh)
            {
                GpuMesh.Prepare(mesh, _resources);
                if (mesh.LowDetail is { } low) GpuMesh.Prepare(low, _resources);
            }
    }

    /// <summary>Hands the meshes queued ahead of use to the device, for at most a few milliseconds a frame.</summary>
    private void UploadAhead()
    {
        var queue = RenderWorld.UploadAhead;
        if (queue.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int done = 0;
        while (done < queue.Count && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < UploadAheadBudgetMilliseconds)
        {
            Mesh mesh = queue[queue.Count - 1 - done];
            GpuMesh.Prepare(mesh, _resources);
            if (mesh.LowDetail is { } low) GpuMesh.Prepare(low, _resources);
            done++;
        }
        queue.RemoveRange(queue.Count - done, done);
    }

    private const double UploadAheadBudgetMilliseconds = 4;

    private static bool Visible(Vector3 min, Vector3 max, in Matrix4x4 world, Vector3 eye, float drawDistance, in ViewFrustum frustum, out float distance, out float radius)
    {
        ViewFrustum.BoundingSphere(min, max, world, out Vector3 center, out radius);
        distance = Vector3.Distance(center, eye);
        return distance - radius <= drawDistance && frustum.Intersects(center, radius) && frustum.IntersectsBox(min, max, world);
    }

    /// <summary>
    /// Triangles sent before the drawing so far is handed to the device: a CPU renderer fills the
    /// first pieces of the frame while the rest are still being sent (about a quarter off a frame's
    /// time on Mesa's llvmpipe). A graphics card takes its work as it comes.
    /// </summary>
    private const int HandOverTriangles = 2000;

    private static void HandOver()
    {
        if (!QualitySettings.SoftwareRenderer) return;
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
    }

    /// <summary>Whether any of a part lies nearer than where shadows have faded out (the shader knows whether there are shadows this frame).</summary>
    private static bool MayShowShadow(in DrawItem item) => item.Near < SunShadowMap.Fade.Y;

    private void DrawLit(in DrawItem item)
    {
        _shader.SetTint(item.Renderer.Material!.Tint);
        _triangles += item.Mesh[item.Part].Native.TriangleCount;
        RL.DrawMesh(item.Mesh[item.Part].Native, _shader.Material, item.Renderer.Transform.LocalToWorld.ToRl());
    }

    private void DrawRibbons(int mask)
    {
        _shader.SetUnlit(true);
        _shader.SetTint(Color32.White);
        var lines = RenderWorld.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (!line.IsActiveAndEnabled || !InMask(mask, line.GameObject.Layer)) continue;
            if (!_ribbons.TryGetValue(line, out RouteRibbon? ribbon))
            {
                ribbon = new RouteRibbon();
                _ribbons.Add(line, ribbon);
            }
            ribbon.Update(line);
            if (ribbon.HasTriangles) RL.DrawMesh(ribbon.Native, _shader.Material, Matrix4x4.Identity);
        }
        if (_ribbons.Count > lines.Count) ReleaseDeadRibbons();
    }

    private void ReleaseDeadRibbons()
    {
        foreach (var pair in _ribbons)
            if (!pair.Key.IsAlive) _deadLines.Add(pair.Key);
        foreach (var line in _deadLines)
        {
            _ribbons[line].Release();
            _ribbons.Remove(line);
        }
        _deadLines.Clear();
    }

    private static bool InMask(int mask, int layer) => (uint)layer >= 32 || (mask & (1 << layer)) != 0;

    private static void Push(ref DrawItem[] items, ref float[] keys, ref int count, in DrawItem item, float key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        keys[count] = key;
        items[count++] = item;
    }

    public void Release()
    {
        foreach (var ribbon in _ribbons.Values) ribbon.Release();
        _ribbons.Clear();
        _shadows.Unload();
        _shader.Unload();
    }
}
