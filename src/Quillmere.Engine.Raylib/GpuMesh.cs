using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>The uploaded copy of an engine mesh, kept in <see cref="Quillmere.Engine.Mesh.BackendHandle"/>.</summary>
internal sealed unsafe class GpuMesh
{
    public Raylib_cs.Mesh Native;
    public int Version;
    public bool Uploaded;
    public readonly WeakReference<Quillmere.Engine.Mesh> Owner;

    private GpuMesh(Quillmere.Engine.Mesh owner) { Owner = new WeakReference<Quillmere.Engine.Mesh>(owner); }

    /// <summary>The mesh ready to draw, uploading it on first use and again after it changed; null when it has no triangles.</summary>
    public static GpuMesh? Prepare(Quillmere.Engine.Mesh mesh, GpuResources resources)
    {
        var gpu = mesh.BackendHandle as GpuMesh;
        if (gpu is null)
        {
            gpu = new GpuMesh(mesh);
            mesh.BackendHandle = gpu;
            resources.Track(gpu);
            gpu.Upload(mesh);
        }
        else if (gpu.Version != mesh.Version) gpu.Upload(mesh);
        return gpu.Uploaded ? gpu : null;
    }

    private void Upload(Quillmere.Engine.Mesh mesh)
    {
        Version = mesh.Version;
        int vertices = mesh.VertexCount, indices = mesh.IndexCount - mesh.IndexCount % 3;
        if (Uploaded && vertices == Native.VertexCount && indices == Native.TriangleCount * 3)
        {
            // Same size (a mesh edited in place): refill the buffers it already has.
            RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexVertices, MemoryMarshal.AsBytes(mesh.Positions.AsSpan(0, vertices)), 0);
            RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexNormals, MemoryMarshal.AsBytes(mesh.Normals.AsSpan(0, vertices)), 0);
            RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexColors, MemoryMarshal.AsBytes(mesh.Colors.AsSpan(0, vertices)), 0);
            RL.UpdateMeshBuffer(Native, Raylib_cs.Mesh.VboIdIndexIndices, MemoryMarshal.AsBytes(mesh.Indices.AsSpan(0, indices)), 0);
            return;
        }
        Release();
        if (vertices == 0 || indices == 0) return;
        var m = new Raylib_cs.Mesh(vertices, indices / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        mesh.Positions.AsSpan(0, vertices).CopyTo(new Span<Vector3>(m.Vertices, vertices));
        mesh.Normals.AsSpan(0, vertices).CopyTo(new Span<Vector3>(m.Normals, vertices));
        MemoryMarshal.AsBytes(mesh.Colors.AsSpan(0, vertices)).CopyTo(new Span<byte>(m.Colors, vertices * 4));
        mesh.Indices.AsSpan(0, indices).CopyTo(new Span<ushort>(m.Indices, indices));
        RL.UploadMesh(ref m, false);
        FreeCpuCopy(ref m);
        Native = m;
        Uploaded = true;
    }

    /// <summary>
    /// Drops the library's copy of the vertices in main memory once they are on the GPU (the engine
    /// keeps its own). The indices stay: the library draws indexed only while it holds them.
    /// </summary>
    public static void FreeCpuCopy(ref Raylib_cs.Mesh m)
    {
        RL.MemFree(m.Vertices);
        RL.MemFree(m.Normals);
        RL.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
    }

    public void Release()
    {
        if (!Uploaded) return;
        RL.UnloadMesh(Native);
        Native = default;
        Uploaded = false;
    }
}
