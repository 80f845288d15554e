using System.Numerics;

namespace Game.Content.Tracks;

/// <summary>
/// A box across the track for a trigger: centre, rotation (forward along the track), full size in
/// metres (X across, Y up, Z along), and the distance of its centre along the centreline.
/// </summary>
public readonly record struct TrackVolume(Vector3 Position, Quaternion Rotation, Vector3 Size, float Distance);
