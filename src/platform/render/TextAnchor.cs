using Platform.Render;
namespace Platform.Render;

/// <summary>Where text sits: the point of a text block at its object's position, or in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
