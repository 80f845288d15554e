namespace Platform.Render;

/// <summary>Kinds of light: the renderer uses the first directional light; point lights are kept for the game's state only.</summary>
public enum LightType { Directional, Point, Spot }
