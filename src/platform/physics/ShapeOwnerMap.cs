namespace Platform.Physics;

/// <summary>
/// Which collider made each physics shape, by the shape's id. The library hands out ids one after
/// another for the whole process, and a scene makes its shapes in long runs (a track's tens of
/// thousands of triangles), so the owners sit in pages of consecutive ids: 8 bytes a shape, where
/// a hash map took about 28 and doubled its tables on the way (several megabytes of a track's load).
/// A page goes when its last shape does. Read and written on the thread that steps the world.
/// </summary>
internal sealed class ShapeOwnerMap
{
    const int PageBits = 12;
    const int PageSize = 1 << PageBits;
    const ulong PageMask = PageSize - 1;

    sealed class Page
    {
        public readonly Collider?[] Owners = new Collider?[PageSize];
        public int Count;
    }

    readonly Dictionary<ulong, Page> _pages = new();

    /// <summary>Number of shapes with an owner.</summary>
    public int Count { get; private set; }

    /// <summary>The owner of shape <paramref name="id"/>; throws when it has none (as a dictionary would).</summary>
    public Collider this[ulong id]
    {
        get => TryGetValue(id, out var c) ? c : throw new KeyNotFoundException($"Shape {id} has no collider: look it up with TryGetValue.");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ulong key = id >> PageBits;
            if (!_pages.TryGetValue(key, out var page)) _pages.Add(key, page = new Page());
            ref var slot = ref page.Owners[(int)(id & PageMask)];
            if (slot is null) { page.Count++; Count++; }
            slot = value;
        }
    }

    /// <summary>The owner of shape <paramref name="id"/>, if it has one.</summary>
    public bool TryGetValue(ulong id, out Collider owner)
    {
        if (_pages.TryGetValue(id >> PageBits, out var page) && page.Owners[(int)(id & PageMask)] is { } c) { owner = c; return true; }
        owner = null!;
        return false;
    }

    /// <summary>Forgets the owner of shape <paramref name="id"/>; false when it had none.</summary>
    public bool Remove(ulong id)
    {
        ulong key = id >> PageBits;
        if (!_pages.TryGetValue(key, out var page)) return false;
        ref var slot = ref page.Owners[(int)(id & PageMask)];
        if (slot is null) return false;
        slot = null;
        Count--;
        if (--page.Count == 0) _pages.Remove(key);
        return true;
    }
}
