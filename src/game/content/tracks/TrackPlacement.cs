using System.Numerics;

namespace Game.Content.Tracks;

/// <summary>A pose on the track: world position and rotation (its forward is the direction of travel), and the distance along the centreline in metres.</summary>
public readonly record struct TrackPlacement(Vector3 Position, Quaternion Rotation, float Distance);
