namespace Platform.Tween;

/// <summary>How a rotation tween reads its angles: an absolute target (shortest way), or a turn added about the local or world axes (turns beyond 360° allowed).</summary>
public enum RotateMode { Absolute, LocalAxisAdd, WorldAxisAdd }
