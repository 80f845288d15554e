using System.Numerics;
using Platform.Core;

namespace Platform.Render.Backend;

/// <summary>
/// The arrays of the pass merges' meshes, handed between merges by their power-of-two length. Runs
/// change size all race long (cars coming into view and going, a mirror seeing other parts), and a
/// merge that outgrows its arrays or shrinks to a quarter of them trades them here for a set of the
/// length it now needs instead of allocating one; a merge no pass drew gives its arrays back. After
/// the first laps every length a race needs is here, so resizing allocates nothing. A length keeps
/// its spares up to a bound (see <see cref="Room"/>); beyond it the arrays go to the collector, so a
/// one-off crowd does not hold its room for the rest of the race.
/// </summary>
internal sealed class MergedMeshRooms
{
    // Spares kept per length: at least a few, and small lengths up to a megabyte's worth (a field of
    // cars going out of view at once hands back a dozen sets of one length, and they come back).
    const int MinSpares = 4;
    const long SpareBytesPerLength = 1 << 20;
    const int VertexBytes = 12 + 12 + 8 + 4;

    static bool Room(int same, long bytesEach) => same < MinSpares || (same + 1) * bytesEach <= SpareBytesPerLength;

    sealed class VertexRoom
    {
        public Vector3[] Positions = Array.Empty<Vector3>(), Normals = Array.Empty<Vector3>();
        public Vector2[] Uv = Array.Empty<Vector2>();
        public Color[] Colors = Array.Empty<Color>();
    }

    readonly List<VertexRoom> _vertices = new();
    readonly List<VertexRoom> _emptyRooms = new();
    readonly List<int[]> _indices = new();

    /// <summary>Spare vertex sets and index arrays held now (tests).</summary>
    public int SpareVertexRooms => _vertices.Count;
    public int SpareIndexArrays => _indices.Count;

    // What a scene is given before its first frame (about 3 MB): eight sets of every length a wheel, a
    // limb or a small prop run takes, four of the middle lengths and one of the large ones, so the race's
    // runs growing past what its first laps needed (cars spreading out, a crowd at a corner) trade
    // arrays instead of allocating them mid-race.
    const int ReservedSmallestLength = 8, ReservedLargest = 16384;

    static int ReservedSpares(int vertices) => vertices <= 1024 ? 8 : vertices <= 4096 ? MinSpares : 1;

    /// <summary>Tops the spares up to the reserve above (kept spares count towards it).</summary>
    public void Reserve()
    {
        for (int length = ReservedSmallestLength; length <= ReservedLargest; length *= 2)
        {
            int want = ReservedSpares(length);
            int have = 0;
            for (int i = 0; i < _vertices.Count; i++) if (_vertices[i].Positions.Length == length) have++;
            for (; have < want; have++)
                _vertices.Add(new VertexRoom { Positions = new Vector3[length], Normals = new Vector3[length], Uv = new Vector2[length], Colors = new Color[length] });
        }
        // Indices run about one and a half to twice the vertices: the same lengths and one step further.
        for (int length = ReservedSmallestLength; length <= 2 * ReservedLargest; length *= 2)
        {
            int want = ReservedSpares(length / 2);
            int have = 0;
            for (int i = 0; i < _indices.Count; i++) if (_indices[i].Length == length) have++;
            for (; have < want; have++) _indices.Add(new int[length]);
        }
        // Rooms emptied by the sets above being taken.
        while (_emptyRooms.Count < _vertices.Count) _emptyRooms.Add(new VertexRoom());
    }

    /// <summary>Gives the mesh vertex arrays of exactly <paramref name="length"/>, taking back the ones it had.</summary>
    public void SetVertexRoom(Mesh mesh, int length)
    {
        VertexRoom? found = null;
        for (int i = _vertices.Count - 1; i >= 0; i--)
        {
            if (_vertices[i].Positions.Length != length) continue;
            found = _vertices[i];
            _vertices.RemoveAt(i);
            break;
        }
        KeepVertices(mesh);
        if (found is null)
        {
            mesh.Vertices = new Vector3[length]; mesh.Normals = new Vector3[length]; mesh.Uv = new Vector2[length]; mesh.Colors = new Color[length];
            return;
        }
        mesh.Vertices = found.Positions; mesh.Normals = found.Normals; mesh.Uv = found.Uv; mesh.Colors = found.Colors;
        found.Positions = found.Normals = Array.Empty<Vector3>(); found.Uv = Array.Empty<Vector2>(); found.Colors = Array.Empty<Color>();
        _emptyRooms.Add(found);
    }

    /// <summary>Gives the mesh an index array of exactly <paramref name="length"/>, taking back the one it had.</summary>
    public void SetIndexRoom(Mesh mesh, int length)
    {
        int[]? found = null;
        for (int i = _indices.Count - 1; i >= 0; i--)
        {
            if (_indices[i].Length != length) continue;
            found = _indices[i];
            _indices.RemoveAt(i);
            break;
        }
        KeepIndices(mesh.Triangles);
        mesh.Triangles = found ?? new int[length];
    }

    /// <summary>Takes all of a mesh's arrays back (a merge no pass drew); the mesh is left empty.</summary>
    public void TakeBack(Mesh mesh)
    {
        KeepVertices(mesh);
        KeepIndices(mesh.Triangles);
        mesh.Vertices = mesh.Normals = Array.Empty<Vector3>(); mesh.Uv = Array.Empty<Vector2>(); mesh.Colors = Array.Empty<Color>();
        mesh.Triangles = Array.Empty<int>();
        mesh.SetUsedCounts(0, 0);
    }

    void KeepVertices(Mesh mesh)
    {
        int length = mesh.Vertices.Length;
        if (length == 0) return;
        int same = 0;
        for (int i = 0; i < _vertices.Count; i++) if (_vertices[i].Positions.Length == length) same++;
        if (!Room(same, (long)length * VertexBytes)) return;
        VertexRoom room;
        if (_emptyRooms.Count > 0) { room = _emptyRooms[^1]; _emptyRooms.RemoveAt(_emptyRooms.Count - 1); }
        else room = new VertexRoom();
        room.Positions = mesh.Vertices; room.Normals = mesh.Normals; room.Uv = mesh.Uv; room.Colors = mesh.Colors;
        _vertices.Add(room);
    }

    void KeepIndices(int[] indices)
    {
        if (indices.Length == 0) return;
        int same = 0;
        for (int i = 0; i < _indices.Count; i++) if (_indices[i].Length == indices.Length) same++;
        if (Room(same, indices.Length * 4L)) _indices.Add(indices);
    }
}
