/*
 * Builds a native capsule from centre, radius, height and axis, and finds nearest points from
 * those same fields without consulting the native shape. CreateShapes stays in the object's space
 * with the scale multiplied in; ClosestPoint answers in world space.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A capsule along the object's Y (Direction 1), X (0) or Z (2) axis: total Height including the caps, and Radius.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f, _height = 2f;
    int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; Changed(); } }
    public float Radius { get => _radius; set { _radius = value; Changed(); } }
    public float Height { get => _height; set { _height = value; Changed(); } }
    /// <summary>0 = X, 1 = Y, 2 = Z; other values read as Y.</summary>
    public int Direction { get => _direction; set { _direction = value is 0 or 2 ? value : 1; Changed(); } }

    Vector3 Axis => _direction == 0 ? Vector3.UnitX : _direction == 2 ? Vector3.UnitZ : Vector3.UnitY;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float r = MathF.Max(0.001f, MathF.Abs(_radius) * MaxAbs(scale));
        float axisScale = MathF.Abs(Vector3.Dot(Abs(scale), Axis));
        // Height includes both caps, so height 2 with radius 0.5 at scale 1 leaves a straight part
        // of 1; a height under two radii leaves 0.
        float len = MathF.Max(0f, MathF.Abs(_height) * axisScale - 2 * r);
        RigidBodyShape cap = new CapsuleShape(r, MathF.Max(len, 0.0001f));
        // The native capsule runs along Y; a quarter turn about Z lays it along X, about X along
        // Z.
        var rot = _direction == 0 ? JMatrix.CreateRotationZ(MathF.PI / 2) : _direction == 2 ? JMatrix.CreateRotationX(MathF.PI / 2) : JMatrix.Identity;
        var c = _center * scale;
        into.Add(c == Vector3.Zero && _direction == 1 ? cap : new TransformedShape(cap, (JVector)c, rot));
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var s = Transform.LossyScale;
        float r = MathF.Abs(_radius) * MaxAbs(s);
        float half = MathF.Max(0, MathF.Abs(_height) * 0.5f - MathF.Abs(_radius));
        var a = Transform.TransformPoint(_center + Axis * half);
        var b = Transform.TransformPoint(_center - Axis * half);
        var ab = b - a;
        // When the height is at most two radii, a and b coincide, and t = 0 avoids dividing by
        // zero.
        float t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0, 1);
        var on = a + ab * t;
        var d = point - on;
        // Beyond this test d is longer than r, so Normalize never gets a zero vector.
        return d.LengthSquared() <= r * r ? point : on + Vector3.Normalize(d) * r;
    }
}
