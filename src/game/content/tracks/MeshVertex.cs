using System.Numerics;
using Platform.Core;

namespace Game.Content.Tracks;

/// <summary>One corner of a generated quad: position, normal, uv and colour.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);
