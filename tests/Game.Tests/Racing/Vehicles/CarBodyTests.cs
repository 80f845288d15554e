using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Racing.Vehicles;

/// <summary>The car bodies fit their wheels: arches clear the tyres, and the opponents' bodies ride where their wheels put them.</summary>
public class CarBodyTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    public static TheoryData<string> Shapes => new(GarageCars.Cars.Select(c => c.Shape.Template).Concat(OpponentCars.Looks.Select(l => l.Name)));

    // Every shape, with its detailed body and with the coarse one drawn from afar.
    public static TheoryData<string, bool> ShapesBothDetails
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var name in GarageCars.Cars.Select(c => c.Shape.Template).Concat(OpponentCars.Looks.Select(l => l.Name)))
            {
                data.Add(name, false);
                data.Add(name, true);
            }
            return data;
        }
    }

    static GarageCarShape ShapeOf(string name) =>
        GarageCars.Cars.Select(c => c.Shape).Concat(OpponentCars.Looks.Select(l => l.Shape)).Single(s => s.Template == name);

    [Theory]
    [MemberData(nameof(ShapesBothDetails))]
    public void EveryArchClearsItsTyre(string name, bool coarse)
    {
        var s = ShapeOf(name);
        var sections = CarBody.ShellSections(s, coarse);
        foreach (float axle in new[] { -s.WheelBase * 0.5f, s.WheelBase * 0.5f })
        {
            // The tyre's top line, seen from the side, against the shell's underside above it.
            // Where the shell's own arch stops short of the tyre, a fender over the tyre takes over.
            var over = sections.Where(x => MathF.Abs(x.Z - axle) < s.WheelRadius * 0.9f).ToList();
            var fender = CarBody.FenderSections(s, axle, coarse ? CarBody.CoarseArchSteps : CarBody.ArchSteps);
            Assert.True(over.Count >= 3, $"{name}: only {over.Count} sections over the wheel at {axle}");
            foreach (var x in over)
            {
                float dz = x.Z - axle, tyreTop = s.WheelRadius + MathF.Sqrt(s.WheelRadius * s.WheelRadius - dz * dz);
                Assert.True(x.Shoulder > x.Bottom && x.Top > x.Shoulder, $"{name}: section at {x.Z:0.00} folds over");
                if (x.Bottom > tyreTop + 0.02f) continue;
                var f = fender.Where(g => MathF.Abs(g.Z - x.Z) < 1e-4f).ToList();
                Assert.True(f.Count == 1 && f[0].Shoulder > tyreTop + 0.02f && f[0].Bottom < x.Top,
                    $"{name}: at z {x.Z:0.00} the tyre (top {tyreTop:0.00} m) rises through the wing (floor {x.Bottom:0.00} m) with no fender over it");
            }
        }
        Assert.Equal(sections.OrderBy(x => x.Z).Select(x => x.Z), sections.Select(x => x.Z));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FarBodiesKeepTheOutlineAtAFractionOfTheTriangles(string name)
    {
        _h.Build(() => { });
        var car = EngineObject.Instantiate(_h.Engine.Templates.Get(name)!, Vector3.Zero, Quaternion.Identity);
        var parts = car.Transform.Find("Body")!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => (r.SceneObject.Name, Mesh: r.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!)).ToList();
        // The painted shell, the roof and the trim are most of a body; each has a coarse copy.
        foreach (var part in new[] { "BodyMesh", "RoofMesh", "Trim" })
            if (parts.Any(p => p.Name == part))
                Assert.True(parts.Single(p => p.Name == part).Mesh.Far is not null, $"{name}: {part} has no far copy");
        int near = 0, far = 0;
        foreach (var (part, mesh) in parts)
        {
            near += mesh.Triangles.Length / 3;
            if (mesh.Far is not { } coarse) { far += mesh.Triangles.Length / 3; continue; }
            far += coarse.Triangles.Length / 3;
            // All of a body swaps at once, or its parts would pop one by one as a car draws away.
            Assert.Equal(CarBody.FarDistance, mesh.FarDistance);
            // Same outline: only the door mirrors (up to 8 cm out of the shell's sides, 12 cm over the bonnet), the tail pipes
            // and the lamps' depth inside the shell (up to 7 cm along the car) are left off.
            mesh.RecalculateBounds(); coarse.RecalculateBounds();
            var (a, b) = (mesh.Bounds, coarse.Bounds);
            Assert.True(MathF.Abs(a.Min.Y - b.Min.Y) < 0.03f && MathF.Abs(a.Max.Y - b.Max.Y) < 0.13f
                && MathF.Abs(a.Min.Z - b.Min.Z) < 0.08f && MathF.Abs(a.Max.Z - b.Max.Z) < 0.08f
                && b.Min.X - a.Min.X < 0.1f && a.Max.X - b.Max.X < 0.1f && b.Min.X >= a.Min.X - 0.01f && b.Max.X <= a.Max.X + 0.01f,
                $"{name}: {part}'s far copy spans {b.Min}..{b.Max}, the detailed one {a.Min}..{a.Max}");
        }
        Assert.True(far * 10 <= near * 7, $"{name}: the far body has {far} triangles, the detailed one {near}");
    }

    [Fact]
    public void OpponentBodiesSitOnTheirWheelsAtRest()
    {
        _h.Build(() =>
        {
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(2000, 1, 2000);
            box.Center = new Vector3(0, -0.5f, 0);
        });
        var cars = OpponentCars.Looks.Select((l, i) =>
        {
            var car = EngineObject.Instantiate(_h.Engine.Templates.Get(l.Name)!, new Vector3(i * 6f, 0.5f, 0), Quaternion.Identity);
            car.GetComponent<OpponentControl>()!.Enabled = false;
            return (look: l, car);
        }).ToList();
        _h.StepSeconds(3);
        foreach (var (look, car) in cars)
        {
            // The shell's ground line meets the ground (within the spring's sag), and the tyres stand on it.
            float groundLine = car.Transform.Find("Body")!.Position.Y;
            Assert.InRange(groundLine, -0.06f, 0.06f);
            var tyre = car.Transform.Find("FL")!.Position.Y - OpponentWheel.Radius;
            Assert.InRange(tyre, -0.03f, 0.03f);
        }
        Assert.Empty(_h.Errors);
    }
}
