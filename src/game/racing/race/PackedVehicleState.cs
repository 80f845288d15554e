using System.Numerics;
using System.Runtime.InteropServices;

namespace Game.Racing.Race;

/// <summary>
/// One racer at one kept physics step as the replay holds it: 38 bytes instead of the 68 of a
/// <see cref="ReplayManager.VehicleState"/>. A race records every car at every step and the record
/// stays resident to the end, so this is most of what a long race adds to the game's memory. The
/// position stays exact (it is where the car is put); the rotation is packed
/// (<see cref="PackedRotation"/>); velocities and inputs are half floats (a few hundredths of a metre
/// a second at racing speed: they only carry the car between two placed steps).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 2)]
public readonly struct PackedVehicleState
{
    readonly Vector3 _position;
    readonly PackedRotation _rotation;
    readonly Half _vx, _vy, _vz, _wx, _wy, _wz;
    readonly Half _throttle, _brake, _handbrake, _steer;

    public PackedVehicleState(in ReplayManager.VehicleState s)
    {
        _position = s.Position;
        _rotation = PackedRotation.Pack(s.Rotation);
        _vx = (Half)s.Velocity.X; _vy = (Half)s.Velocity.Y; _vz = (Half)s.Velocity.Z;
        _wx = (Half)s.AngularVelocity.X; _wy = (Half)s.AngularVelocity.Y; _wz = (Half)s.AngularVelocity.Z;
        _throttle = (Half)s.Throttle; _brake = (Half)s.Brake; _handbrake = (Half)s.Handbrake; _steer = (Half)s.Steer;
    }

    /// <summary>The state as the cars take it.</summary>
    public ReplayManager.VehicleState Unpack() => new()
    {
        Position = _position,
        Rotation = _rotation.Unpack(),
        Velocity = new Vector3((float)_vx, (float)_vy, (float)_vz),
        AngularVelocity = new Vector3((float)_wx, (float)_wy, (float)_wz),
        Throttle = (float)_throttle,
        Brake = (float)_brake,
        Handbrake = (float)_handbrake,
        Steer = (float)_steer,
    };
}
