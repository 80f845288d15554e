using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A box by centre and size in the object's own space (metres, before scale).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; Changed(); } }
    /// <summary>Full edge lengths; each is kept at least 1 mm.</summary>
    public Vector3 Size { get => _size; set { _size = value; Changed(); } }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Vector3.Max(Abs(_size * scale), new Vector3(0.001f));
        RigidBodyShape box = new BoxShape(s.X, s.Y, s.Z);
        var c = _center * scale;
        into.Add(c == Vector3.Zero ? box : new TransformedShape(box, (JVector)c));
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point) - _center;
        var h = _size * 0.5f;
        var clamped = Vector3.Clamp(local, -h, h);
        return Transform.TransformPoint(clamped + _center);
    }
}
