namespace Game.Racing.Race;

/// <summary>One racer's recorded states, kept packed (<see cref="PackedVehicleState"/>) in fixed blocks.</summary>
public sealed class VehicleStateTrack
{
    readonly StateTrack<PackedVehicleState> _records = new();

    /// <summary>Number of records.</summary>
    public int Count => _records.Count;

    /// <summary>Bytes held by the blocks made so far.</summary>
    public long ReservedBytes => _records.ReservedBytes;

    /// <summary>The state recorded at <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public ReplayManager.VehicleState this[int index] => _records[index].Unpack();

    /// <summary>Makes room for <paramref name="records"/> records up front.</summary>
    public void Reserve(int records) => _records.Reserve(records);

    /// <summary>Appends one state.</summary>
    public void Add(in ReplayManager.VehicleState state) => _records.Add(new PackedVehicleState(state));

    /// <summary>Appends the last record again (a racer that is gone), or a default state when there is none.</summary>
    public void RepeatLast()
    {
        int c = _records.Count;
        _records.Add(c > 0 ? _records[c - 1] : new PackedVehicleState(default(ReplayManager.VehicleState)));
    }

    /// <summary>Forgets every record and keeps the first block for the next recording.</summary>
    public void Clear() => _records.Clear();
}
