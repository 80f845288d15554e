namespace Platform.Tween;

/// <summary>Restart jumps back to the start each loop; Yoyo runs back and forth.</summary>
public enum LoopType { Restart, Yoyo }
