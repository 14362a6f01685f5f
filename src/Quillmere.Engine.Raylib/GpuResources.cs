namespace Quillmere.Engine.Raylib;

/// <summary>
/// Every mesh and texture uploaded for the engine's objects. Engine meshes have no end of life, so
/// the copies of those that were collected or destroyed are released by a sweep every few seconds.
/// </summary>
internal sealed class GpuResources
{
    private const int SweepEveryFrames = 300;
    private readonly List<GpuMesh> _meshes = new(256);
    private readonly List<GpuTexture> _textures = new(64);
    private int _frames;

    public void Track(GpuMesh mesh) => _meshes.Add(mesh);
    public void Track(GpuTexture texture) => _textures.Add(texture);

    public void EndFrame()
    {
        if (++_frames < SweepEveryFrames) return;
        _frames = 0;
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            if (_meshes[i].Owner.TryGetTarget(out _)) continue;
            _meshes[i].Release();
            _meshes.RemoveAt(i);
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            if (_textures[i].Owner.TryGetTarget(out var t) && t.IsAlive) continue;
            _textures[i].Release();
            if (t is not null) t.BackendHandle = null;
            _textures.RemoveAt(i);
        }
    }

    /// <summary>Releases everything before the window closes; live objects upload again if another window opens.</summary>
    public void ReleaseAll()
    {
        foreach (var m in _meshes)
        {
            m.Release();
            if (m.Owner.TryGetTarget(out var mesh)) mesh.BackendHandle = null;
        }
        foreach (var t in _textures)
        {
            t.Release();
            if (t.Owner.TryGetTarget(out var tex)) tex.BackendHandle = null;
        }
        _meshes.Clear();
        _textures.Clear();
    }
}
