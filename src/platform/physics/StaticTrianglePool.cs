using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Static mesh triangles join the physics world only once something that moves comes near them.
/// A track holds tens of thousands of them (road, kerbs, grass, barriers, ground), and putting each
/// into the world's tree one by one was the largest part of loading a race; the cars only ever touch
/// a band along their line. Triangles are kept by ground cell (x and z); a cell joins the world, once
/// and for good, when a moving body's reach (its size plus a few steps of its motion) first touches
/// it, before the step that could bring them into contact. The ray queries do not depend on this:
/// they keep their own index of every triangle.
/// </summary>
internal sealed class StaticTrianglePool
{
    /// <summary>Side of a ground cell (m).</summary>
    public const float CellSize = 16f;
    /// <summary>Room around a moving body (m), beyond its own reach and its motion.</summary>
    public const float Margin = 4f;
    /// <summary>How many steps of a body's motion its reach looks ahead.</summary>
    public const float LookAheadSteps = 5f;
    // A triangle that spans more cells than this (a ground patch) joins at once.
    const int MaxCellsPerTriangle = 16;

    /// <summary>One static mesh's triangle shapes, held until their cells join.</summary>
    internal sealed class Held(MeshCollider mesh, RigidBodyShape[] shapes)
    {
        public readonly MeshCollider Mesh = mesh;
        public readonly RigidBodyShape[] Shapes = shapes;
        public readonly bool[] Joined = new bool[shapes.Length];
        public int Left = shapes.Length;
        /// <summary>Set when the mesh leaves the world or changes: its cells' entries are skipped.</summary>
        public bool Dropped;
    }

    // Plain lists in a plain grid: the start path pays for every generic type it meets the first time.
    // A cell's triangle indices come in runs, one a mesh (each mesh is held in one go): the mesh is
    // kept once a run, not once a triangle, which was two thirds of a track's cell entries.
    sealed class Cell
    {
        public readonly List<Held> Meshes = new();
        public readonly List<int> RunEnds = new();
        public readonly List<int> Indices = new();
        public bool Joined;

        public void Add(Held held, int index)
        {
            int runs = Meshes.Count;
            if (runs == 0 || !ReferenceEquals(Meshes[runs - 1], held)) { Meshes.Add(held); RunEnds.Add(0); runs++; }
            Indices.Add(index);
            RunEnds[runs - 1] = Indices.Count;
        }
    }

    // Cells [_x0, _x0 + _width) × [_z0, _z0 + _depth), row by row in z; grown to take in each new mesh.
    Cell?[] _grid = Array.Empty<Cell?>();
    int _x0, _z0, _width, _depth;
    readonly List<RigidBodyShape> _batch = new();
    int _liveMeshes;

    /// <summary>Changes whenever triangles are held back, so bodies that skipped an unchanged cell range look again.</summary>
    public int Version { get; private set; }

    /// <summary>Triangles still held back (tests, the run report).</summary>
    public int HeldCount { get; private set; }

    static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>
    /// Holds back the triangle <paramref name="shapes"/> of static mesh <paramref name="mesh"/> (its
    /// static body placed), putting into <paramref name="now"/> those that join at once: very large
    /// ones and those in cells that have already joined.
    /// </summary>
    public Held Hold(MeshCollider mesh, JBody body, List<RigidBodyShape> shapes, List<RigidBodyShape> now)
    {
        var held = new Held(mesh, shapes.ToArray());
        Quaternion rot = body.Orientation;
        Vector3 pos = body.Position;
        bool turned = !rot.IsIdentity;
        int count = held.Shapes.Length;
        // Each triangle's cells are worked out twice (to size the grid, then to file it) rather than
        // kept between the passes: an array of them was 16 bytes a triangle of a track's load.
        int gx0 = int.MaxValue, gx1 = int.MinValue, gz0 = int.MaxValue, gz1 = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            if (!Cells(held.Shapes[i], turned, rot, pos, out int x0, out int x1, out int z0, out int z1)) continue;
            gx0 = Math.Min(gx0, x0); gx1 = Math.Max(gx1, x1); gz0 = Math.Min(gz0, z0); gz1 = Math.Max(gz1, z1);
        }
        if (gx0 <= gx1) Grow(gx0, gx1, gz0, gz1);
        for (int i = 0; i < count; i++)
        {
            bool joinNow = !Cells(held.Shapes[i], turned, rot, pos, out int x0, out int x1, out int z0, out int z1);
            if (!joinNow)
            {
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                    {
                        var cell = CellAt(x, z);
                        if (cell.Joined) joinNow = true;
                        else cell.Add(held, i);
                    }
            }
            if (joinNow) { held.Joined[i] = true; held.Left--; now.Add(held.Shapes[i]); }
        }
        HeldCount += held.Left;
        _liveMeshes++;
        Version++;
        return held;
    }

    // The cells a triangle's box covers; false for one that joins at once (no finite box, or too many cells).
    static bool Cells(RigidBodyShape shape, bool turned, Quaternion rot, Vector3 pos, out int x0, out int x1, out int z0, out int z1)
    {
        var (min, max) = WorldBox(shape, turned, rot, pos);
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z)) { x0 = x1 = z0 = z1 = 0; return false; }
        x0 = CellOf(min.X); x1 = CellOf(max.X); z0 = CellOf(min.Z); z1 = CellOf(max.Z);
        return (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerTriangle;
    }

    // The box of a triangle in world space (x and z are what the cells need).
    static (Vector3 Min, Vector3 Max) WorldBox(RigidBodyShape shape, bool turned, Quaternion rot, Vector3 pos)
    {
        if (shape is not TriangleShape t)
        {
            shape.CalculateBoundingBox(rot, pos, out var box);
            return (box.Min, box.Max);
        }
        var tri = t.Mesh.Indices[t.Index];
        var v = t.Mesh.Vertices;
        Vector3 a = v[tri.IndexA], b = v[tri.IndexB], c = v[tri.IndexC];
        if (turned) { a = Vector3.Transform(a, rot); b = Vector3.Transform(b, rot); c = Vector3.Transform(c, rot); }
        return (Vector3.Min(a, Vector3.Min(b, c)) + pos, Vector3.Max(a, Vector3.Max(b, c)) + pos);
    }

    /// <summary>Widens the grid to take in cells <paramref name="x0"/>..<paramref name="x1"/> × <paramref name="z0"/>..<paramref name="z1"/>.</summary>
    void Grow(int x0, int x1, int z0, int z1)
    {
        if (_width > 0 && x0 >= _x0 && x1 < _x0 + _width && z0 >= _z0 && z1 < _z0 + _depth) return;
        int nx0 = _width > 0 ? Math.Min(x0, _x0) : x0, nz0 = _width > 0 ? Math.Min(z0, _z0) : z0;
        int nx1 = _width > 0 ? Math.Max(x1, _x0 + _width - 1) : x1, nz1 = _width > 0 ? Math.Max(z1, _z0 + _depth - 1) : z1;
        int width = nx1 - nx0 + 1, depth = nz1 - nz0 + 1;
        var grid = new Cell?[(long)width * depth];
        for (int x = 0; x < _width; x++)
            for (int z = 0; z < _depth; z++)
                grid[(x + _x0 - nx0) * depth + (z + _z0 - nz0)] = _grid[x * _depth + z];
        _grid = grid; _x0 = nx0; _z0 = nz0; _width = width; _depth = depth;
    }

    Cell CellAt(int x, int z)
    {
        ref var cell = ref _grid[(x - _x0) * _depth + (z - _z0)];
        return cell ??= new Cell();
    }

    /// <summary>The cell at (x, z) when it holds or held triangles; null otherwise.</summary>
    Cell? Find(int x, int z)
    {
        x -= _x0; z -= _z0;
        return (uint)x < (uint)_width && (uint)z < (uint)_depth ? _grid[x * _depth + z] : null;
    }

    long CellCount => (long)_width * _depth;

    /// <summary>A mesh that leaves the world (or is rebuilt) gives up what it still held back.</summary>
    public void Drop(Held held)
    {
        if (held.Dropped) return;
        held.Dropped = true;
        HeldCount -= held.Left;
        held.Left = 0;
        // The last mesh gone (a scene unloaded): the next scene's cells start out held again.
        if (--_liveMeshes == 0) Clear();
    }

    /// <summary>Brings every held triangle of <paramref name="held"/> into the world (a static mesh that moves).</summary>
    public void JoinAll(Held held)
    {
        if (held.Dropped || held.Left == 0) return;
        _batch.Clear();
        for (int i = 0; i < held.Shapes.Length; i++)
            if (!held.Joined[i]) { held.Joined[i] = true; _batch.Add(held.Shapes[i]); }
        HeldCount -= held.Left;
        held.Left = 0;
        Add(held, _batch);
    }

    /// <summary>Brings every held triangle into the world.</summary>
    public void JoinEverything()
    {
        foreach (var cell in _grid) if (cell is not null) JoinCell(cell);
    }

    /// <summary>Brings in the cells that the box from <paramref name="min"/> to <paramref name="max"/> (world space) touches.</summary>
    public void JoinBox(Vector3 min, Vector3 max)
    {
        if (HeldCount == 0 || !float.IsFinite(min.X + min.Z + max.X + max.Z)) return;
        int x0 = CellOf(min.X), x1 = CellOf(max.X), z0 = CellOf(min.Z), z1 = CellOf(max.Z);
        // A box far larger than a track (a query across the whole world) brings in everything.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > CellCount) { JoinEverything(); return; }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (Find(x, z) is { Joined: false } cell) JoinCell(cell);
    }

    /// <summary>
    /// Before a physics step: brings in the cells near every moving body. A body whose cell range
    /// is the one it had last time (and nothing was held back since) costs one comparison.
    /// </summary>
    public void JoinNear(List<RigidBody> bodies, float dt)
    {
        if (HeldCount == 0) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var n = b.Native;
            if (n is null || (!n.IsActive && b.PoolVersion == Version)) continue;
            Vector3 p = n.Position;
            Vector3 v = n.Velocity;
            float reach = b.Reach + Margin + v.Length() * dt * LookAheadSteps;
            if (!float.IsFinite(reach + p.X + p.Z)) continue;
            int x0 = CellOf(p.X - reach), x1 = CellOf(p.X + reach), z0 = CellOf(p.Z - reach), z1 = CellOf(p.Z + reach);
            if (b.PoolVersion == Version && x0 == b.PoolX0 && x1 == b.PoolX1 && z0 == b.PoolZ0 && z1 == b.PoolZ1) continue;
            b.PoolVersion = Version; b.PoolX0 = x0; b.PoolX1 = x1; b.PoolZ0 = z0; b.PoolZ1 = z1;
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > CellCount) { JoinEverything(); return; }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    if (Find(x, z) is { Joined: false } cell) JoinCell(cell);
            if (HeldCount == 0) return;
        }
    }

    void JoinCell(Cell cell)
    {
        if (cell.Joined) return;
        cell.Joined = true;
        var meshes = cell.Meshes;
        var ends = cell.RunEnds;
        var indices = cell.Indices;
        // Each run is one mesh's batch.
        int start = 0;
        for (int run = 0; run < meshes.Count; run++)
        {
            var held = meshes[run];
            int end = ends[run];
            _batch.Clear();
            for (int e = start; e < end; e++)
            {
                int k = indices[e];
                if (!held.Dropped && !held.Joined[k]) { held.Joined[k] = true; held.Left--; HeldCount--; _batch.Add(held.Shapes[k]); }
            }
            if (_batch.Count > 0) Add(held, _batch);
            start = end;
        }
        meshes.Clear(); meshes.Capacity = 0;
        ends.Clear(); ends.Capacity = 0;
        indices.Clear(); indices.Capacity = 0;
    }

    static void Add(Held held, List<RigidBodyShape> shapes)
    {
        var body = held.Mesh.StaticBody;
        if (body is null || shapes.Count == 0) return;
        // One by one: the list handed over as a sequence would box its enumerator for every cell that joins mid-race.
        for (int i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            shapes[i].UpdateWorldBoundingBox(0f);
        }
    }

    void Clear()
    {
        _grid = Array.Empty<Cell?>();
        _x0 = _z0 = _width = _depth = 0;
        HeldCount = 0;
        Version++;
    }
}
