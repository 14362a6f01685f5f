using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The uploaded copy of an engine mesh, kept in <see cref="Quillmere.Engine.Mesh.BackendHandle"/>.
/// A large mesh spread over a wide area (a merged piece of the city) is uploaded as several parts,
/// one per square of ground, so the parts out of view or out of reach are skipped: on a software
/// renderer every vertex sent costs time whether or not it ends on screen.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>
    /// Side of the ground squares a large mesh is cut into, in metres: about half a block, so the
    /// blocks beside and behind the camera mostly drop out. More, smaller draws cost far less than
    /// the triangles they spare.
    /// </summary>
    public const float CellSize = 24f;
    private const int SplitAbove = 1024;

    /// <summary>One drawable piece with its bounds in the mesh's own space.</summary>
    public struct Part
    {
        public Raylib_cs.Mesh Native;
        public Vector3 Min, Max;
    }

    private Part[] _parts = Array.Empty<Part>();
    public int Version, ShapeVersion;
    public readonly WeakReference<Quillmere.Engine.Mesh> Owner;

    private GpuMesh(Quillmere.Engine.Mesh owner) { Owner = new WeakReference<Quillmere.Engine.Mesh>(owner); }

    public int PartCount { get; private set; }
    public ref readonly Part this[int index] => ref _parts[index];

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
        return gpu.PartCount > 0 ? gpu : null;
    }

    private void Upload(Quillmere.Engine.Mesh mesh)
    {
        bool moved = ShapeVersion == mesh.ShapeVersion;
        Version = mesh.Version;
        ShapeVersion = mesh.ShapeVersion;
        int vertices = mesh.VertexCount, indices = mesh.IndexCount - mesh.IndexCount % 3;
        Vector3 extent = mesh.BoundsMax - mesh.BoundsMin;
        bool split = vertices > SplitAbove && MathF.Max(extent.X, extent.Z) > CellSize * 1.5f;
        if (!split && PartCount == 1 && vertices == _parts[0].Native.VertexCount && indices == _parts[0].Native.TriangleCount * 3)
        {
            // Same size (a mesh edited in place): refill the buffers it already has. A mesh that only
            // moved (a figure's pose, every frame) keeps its colours and indices.
            ref Part p = ref _parts[0];
            RL.UpdateMeshBuffer(p.Native, Raylib_cs.Mesh.VboIdIndexVertices, MemoryMarshal.AsBytes(mesh.Positions.AsSpan(0, vertices)), 0);
            RL.UpdateMeshBuffer(p.Native, Raylib_cs.Mesh.VboIdIndexNormals, MemoryMarshal.AsBytes(mesh.Normals.AsSpan(0, vertices)), 0);
            if (!moved)
            {
                RL.UpdateMeshBuffer(p.Native, Raylib_cs.Mesh.VboIdIndexColors, MemoryMarshal.AsBytes(mesh.Colors.AsSpan(0, vertices)), 0);
                RL.UpdateMeshBuffer(p.Native, Raylib_cs.Mesh.VboIdIndexIndices, MemoryMarshal.AsBytes(mesh.Indices.AsSpan(0, indices)), 0);
            }
            p.Min = mesh.BoundsMin;
            p.Max = mesh.BoundsMax;
            return;
        }
        Release();
        if (vertices == 0 || indices == 0) return;
        if (split) UploadInCells(mesh, indices);
        else
        {
            _parts = new Part[1];
            _parts[0] = MakePart(mesh, mesh.Indices.AsSpan(0, indices), null);
            PartCount = 1;
        }
    }

    /// <summary>Sorts the triangles into ground squares by their centres and uploads one part per square.</summary>
    private void UploadInCells(Quillmere.Engine.Mesh mesh, int indices)
    {
        int triangles = indices / 3;
        Vector3 min = mesh.BoundsMin, extent = mesh.BoundsMax - mesh.BoundsMin;
        int cellsX = Math.Max(1, (int)MathF.Ceiling(extent.X / CellSize));
        int cellsZ = Math.Max(1, (int)MathF.Ceiling(extent.Z / CellSize));
        int cells = cellsX * cellsZ;
        int[] cellOf = ArrayPool<int>.Shared.Rent(triangles);
        int[] start = new int[cells + 1];
        ushort[] sorted = ArrayPool<ushort>.Shared.Rent(indices);
        try
        {
            ushort[] idx = mesh.Indices;
            Vector3[] pos = mesh.Positions;
            for (int t = 0; t < triangles; t++)
            {
                Vector3 c = (pos[idx[t * 3]] + pos[idx[t * 3 + 1]] + pos[idx[t * 3 + 2]]) / 3f - min;
                int cx = Math.Clamp((int)(c.X / CellSize), 0, cellsX - 1);
                int cz = Math.Clamp((int)(c.Z / CellSize), 0, cellsZ - 1);
                cellOf[t] = cx + cz * cellsX;
                start[cellOf[t] + 1]++;
            }
            for (int i = 0; i < cells; i++) start[i + 1] += start[i];
            int[] fill = (int[])start.Clone();
            for (int t = 0; t < triangles; t++)
            {
                int at = fill[cellOf[t]]++ * 3;
                sorted[at] = idx[t * 3];
                sorted[at + 1] = idx[t * 3 + 1];
                sorted[at + 2] = idx[t * 3 + 2];
            }
            var parts = new List<Part>(cells);
            int[] remap = ArrayPool<int>.Shared.Rent(mesh.VertexCount);
            try
            {
                for (int i = 0; i < cells; i++)
                {
                    if (start[i + 1] == start[i]) continue;
                    parts.Add(MakePart(mesh, sorted.AsSpan(start[i] * 3, (start[i + 1] - start[i]) * 3), remap));
                }
            }
            finally { ArrayPool<int>.Shared.Return(remap); }
            _parts = parts.ToArray();
            PartCount = _parts.Length;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(cellOf);
            ArrayPool<ushort>.Shared.Return(sorted);
        }
    }

    /// <summary>
    /// Uploads the triangles given by <paramref name="triangles"/> (indices into the engine mesh).
    /// With a remap buffer only the vertices they use are copied, renumbered from zero.
    /// </summary>
    private static Part MakePart(Quillmere.Engine.Mesh mesh, ReadOnlySpan<ushort> triangles, int[]? remap)
    {
        int vertexCount = mesh.VertexCount;
        if (remap is not null)
        {
            Array.Fill(remap, -1, 0, mesh.VertexCount);
            vertexCount = 0;
            foreach (ushort v in triangles)
                if (remap[v] < 0) remap[v] = vertexCount++;
        }
        var m = new Raylib_cs.Mesh(vertexCount, triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var positions = new Span<Vector3>(m.Vertices, vertexCount);
        var normals = new Span<Vector3>(m.Normals, vertexCount);
        var colors = new Span<Color32>(m.Colors, vertexCount);
        var indices = new Span<ushort>(m.Indices, triangles.Length);
        if (remap is null)
        {
            mesh.Positions.AsSpan(0, vertexCount).CopyTo(positions);
            mesh.Normals.AsSpan(0, vertexCount).CopyTo(normals);
            mesh.Colors.AsSpan(0, vertexCount).CopyTo(colors);
            triangles.CopyTo(indices);
        }
        else
        {
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                int to = remap[v];
                if (to < 0) continue;
                positions[to] = mesh.Positions[v];
                normals[to] = mesh.Normals[v];
                colors[to] = mesh.Colors[v];
            }
            for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)remap[triangles[i]];
        }
        Vector3 min = positions[0], max = positions[0];
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        RL.UploadMesh(ref m, false);
        FreeCpuCopy(ref m);
        return new Part { Native = m, Min = min, Max = max };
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
        for (int i = 0; i < PartCount; i++) RL.UnloadMesh(_parts[i].Native);
        _parts = Array.Empty<Part>();
        PartCount = 0;
    }
}
