using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>
/// Regression: a car driven hard into a track barrier (a static triangle mesh) used to sink its
/// nose 7–16 cm into the wall before the contact pushed it out.
/// </summary>
public class BarrierImpactTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    const float WallZ = 30f, WallThickness = 0.4f, WallHeight = 1.2f, WallHalfLength = 40f;

    /// <summary>A closed wall block (inner face toward the car at <see cref="WallZ"/>, top, outer face, ends) as one static mesh, like a track's barrier.</summary>
    static void Wall()
    {
        float x0 = -WallHalfLength, x1 = WallHalfLength, z0 = WallZ, z1 = WallZ + WallThickness, h = WallHeight;
        var v = new List<Vector3>();
        var t = new List<int>();
        // Each quad (a, b, c, d) goes counter-clockwise seen from outside the block.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            int i = v.Count;
            v.Add(a); v.Add(b); v.Add(c); v.Add(d);
            t.Add(i); t.Add(i + 1); t.Add(i + 2);
            t.Add(i); t.Add(i + 2); t.Add(i + 3);
        }
        Quad(new(x0, 0, z0), new(x0, h, z0), new(x1, h, z0), new(x1, 0, z0));   // inner face, toward −z
        Quad(new(x0, h, z0), new(x0, h, z1), new(x1, h, z1), new(x1, h, z0));   // top
        Quad(new(x1, 0, z1), new(x1, h, z1), new(x0, h, z1), new(x0, 0, z1));   // outer face, toward +z
        Quad(new(x0, 0, z1), new(x0, h, z1), new(x0, h, z0), new(x0, 0, z0));   // left end
        Quad(new(x1, 0, z0), new(x1, h, z0), new(x1, h, z1), new(x1, 0, z1));   // right end
        var o = new SceneObject("Barrier");
        var mc = o.AddComponent<MeshCollider>();
        mc.SharedMesh = new Mesh("Barrier") { Vertices = v.ToArray(), Triangles = t.ToArray() };
    }

    /// <summary>How far the car's box reaches past the wall's inner face (m; negative: short of it).</summary>
    static float Depth(RigidBody car)
    {
        var box = car.GetComponent<BoxCollider>()!;
        float deepest = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var half = box.Size * 0.5f;
            var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            deepest = MathF.Max(deepest, car.Transform.TransformPoint(local).Z - WallZ);
        }
        return deepest;
    }

    public static TheoryData<string, float, float> Hits => new()
    {
        { "head on at 108 km/h", 30f, 0f },
        { "head on at 180 km/h", 50f, 0f },
        { "at 30° and 160 km/h", 44f, 30f },
        { "glancing at 60° and 200 km/h", 55f, 60f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHardHitLeavesTheNoseOutsideTheBarrier(string hit, float speed, float angleDegrees)
    {
        RigidBody car = null!;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angleDegrees * MathF.PI / 180f);
        _h.Build(() =>
        {
            Ground();
            Wall();
            car = Car("car", new Vector3(0, 0.45f, WallZ - 12f), heading);
            car.ContinuousCollision = true;
        });
        _h.StepSeconds(0.5); // settle on the springs
        car.Velocity = Vector3.Transform(Vector3.UnitZ, heading) * speed;
        float deepest = float.MinValue;
        for (int f = 0; f < 60; f++)
        {
            _h.Step();
            deepest = MathF.Max(deepest, Depth(car));
        }
        Assert.True(deepest > -0.2f, $"{hit}: the car never reached the wall (closest {deepest:F3} m)");
        Assert.True(deepest < 0.03f, $"{hit}: the car reached {deepest * 100f:F1} cm into the barrier");
        Assert.Empty(_h.Errors);
    }
}
