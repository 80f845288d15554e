namespace Game.Content.Tracks;

/// <summary>A brake zone before a tight corner: its volume, the speed to keep inside it (km/h) and the corner's radius (m).</summary>
public readonly record struct BrakeZonePlacement(TrackVolume Volume, float TargetSpeed, float CornerRadius);
