using System.Numerics;

namespace Platform.Render;

/// <summary>
/// How many pixels a world-space box spans in one camera's view, from the projection's vertical
/// scale and the viewport's height: for skipping renderers too small to see. Made once per camera
/// render. Perspective sizes shrink with the distance from the camera's position; orthographic ones do not.
/// </summary>
public readonly struct PixelSizer
{
    readonly float _pixelsPerUnit;
    readonly float _minimum;
    readonly bool _perspective;

    /// <summary>The sizer of a camera as it draws now (its projection, custom ones included, its viewport and its <see cref="Camera.MinimumPixelSize"/>).</summary>
    public PixelSizer(Camera camera)
    {
        var p = camera.ProjectionMatrix;
        // Row vectors: clip y = camera y · M22 (+ z · M32); w = z · M34 + M44. M34 ≠ 0 means perspective.
        _perspective = p.M34 != 0f;
        _pixelsPerUnit = MathF.Abs(p.M22) * camera.PixelRect.Height * 0.5f;
        _minimum = camera.MinimumPixelSize;
    }

    /// <summary>The box's diameter in pixels, seen from <paramref name="eye"/> (the camera's position).</summary>
    public float PixelsAcross(in BoundsBox box, Vector3 eye)
    {
        float diameter = box.Extents.Length() * 2f;
        if (!_perspective) return diameter * _pixelsPerUnit;
        float distance = Vector3.Distance(box.Center, eye);
        // Inside or touching the box: as large as it gets.
        if (distance <= diameter * 0.5f) return float.MaxValue;
        return diameter * _pixelsPerUnit / distance;
    }

    /// <summary>True when the box spans fewer pixels than the camera's minimum (never when the minimum is 0).</summary>
    public bool TooSmall(in BoundsBox box, Vector3 eye) => _minimum > 0f && PixelsAcross(box, eye) < _minimum;
}
