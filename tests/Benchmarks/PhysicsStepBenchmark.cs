/*
 * Times the physics step alone, called directly on the physics system with no engine frame around
 * it. Setup builds a ring road and two barrier walls as mesh colliders, lines up cars along the
 * road with torque on their rear wheels, optionally adds a stack of boxes, and runs two seconds.
 * Each timed step carries on from the last, so the bodies keep moving during the measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Benchmarks;

/// <summary>One physics step with 20 driving cars on a 2 km closed ribbon track with barriers (and 100 loose boxes).</summary>
[MemoryDiagnoser, MedianColumn]
public class PhysicsStepBenchmark
{
    EngineHarness _h = null!;
    PhysicsSystem _sys = null!;

    [Params(0, 100)] public int LooseBoxes;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _sys = _h.Engine.GetSystem<PhysicsSystem>()!;
        // Radius of a circle 2000 m round, about 318.3 m.
        const float radius = 2000f / (2 * MathF.PI);
        _h.Build(() =>
        {
            Ribbon("Road", radius, 12f, 0f, 0f, up: true);
            Ribbon("OuterBarrier", radius + 6f, 0f, 0f, 1.2f, up: false);
            Ribbon("InnerBarrier", radius - 6f, 0f, 0f, 1.2f, up: true);
            for (int i = 0; i < 20; i++)
            {
                // 0.05 radians at this radius spaces the cars about 16 m apart. The yaw of -a
                // below turns each one along the ring.
                float a = i * 0.05f;
                var pos = new Vector3(MathF.Cos(a) * radius + (i % 2 == 0 ? -2 : 2), 0.5f, MathF.Sin(a) * radius);
                var car = CarBuilder.Car("car" + i, pos, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
                foreach (var w in car.GetComponentsInChildren<WheelCollider>()) if (w.Name is "RL" or "RR") w.MotorTorque = 300;
            }
            for (int i = 0; i < LooseBoxes; i++)
            {
                var o = new SceneObject("box" + i);
                // Five boxes to a row, each row 1.1 higher, with z cycling through four values.
                // Box 7 is in row 1, column 2: x = radius, y = 2.1, z = 31.
                o.Transform.Position = new Vector3(radius + (i % 5) - 2, 1 + i / 5 * 1.1f, 30 + (i / 5 % 4));
                o.AddComponent<BoxCollider>();
                o.AddComponent<RigidBody>().Mass = 20;
            }
        });
        _h.StepSeconds(2);
    }

    /// <summary>
    /// Builds a closed ring collider from pairs of vertices. A positive height makes an upright
    /// wall at the radius and ignores width; a zero height makes a flat band reaching width / 2 to
    /// either side.
    /// </summary>
    static void Ribbon(string name, float radius, float width, float y, float height, bool up)
    {
        const int segments = 400;
        var mesh = new Mesh(name);
        var v = new Vector3[segments * 2];
        for (int i = 0; i < segments; i++)
        {
            float a = i * 2 * MathF.PI / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v[i * 2] = height > 0 ? dir * radius + new Vector3(0, y, 0) : dir * (radius - width / 2) + new Vector3(0, y, 0);
            v[i * 2 + 1] = height > 0 ? dir * radius + new Vector3(0, y + height, 0) : dir * (radius + width / 2) + new Vector3(0, y, 0);
        }
        var t = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            // The remainder joins the last segment to the first: i = 399 gives a = 798, b = 799, c
            // = 0, d = 1. Without it the indices would run past the vertex array.
            int a = i * 2, b = a + 1, c = (i + 1) % segments * 2, d = c + 1;
            // Road faces up; barriers face the road (outer faces in, inner faces out).
            if (up) { t.Add(a); t.Add(b); t.Add(c); t.Add(c); t.Add(b); t.Add(d); }
            else { t.Add(a); t.Add(c); t.Add(b); t.Add(c); t.Add(d); t.Add(b); }
        }
        mesh.Vertices = v; mesh.Triangles = t.ToArray();
        var o = new SceneObject(name);
        o.AddComponent<MeshCollider>().SharedMesh = mesh;
    }

    [Benchmark]
    public void Step() => _sys.PhysicsStep(0.02f);

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
