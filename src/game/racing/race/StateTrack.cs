namespace Game.Racing.Race;

/// <summary>
/// An append-only list of recorded states kept in fixed blocks, so a long race never copies its
/// whole recording to grow and a physics step only writes into space that already exists: a new
/// block is made once every <see cref="BlockSize"/> records.
/// </summary>
public sealed class StateTrack<T> where T : struct
{
    /// <summary>Records per block (about 82 s of racing at 50 steps a second).</summary>
    public const int BlockSize = 4096;

    readonly List<T[]> _blocks = new();
    int _count;

    /// <summary>Number of records.</summary>
    public int Count => _count;

    /// <summary>Bytes held by the blocks made so far.</summary>
    public long ReservedBytes => (long)_blocks.Count * BlockSize * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

    /// <summary>The record at <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public ref readonly T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), "Read a record between 0 and Count - 1.");
            return ref _blocks[index / BlockSize][index % BlockSize];
        }
    }

    /// <summary>Makes room for <paramref name="records"/> records up front.</summary>
    public void Reserve(int records)
    {
        while ((long)_blocks.Count * BlockSize < records) _blocks.Add(new T[BlockSize]);
    }

    /// <summary>Appends one record.</summary>
    public void Add(in T state)
    {
        int block = _count / BlockSize;
        if (block == _blocks.Count) _blocks.Add(new T[BlockSize]);
        _blocks[block][_count % BlockSize] = state;
        _count++;
    }

    /// <summary>Forgets every record and keeps the first block for the next recording.</summary>
    public void Clear()
    {
        if (_blocks.Count > 1) _blocks.RemoveRange(1, _blocks.Count - 1);
        _count = 0;
    }
}
