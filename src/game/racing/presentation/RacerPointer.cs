using System.Numerics;

namespace Game.Racing.Presentation;

/// <summary>A racer's minimap icon: it hovers at a fixed height above the racer and turns with its heading only.</summary>
public class RacerPointer : Behaviour
{
    public Transform? target;
    public float height = 25;
    public float wantedHeight;

    public override void Start()
    {
        if (target != null) wantedHeight = target.Position.Y + height;
    }

    public override void Update()
    {
        if (target == null) return;
        var p = target.Position;
        Transform.Position = new Vector3(p.X, wantedHeight, p.Z);
        Transform.Rotation = Heading(target.Rotation);
    }

    /// <summary>
    /// The yaw part of a rotation as a unit quaternion. Zeroing x and z alone leaves an unnormalised
    /// quaternion whose angle is wrong for a tilted car; the yaw is taken from the forward axis instead.
    /// </summary>
    public static Quaternion Heading(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        if (f.X * f.X + f.Z * f.Z < 1e-8f)
        {
            // Pointing straight up or down: the heading is where the car's up axis leans.
            var u = Vector3.Transform(Vector3.UnitY, rotation);
            f = f.Y > 0 ? -u : u;
        }
        float yaw = MathF.Atan2(f.X, f.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
