using System.Numerics;

namespace Game.Content.Tracks;

/// <summary>One piece of scenery: its kind, position on the ground, rotation and uniform scale.</summary>
public readonly record struct SceneryPlacement(SceneryKind Kind, Vector3 Position, Quaternion Rotation, float Scale);
