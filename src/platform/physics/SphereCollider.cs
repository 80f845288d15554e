/*
 * Supplies the physics world with one sphere shape scaled from the object, and answers
 * closest-point queries with the same radius rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A sphere by centre and radius in the object's own space (the largest scale axis scales the radius).</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; Changed(); } }
    public float Radius { get => _radius; set { _radius = value; Changed(); } }

    internal float WorldRadius => MathF.Max(0.001f, MathF.Abs(_radius) * MaxAbs(Transform.LossyScale));

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        RigidBodyShape s = new SphereShape(MathF.Max(0.001f, MathF.Abs(_radius) * MaxAbs(scale)));
        // The offset scales per axis but the radius by one factor, so uneven scale shifts the
        // sphere without stretching it.
        var c = _center * scale;
        into.Add(c == Vector3.Zero ? s : new TransformedShape(s, (JVector)c));
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = Transform.TransformPoint(_center);
        var d = point - c;
        float r = WorldRadius;
        // Inside points return unchanged; as r is at least 0.001, a point at the centre never
        // reaches Normalize, which would give NaN.
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }
}
