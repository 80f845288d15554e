using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using PMesh = Platform.Render.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Platform.Render.Backend;

/// <summary>
/// GPU copies of meshes, kept on the mesh itself. Static meshes upload once (again only when their
/// version changes); dynamic ones keep buffers with spare room and are updated in place. Raylib
/// indexes with 16 bits, so meshes over 65,535 vertices are split into parts. Triangles are written
/// with two corners swapped: our outward rule seen through the projection is clockwise, Raylib culls clockwise.
/// No part keeps a native copy of its data: every upload and update is written through one shared
/// staging area, since the driver holds the buffers' contents itself.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    const int MaxVertices = 65535;

    internal sealed class Entry
    {
        public RMesh[] Parts = Array.Empty<RMesh>();
        public int Version = -1;
        public int VertexCapacity, TriangleCapacity;
        public int UsedTriangles;
        public bool Dynamic;
        /// <summary>The array of a mesh uploaded as one part, kept for every upload of it.</summary>
        public readonly RMesh[] One = new RMesh[1];
        /// <summary>The mesh, held weakly: a mesh nothing else holds any more (its scene went) lets its GPU copy go.</summary>
        public GCHandle Owner;
    }

    readonly List<Entry> _all = new();
    int _sweepAt;

    /// <summary>Meshes with an entry now (tests).</summary>
    public int Count => _all.Count;

    /// <summary>Uploads and in-place updates so far, and the ticks they took (the renderer reads the growth per frame).</summary>
    public long Uploads, UploadTicks;

    /// <summary>The uploaded parts of a mesh (uploading or updating it when its version changed).</summary>
    public Entry Get(PMesh mesh)
    {
        var e = Reserve(mesh);
        if (e.Version != mesh.Version)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Refresh(mesh, e);
            Uploads++;
            UploadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
        return e;
    }

    /// <summary>
    /// The mesh's entry, made now if it has none, without uploading anything: a mesh first drawn
    /// mid-race (a scenery cell coming into view) then makes nothing on the frame it is uploaded.
    /// </summary>
    public Entry Reserve(PMesh mesh)
    {
        if (mesh.BackendData is Entry e) return e;
        e = new Entry { Owner = GCHandle.Alloc(mesh, GCHandleType.Weak) };
        mesh.BackendData = e;
        _all.Add(e);
        return e;
    }

    /// <summary>
    /// Looks at the next <paramref name="count"/> entries (round the list, a few each frame) and frees
    /// the GPU copies of meshes that were destroyed or collected: a scene's meshes would otherwise keep
    /// their buffers for the rest of the run. Main thread only (it unloads GL buffers).
    /// </summary>
    public void Sweep(int count)
    {
        for (int seen = 0; seen < count && _all.Count > 0; seen++)
        {
            if (_sweepAt >= _all.Count) _sweepAt = 0;
            var e = _all[_sweepAt];
            var mesh = e.Owner.Target as PMesh;
            if (mesh is not null && !mesh.IsDestroyed)
            {
                _sweepAt++;
                continue;
            }
            Release(e);
            e.Owner.Free();
            if (mesh is not null) mesh.BackendData = null;
            // The last entry takes this place, and is looked at next.
            _all[_sweepAt] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    void Refresh(PMesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        int vc = mesh.DrawVertexCount, tc = mesh.DrawIndexCount / 3;
        if (mesh.IsDynamic && vc <= MaxVertices)
        {
            // Room for the arrays' full length, so a pooled mesh that narrows its used counts never
            // reallocates; a mesh whose arrays shrank to a quarter or less gets smaller buffers too.
            int vertexRoom = Math.Max(4, (int)Math.Min(MaxVertices, BitOperations_RoundUp(Math.Min(MaxVertices, Math.Max(vc, mesh.Vertices.Length)))));
            int triangleRoom = Math.Max(2, (int)BitOperations_RoundUp(Math.Max(tc, mesh.Triangles.Length / 3)));
            if (e.Parts.Length == 1 && e.Dynamic && vc <= e.VertexCapacity && tc <= e.TriangleCapacity
                && e.VertexCapacity < 4 * vertexRoom && e.TriangleCapacity < 4 * triangleRoom)
            {
                UpdateInPlace(mesh, e);
                return;
            }
            Unload(e);
            e.Dynamic = true;
            e.VertexCapacity = vertexRoom;
            e.TriangleCapacity = triangleRoom;
            var part = Staged(e.VertexCapacity, e.TriangleCapacity, true);
            Fill(ref part, mesh, null, 0, tc * 3, vc);
            Raylib.UploadMesh(ref part, true);
            Detach(ref part);
            e.Parts = One(e, part);
            e.UsedTriangles = tc;
            return;
        }
        Unload(e);
        e.Dynamic = false;
        e.Parts = UploadStatic(mesh, e);
        if (e.Parts.Length > 0) mesh.ReleaseUploadedArrays();
    }

    // A mesh uploaded again (a merge refilled, a dynamic mesh outgrowing its buffers) keeps its
    // one-part array: re-uploads happen mid-race, and a new array each time is garbage each time.
    static RMesh[] One(Entry e, in RMesh part)
    {
        e.One[0] = part;
        return e.One;
    }

    static long BitOperations_RoundUp(int n) => n <= 1 ? 1 : (long)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n);

    void UpdateInPlace(PMesh mesh, Entry e)
    {
        var part = e.Parts[0];
        int vc = mesh.DrawVertexCount, ic = mesh.DrawIndexCount;
        var stage = Staged(e.VertexCapacity, e.TriangleCapacity, true);
        Fill(ref stage, mesh, null, 0, ic, vc);
        // Only the used front of each buffer goes to the GPU; the rest is never indexed.
        Raylib.UpdateMeshBuffer(part, RMesh.VboIdIndexVertices, stage.Vertices, vc * 12, 0);
        Raylib.UpdateMeshBuffer(part, RMesh.VboIdIndexTexCoords, stage.TexCoords, vc * 8, 0);
        Raylib.UpdateMeshBuffer(part, RMesh.VboIdIndexNormals, stage.Normals, vc * 12, 0);
        Raylib.UpdateMeshBuffer(part, RMesh.VboIdIndexColors, stage.Colors, vc * 4, 0);
        Raylib.UpdateMeshBuffer(part, RMesh.VboIdIndexIndices, stage.Indices, ic * 2, 0);
        e.UsedTriangles = ic / 3;
    }

    // The shared staging area (native, grown to the largest part seen) and a stand-in for a part's
    // index array: Raylib draws a mesh as indexed only while its index pointer is set, and never reads
    // through it once the indices are in their buffer.
    byte* _staging;
    long _stagingBytes;
    static readonly ushort* IndexedMark = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));

    /// <summary>A part of the given size whose arrays point into the staging area (valid until the next call).</summary>
    RMesh Staged(int vertices, int triangles, bool colors)
    {
        long positions = (long)vertices * 12, uvs = (long)vertices * 8, normals = positions, colours = colors ? (long)vertices * 4 : 0;
        long need = positions + uvs + normals + colours + (long)triangles * 6;
        if (need > _stagingBytes)
        {
            if (_staging != null) NativeMemory.Free(_staging);
            _stagingBytes = Math.Max(need, 2 * _stagingBytes);
            _staging = (byte*)NativeMemory.Alloc((nuint)_stagingBytes);
        }
        var m = new RMesh(vertices, triangles);
        byte* at = _staging;
        m.Vertices = (float*)at; at += positions;
        m.TexCoords = (float*)at; at += uvs;
        m.Normals = (float*)at; at += normals;
        m.Colors = colors ? at : null; at += colours;
        m.Indices = (ushort*)at;
        return m;
    }

    // After the upload the part keeps only its GPU buffers (and the mark that it is indexed).
    static void Detach(ref RMesh part)
    {
        part.Vertices = null; part.TexCoords = null; part.Normals = null; part.Colors = null;
        part.Indices = IndexedMark;
    }

    // Copies triangles [first, first+count) of the mesh into a part; remap (when given) maps mesh vertices to part vertices.
    static void Fill(ref RMesh part, PMesh mesh, int[]? remap, int first, int count, int vertexCount = -1)
    {
        var pos = part.VerticesAs<Vector3>(); var nrm = part.NormalsAs<Vector3>(); var uv = part.TexCoordsAs<Vector2>();
        var idx = part.IndicesAs<ushort>();
        var src = mesh.Vertices; var sn = mesh.Normals; var suv = mesh.Uv; var sc = mesh.Colors; var tris = mesh.Triangles;
        bool hasColors = part.Colors != null;
        var col = hasColors ? part.ColorsAs<Raylib_cs.Color>() : default;
        bool partial = vertexCount >= 0;
        if (!partial) vertexCount = src.Length;
        if (remap is null)
        {
            for (int i = 0; i < vertexCount; i++)
            {
                pos[i] = src[i];
                nrm[i] = i < sn.Length ? sn[i] : Vector3.UnitY;
                uv[i] = i < suv.Length ? suv[i] : Vector2.Zero;
                if (hasColors) col[i] = i < sc.Length ? ToBytes(sc[i]) : new Raylib_cs.Color(255, 255, 255, 255);
            }
            if (!partial) for (int i = src.Length; i < pos.Length; i++) pos[i] = default;
        }
        else
        {
            for (int i = 0; i < remap.Length; i++)
            {
                int s = remap[i];
                if (s < 0) continue;
                pos[i] = src[s];
                nrm[i] = s < sn.Length ? sn[s] : Vector3.UnitY;
                uv[i] = s < suv.Length ? suv[s] : Vector2.Zero;
                if (hasColors) col[i] = s < sc.Length ? ToBytes(sc[s]) : new Raylib_cs.Color(255, 255, 255, 255);
            }
        }
        int t = 0;
        for (int i = first; i + 2 < first + count; i += 3)
        {
            // Swap b and c: see the class remark.
            idx[t++] = (ushort)tris[i]; idx[t++] = (ushort)tris[i + 2]; idx[t++] = (ushort)tris[i + 1];
        }
        if (!partial) for (; t < idx.Length; t++) idx[t] = 0;
    }

    // Every merged vertex passes here each time its mesh is filled: one vector clamp, not four.
    internal static Raylib_cs.Color ToBytes(Platform.Core.Color c)
    {
        var v = Vector4.Clamp(new Vector4(c.R, c.G, c.B, c.A) * 255f + new Vector4(0.5f), Vector4.Zero, new Vector4(255f));
        return new Raylib_cs.Color((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    RMesh[] UploadStatic(PMesh mesh, Entry e)
    {
        // Only the used part of the arrays: a mesh refilled in place (a still-part merge) keeps its
        // arrays at capacity and narrows the counts.
        int vc = mesh.DrawVertexCount, ic = mesh.DrawIndexCount;
        var tris = mesh.Triangles;
        if (vc == 0 || ic < 3) return Array.Empty<RMesh>();
        bool colors = mesh.Colors.Length > 0;
        if (vc <= MaxVertices)
        {
            var part = Staged(vc, ic / 3, colors);
            Fill(ref part, mesh, null, 0, ic, vc);
            Raylib.UploadMesh(ref part, false);
            Detach(ref part);
            return One(e, part);
        }
        // Split: gather whole triangles until a part would pass the 16-bit vertex limit.
        var parts = new List<RMesh>();
        var local = new Dictionary<int, int>();
        var order = new List<int>();
        int start = 0;
        for (int i = 0; i <= ic; i += 3)
        {
            bool flush = i == ic;
            if (!flush)
            {
                int fresh = 0;
                for (int k = 0; k < 3; k++) if (!local.ContainsKey(tris[i + k])) fresh++;
                flush = order.Count + fresh > MaxVertices;
            }
            if (flush && i > start)
            {
                var remap = order.ToArray();
                var part = Staged(remap.Length, (i - start) / 3, colors);
                var sub = new int[i - start];
                for (int k = 0; k < sub.Length; k++) sub[k] = local[tris[start + k]];
                var tmp = new PMesh { Vertices = mesh.Vertices, Normals = mesh.Normals, Uv = mesh.Uv, Colors = mesh.Colors, Triangles = sub };
                Fill(ref part, tmp, remap, 0, sub.Length);
                Raylib.UploadMesh(ref part, false);
                Detach(ref part);
                parts.Add(part);
                local.Clear(); order.Clear(); start = i;
            }
            if (i == ic) break;
            for (int k = 0; k < 3; k++)
                if (!local.ContainsKey(tris[i + k])) { local[tris[i + k]] = order.Count; order.Add(tris[i + k]); }
        }
        return parts.ToArray();
    }

    static void Release(Entry e)
    {
        Unload(e);
        e.Parts = Array.Empty<RMesh>();
    }

    // Frees the parts' GPU buffers; the array stays for the upload that follows.
    static void Unload(Entry e)
    {
        var parts = e.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var gpuOnly = parts[i];
            gpuOnly.Indices = null; // the shared mark, not the part's to free
            Raylib.UnloadMesh(gpuOnly);
        }
    }

    /// <summary>Frees every GPU mesh (window closing).</summary>
    public void ReleaseAll()
    {
        foreach (var e in _all)
        {
            Release(e);
            if (e.Owner.IsAllocated) e.Owner.Free();
        }
        _all.Clear();
    }

    public void Dispose()
    {
        if (_staging != null) NativeMemory.Free(_staging);
        _staging = null;
        _stagingBytes = 0;
    }
}
