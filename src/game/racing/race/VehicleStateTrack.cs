using System.Numerics;

namespace Game.Racing.Race;

/// <summary>
/// One racer's recorded states, one a physics step. Every other step is kept (packed,
/// <see cref="PackedVehicleState"/>, in fixed blocks) and a step between two kept ones is read as
/// their midpoint: a car moves smoothly enough over 0.04 s that the replay shows no difference, and
/// the whole field's recording, resident to the race's end, takes half the room. The latest step is
/// always kept as it was, so a racer that is gone repeats exactly its last state.
/// </summary>
public sealed class VehicleStateTrack
{
    readonly StateTrack<PackedVehicleState> _kept = new();
    PackedVehicleState _latestOdd;
    int _count;

    /// <summary>Number of steps recorded.</summary>
    public int Count => _count;

    /// <summary>Bytes held by the blocks made so far.</summary>
    public long ReservedBytes => _kept.ReservedBytes;

    /// <summary>The state at step <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public ReplayManager.VehicleState this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), "Read a record between 0 and Count - 1.");
            if ((index & 1) == 0) return _kept[index >> 1].Unpack();
            if (index == _count - 1) return _latestOdd.Unpack();
            return Midpoint(_kept[index >> 1].Unpack(), _kept[(index >> 1) + 1].Unpack());
        }
    }

    /// <summary>Makes room for <paramref name="records"/> steps up front.</summary>
    public void Reserve(int records) => _kept.Reserve((records + 1) / 2);

    /// <summary>Appends one step's state.</summary>
    public void Add(in ReplayManager.VehicleState state) => Add(new PackedVehicleState(state));

    /// <summary>Appends the last step's state again (a racer that is gone), or a default state when there is none.</summary>
    public void RepeatLast()
    {
        if (_count == 0) Add(new PackedVehicleState(default(ReplayManager.VehicleState)));
        else Add(((_count - 1) & 1) == 0 ? _kept[(_count - 1) >> 1] : _latestOdd);
    }

    /// <summary>Forgets every record and keeps the first block for the next recording.</summary>
    public void Clear()
    {
        _kept.Clear();
        _count = 0;
    }

    void Add(in PackedVehicleState packed)
    {
        if ((_count & 1) == 0) _kept.Add(packed);
        else _latestOdd = packed;
        _count++;
    }

    static ReplayManager.VehicleState Midpoint(in ReplayManager.VehicleState a, in ReplayManager.VehicleState b) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, 0.5f),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, 0.5f),
        Velocity = Vector3.Lerp(a.Velocity, b.Velocity, 0.5f),
        AngularVelocity = Vector3.Lerp(a.AngularVelocity, b.AngularVelocity, 0.5f),
        Throttle = (a.Throttle + b.Throttle) * 0.5f,
        Brake = (a.Brake + b.Brake) * 0.5f,
        Handbrake = (a.Handbrake + b.Handbrake) * 0.5f,
        Steer = (a.Steer + b.Steer) * 0.5f,
    };
}
