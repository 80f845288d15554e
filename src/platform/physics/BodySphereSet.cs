using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

/// <summary>
/// The moving bodies as the rays' first check sees them: per body (in the order of the system's
/// Bodies), the sphere that holds all its shapes in any pose, or everywhere when it has no native
/// body. Kept until a body moves, comes, goes or changes its shapes: a frame's rays (wheels,
/// sensors, sight lines) all read them. The centres and squared radii sit lane by lane, four bodies
/// to a group, so a ray tests four bodies in one go; a group's answer is exactly what
/// <see cref="Near"/> says body by body.
/// </summary>
internal sealed class BodySphereSet
{
    // Padding lanes past the last body have a negative squared radius: no distance is that small.
    float[] _x = new float[16], _y = new float[16], _z = new float[16], _r2 = new float[16];
    int _count;
    int _version = -1;

    /// <summary>How many bodies the set holds.</summary>
    public int Count => _count;

    /// <summary>Reads the bodies' places again when <paramref name="version"/> is not the one they were read at.</summary>
    public void Refresh(List<RigidBody> bodies, int version)
    {
        if (_version == version && _count == bodies.Count) return;
        int n = bodies.Count, padded = (n + 3) & ~3;
        if (_x.Length < padded)
        {
            int size = Math.Max(padded, _x.Length * 2);
            _x = new float[size]; _y = new float[size]; _z = new float[size]; _r2 = new float[size];
        }
        for (int i = 0; i < n; i++)
        {
            var body = bodies[i];
            var native = body.Native;
            if (native is null) { _x[i] = _y[i] = _z[i] = 0; _r2[i] = float.PositiveInfinity; continue; }
            Vector3 c = native.Position;
            float radius = body.Reach + 1e-3f + body.Reach * 1e-5f;
            _x[i] = c.X; _y[i] = c.Y; _z[i] = c.Z; _r2[i] = radius * radius;
        }
        for (int i = n; i < padded; i++) { _x[i] = _y[i] = _z[i] = 0; _r2[i] = -1f; }
        _count = n;
        _version = version;
    }

    /// <summary>
    /// Whether the ray (unit direction, up to <paramref name="maxDistance"/>) passes within body
    /// <paramref name="i"/>'s sphere: most rays pass far from most cars, and this spares walking
    /// their colliders' shapes.
    /// </summary>
    public bool Near(int i, Vector3 origin, Vector3 direction, float maxDistance)
    {
        float r2 = _r2[i];
        if (r2 == float.PositiveInfinity) return true;
        var centre = new Vector3(_x[i], _y[i], _z[i]);
        float along = Math.Clamp(Vector3.Dot(centre - origin, direction), 0f, maxDistance);
        return Vector3.DistanceSquared(origin + direction * along, centre) <= r2;
    }

    /// <summary>
    /// <see cref="Near"/> for bodies <paramref name="first"/> .. <paramref name="first"/> + 3 at once
    /// (<paramref name="first"/> a multiple of four): bit k set for body first + k. The same
    /// operations in the same order per lane, so each bit is the one-body answer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NearFour(int first, in Ray ray, float maxDistance)
    {
        var cx = Vector128.Create(_x, first); var cy = Vector128.Create(_y, first); var cz = Vector128.Create(_z, first);
        var r2 = Vector128.Create(_r2, first);
        var tx = cx - ray.OX; var ty = cy - ray.OY; var tz = cz - ray.OZ;
        var along = tx * ray.DX + ty * ray.DY + tz * ray.DZ;
        along = Vector128.ConditionalSelect(Vector128.LessThan(along, Vector128<float>.Zero), Vector128<float>.Zero, along);
        var max = Vector128.Create(maxDistance);
        along = Vector128.ConditionalSelect(Vector128.GreaterThan(along, max), max, along);
        var ex = ray.OX + ray.DX * along - cx; var ey = ray.OY + ray.DY * along - cy; var ez = ray.OZ + ray.DZ * along - cz;
        var d2 = ex * ex + ey * ey + ez * ez;
        var near = Vector128.LessThanOrEqual(d2, r2) | Vector128.Equals(r2, Vector128.Create(float.PositiveInfinity));
        return near.ExtractMostSignificantBits();
    }

    /// <summary>A ray's origin and unit direction spread over four lanes each.</summary>
    public readonly struct Ray(Vector3 origin, Vector3 direction)
    {
        public readonly Vector128<float> OX = Vector128.Create(origin.X), OY = Vector128.Create(origin.Y), OZ = Vector128.Create(origin.Z);
        public readonly Vector128<float> DX = Vector128.Create(direction.X), DY = Vector128.Create(direction.Y), DZ = Vector128.Create(direction.Z);
    }
}
