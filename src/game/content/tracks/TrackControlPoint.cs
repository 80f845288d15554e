namespace Game.Content.Tracks;

/// <summary>
/// One control point of a track's centreline, in metres on the ground plane (X right, Z forward).
/// <paramref name="Height"/> lifts the road (hills); <paramref name="Bank"/> rolls it in degrees,
/// positive lowering the right-hand edge (the inside of a right-hand corner).
/// </summary>
public readonly record struct TrackControlPoint(float X, float Z, float Width, float Height = 0f, float Bank = 0f);
