namespace Platform.Services;

/// <summary>Where a banner or medium-rectangle view sits on the screen (Top and Bottom are centred).</summary>
public enum AdViewPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
