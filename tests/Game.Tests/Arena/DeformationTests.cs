/*
 * Checks vertex dents, part damage, the shedding of a wheel, the repair of props and the easing of
 * part colours. Car builds a car around the known mesh from Sheet and prepares it, so Deform can
 * be called with hand-made contacts and each vertex compared with a value worked out in the test.
 * Prop builds a crate and pushes its vertices down itself, leaving only the repair to be tested.
 * Both step the scene once before handing anything back, because the components must have started.
 */
using System.Numerics;
using Game.Arena.Combat;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Arena;

/// <summary>Body dents on a test mesh (a flat 4 × 4 m sheet of vertices 0.25 m apart), the part boxes and the prop deformer's repair.</summary>
public sealed class DeformationTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 2);
    public void Dispose() => _h.Dispose();

    /// <summary>A sheet in the car's XZ plane, normals up, with one pair of vertices 0.005 apart and one pair 0.02 apart at its edge.</summary>
    static Mesh Sheet()
    {
        // Vertex (x, z) of the grid has index z * 17 + x. The centre is therefore 8 * 17 + 8 =
        // 144, at -2 + 8 * 0.25 = 0 on both axes.
        var verts = new List<Vector3>();
        var tris = new List<int>();
        const int n = 17;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) verts.Add(new Vector3(-2 + x * 0.25f, 0, -2 + z * 0.25f));
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int a = z * n + x;
                // Each cell becomes two triangles. Going from a to a + n (along Z) and then to a +
                // 1 (along X) gives Z × X = +Y, so the faces look up.
                tris.AddRange(new[] { a, a + n, a + 1, a + 1, a + n, a + n + 1 });
            }
        // These two get indices 289 and 290 and lie beside the centre vertex. No triangle uses
        // them, so any grouping with the centre comes from distance alone.
        verts.Add(new Vector3(0.005f, 0, 0)); // shares a group with the centre vertex
        verts.Add(new Vector3(0.02f, 0, 0));  // a group of its own
        var m = new Mesh("Sheet") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    MeshDeform Car(out MeshFilter filter, Vector3 at, float yaw)
    {
        MeshDeform? deform = null;
        MeshFilter? f = null;
        _h.Build(() =>
        {
            var car = new SceneObject("Car");
            var body = new SceneObject("Body");
            body.Transform.SetParent(car.Transform, false);
            var sheet = new SceneObject("Sheet");
            sheet.Transform.SetParent(body.Transform, false);
            f = sheet.AddComponent<MeshFilter>();
            f.SharedMesh = Sheet();
            sheet.AddComponent<MeshRenderer>();
            deform = car.AddComponent<MeshDeform>();
            deform.getMeshFiltersFromChildObjects = true;
            deform.meshFilterParent = body.Transform;
            // The child mesh and both settings above must be in place by now, since this call
            // prepares the vertex records from them.
            deform.EditorSetup();
            // Placed and turned after the preparation: the dent must follow the car where it is now.
            car.Transform.Position = at;
            car.Transform.Rotation = Quat.Euler(0, yaw, 0);
        });
        _h.Step();
        filter = f!;
        return deform!;
    }

    [Fact]
    public void PreparationGroupsVerticesCloserThanOneCentimetre()
    {
        var deform = Car(out _, Vector3.Zero, 0);
        var record = deform.meshes.Single();
        // 291 vertices make 290 groups, because only the centre and its neighbour at 0.005 are
        // merged.
        Assert.Equal(17 * 17 + 1, record.groupedVerts.Count);
        var centre = record.groupedVerts.Single(g => g.vertIndices.Contains(8 * 17 + 8));
        Assert.Equal(new[] { 8 * 17 + 8, 17 * 17 }, centre.vertIndices);
    }

    /// <summary>
    /// Both rows hit the same point of the sheet in the car's own space, so the same vertices must
    /// move by the same amounts wherever the car stands.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 30f)] // the car has driven on and turned since the template was made
    public void ADentMovesTheVerticesInReachAlongTheContactAndNoneOutside(float yaw, float x)
    {
        var at = new Vector3(x, 0, 0);
        var deform = Car(out var filter, at, yaw);
        // Cloned, because a dent written into the same array would otherwise change the reference
        // as well.
        var before = (Vector3[])filter.SharedMesh!.Vertices.Clone();
        var normalsBefore = (Vector3[])filter.SharedMesh.Normals.Clone();
        var rot = Quat.Euler(0, yaw, 0);
        // A hit at relative speed 10 from above, 0.2 m over the sheet's local point (0.5, 0, 0.5): the normal points down into it.
        var contact = at + Vector3.Transform(new Vector3(0.5f, 0.2f, 0.5f), rot);
        // The second argument is the squared speed: 100 stands for a relative speed of 10.
        deform.Deform(new[] { new ContactPoint(contact, -Vector3.UnitY, 0) }, 100f);

        var mesh = filter.Mesh!;
        var local = new Vector3(0.5f, 0.2f, 0.5f);
        int moved = 0;
        for (int i = 0; i < 17 * 17; i++)
        {
            // The distance is taken to the contact, 0.2 above the sheet. Right below it d² is
            // 0.04, raised to the 0.1 floor, so the drop is about 0.001 / 0.1 = 0.01; half a metre
            // aside d² is 0.29 and the drop about 0.0034.
            float d2 = Vector3.DistanceSquared(before[i], local);
            float drop = before[i].Y - mesh.Vertices[i].Y;
            // Outside the reach the positions must be identical, so the jitter may not touch these
            // vertices either.
            if (d2 > MeshDeform.ReachSquared) { Assert.Equal(before[i], mesh.Vertices[i]); continue; }
            moved++;
            // s = 10² × 0.00001 = 0.001, over d² (at least 0.1), plus at most 0.002 of jitter.
            float expected = 0.001f / MathF.Max(d2, MeshDeform.NearSquared);
            Assert.InRange(drop, expected - 0.0021f, expected + 0.0021f);
        }
        // Guards the loop itself: with nothing in reach, or everything in reach, one of its two
        // branches would never have been checked.
        Assert.InRange(moved, 20, 17 * 17 - 1);
        Assert.Equal(mesh.Vertices[8 * 17 + 8], mesh.Vertices[17 * 17]); // one group ends at one position
        Assert.NotEqual(normalsBefore[8 * 17 + 8], mesh.Normals[8 * 17 + 8]);
        // The deepest vertex drops by at least 0.01 - 0.0021 = 0.0079, so bounds left as they were
        // on the flat sheet would fail here.
        Assert.True(mesh.Bounds.Min.Y < -0.005f);
        Assert.True(deform.movedMesh);
    }

    [Fact]
    public void AFastHitIsCappedAndAContactOutOfReachMovesNothing()
    {
        var deform = Car(out var filter, Vector3.Zero, 0);
        int raised = 0;
        deform.onDeformation = () => raised++;
        // At 3 m above the sheet no vertex is in reach, so even a hit at speed 100 neither marks
        // the mesh as moved nor raises the callback.
        deform.Deform(new[] { new ContactPoint(new Vector3(0, 3f, 0), -Vector3.UnitY, 0) }, 10000f);
        Assert.False(deform.movedMesh);
        Assert.Equal(0, raised);
        // Uncapped, s would be 1e6 × 0.00001 = 10, hence the cap of 0.025 applies. The contact is
        // 0.1 above the centre, so d² = 0.01 is also raised to its floor of 0.1.
        deform.Deform(new[] { new ContactPoint(new Vector3(0, 0.1f, 0), -Vector3.UnitY, 0) }, 1e6f);
        Assert.Equal(1, raised);
        // At the cap (0.025) a vertex under the hit moves 0.025 / 0.1 = 0.25 at most, plus the jitter.
        Assert.InRange(-filter.Mesh!.Vertices[8 * 17 + 8].Y, 0.248f, 0.2521f);
    }

    [Fact]
    public void APartTakesClampedDamageDividedByItsStrength()
    {
        CarPart? part = null;
        _h.Build(() =>
        {
            var o = new SceneObject("Door");
            part = o.AddComponent<CarPart>();
            part.strength = 2;
        });
        _h.Step();
        // With strength 2 a hit of 50 costs 25, leaving 75. The colour keeps full red while green
        // and blue follow the remaining share, 0.75.
        part!.Hit(50, true);
        Assert.Equal(75, part.currentHealth);
        Assert.Equal(new Color(1, 0.75f, 0.75f, 1), part.GetColor());
        // 250 / 2 = 125 is more than the 75 left, so the health stops at 0 instead of going
        // negative.
        part.Hit(250, true);
        Assert.Equal(0, part.currentHealth);
        Assert.Equal(0, part.f);
        Assert.Equal(new Color(1, 0, 0, 1), part.GetColor());
    }

    [Fact]
    public void APointInAPartBoxIsStrictlyInside()
    {
        CarCollision? c = null;
        _h.Build(() => c = new SceneObject("Car").AddComponent<CarCollision>());
        // The check works from this stored pose and not from the object's transform, which stays
        // at the origin here. A yaw of 90 degrees lays the car's length along world X.
        c!.lastPosition = new Vector3(10, 0, 0);
        c.lastRotation = Quat.Euler(0, 90, 0);
        var half = new Vector3(0.5f, 0.5f, 1f);
        Assert.True(c.PointInOABB(new Vector3(10.9f, 0, 0), Vector3.Zero, half));  // 0.9 along the car's length
        Assert.False(c.PointInOABB(new Vector3(10, 0, 0.9f), Vector3.Zero, half)); // 0.9 across it
        Assert.False(c.PointInOABB(new Vector3(11, 0, 0), Vector3.Zero, half));   // on the face
    }

    MeshesDeformation Prop(out Mesh mesh)
    {
        MeshesDeformation? d = null;
        MeshFilter? f = null;
        _h.Build(() =>
        {
            var o = new SceneObject("Crate");
            f = o.AddComponent<MeshFilter>();
            f.SharedMesh = MeshFactory.Box(Vector3.One);
            o.AddComponent<MeshRenderer>();
            d = o.AddComponent<MeshesDeformation>();
            d.meshFilters.Add(f);
        });
        // The step must come before the vertices are pushed down: the deformer has to record the
        // whole shape as its original, or the dent would become the shape it repairs to.
        _h.Step();
        mesh = f!.Mesh!;
        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += new Vector3(0, -0.2f, 0);
        return d!;
    }

    [Fact]
    public void TheRepairKeyEasesThePropBackOneStepPerFrameUntilItIsWhole()
    {
        var d = Prop(out var mesh);
        var made = d.originalVertices[0][0];
        _h.Hold(Platform.Input.Key.R);
        _h.Step();
        // The key is released after one step, so the rest of the repair must run on without it.
        _h.Hold(Platform.Input.Key.R, false);
        Assert.True(d.isRepairing);
        // One step: 0.02 s × speed 2 = 4 % of the remaining 0.2 m.
        Assert.Equal(made.Y - 0.2f * 0.96f, mesh.Vertices[0].Y, 4);
        // Each step keeps 96 % of the gap, which therefore never quite reaches zero. The repair
        // ends once the vertices are within minVertsDistanceToRestore.
        _h.StepUntil(() => !d.isRepairing, 30, "the repair");
        Assert.True(d.isRepaired);
        Assert.InRange(Vector3.Distance(mesh.Vertices[0], made), 0, d.minVertsDistanceToRestore);
    }

    [Fact]
    public void APausedGameMakesNoRepairStep()
    {
        var d = Prop(out var mesh);
        var dented = mesh.Vertices[0];
        d.isRepairing = true;
        // The steps still run at time scale 0 but no game time passes, so the repair must stay
        // pending without moving a vertex. It goes on when the scale is back at 1.
        Time.TimeScale = 0;
        _h.Step(3);
        Assert.Equal(dented, mesh.Vertices[0]);
        Assert.True(d.isRepairing);
        Time.TimeScale = 1;
        _h.Step();
        Assert.NotEqual(dented, mesh.Vertices[0]);
    }

    [Fact]
    public void AFallenWheelLeavesTheCarAsDebrisAndItsColliderGoes()
    {
        _h.Load("Durby Mode0");
        _h.Step(3);
        var car = Game.Arena.Combat.PlayerHealth.instance!.SceneObject;
        var kit = car.GetComponent<Platform.Kits.Vehicle.VehicleController>()!;
        CarPartWheel? part = null;
        var o = new SceneObject("Front Right Part");
        o.Transform.SetParent(car.Transform, false);
        // The object is inactive while the component is added, so that the part is set to Wheel_FR
        // before it starts and looks for its wheel.
        o.SetActive(false);
        part = o.AddComponent<CarPartWheel>();
        part.part = CarPart.Part.Wheel_FR;
        o.SetActive(true);
        _h.Step();
        Assert.NotNull(part.wheel);
        // Model and collider are fetched while the part still exists, because FallOff destroys the
        // part and the collider but leaves the model in the scene.
        var model = part.vehicleWheel!.Model!;
        Assert.True(car.Transform.InverseTransformPoint(part.wheel!.Transform.Position) is { X: > 0, Z: > 0 });
        var collider = part.wheel.SceneObject;
        part.Hit(40, true);
        // A hit of 40 on a full part gives a wobble of 40 / 100 = 0.4.
        Assert.Equal(0.4f, part.wobbleFactor, 4);
        part.FallOff();
        _h.Step();
        Assert.Null(model.Parent);
        Assert.Equal(Game.Content.GameLayers.Debris, model.SceneObject.Layer);
        Assert.True(model.SceneObject.GetComponent<BoxCollider>() is { Size.X: 0.25f });
        Assert.True(model.SceneObject.GetComponent<RigidBody>() != null);
        // A destroyed engine object converts to false, which is how the collider and the part are
        // shown to be gone.
        Assert.False(collider);
        Assert.False(part);
        Assert.Equal(3, kit.Wheels.Count(w => w.Collider != null));
    }

    [Fact]
    public void APartImageEasesTowardsItsColourAndFlashesOnAHit()
    {
        UICarPart? ui = null;
        _h.Build(() =>
        {
            var o = new SceneObject("Part Image");
            o.AddComponent<Platform.UI.Image>().Color = new Color(1, 1, 1, 1);
            ui = o.AddComponent<UICarPart>();
        });
        _h.Step();
        // The third argument is the flash colour. It shows at once, and the image then eases from
        // it to the first colour, so red starts from 0.
        ui!.SetColorTarget(new Color(1, 0, 0, 1), true, new Color(0, 0, 1, 1));
        Assert.Equal(new Color(0, 0, 1, 1), ui.img!.Color);
        _h.Step();
        // One frame of 0.02 s moves 4 % of the way.
        Assert.Equal(0.04f, ui.img.Color.R, 3);
        // At 4 % a frame, 400 frames leave 0.96^400, under a millionth of the way, far inside the
        // tolerance.
        _h.StepSeconds(8);
        var c = ui.img.Color;
        Assert.True(MathF.Abs(c.R - 1) + c.G + c.B < 1e-4f, c.ToString());
    }

    [Fact]
    public void GarageDentsAreSeededAndRunOnePassPerWholeStrengthRoundedUp()
    {
        // Makes a new car for each run, since dents add to the mesh, and removes it with a step so
        // the next run starts without it.
        Vector3[] Dented(float strength, int seed)
        {
            var d = Car(out var f, Vector3.Zero, 0);
            d.GarageDeform(strength, seed);
            var v = (Vector3[])f.Mesh!.Vertices.Clone();
            EngineObject.Destroy(d.SceneObject);
            _h.Step();
            return v;
        }
        var twoAndHalf = Dented(2.5f, 11);
        Assert.Equal(twoAndHalf, Dented(2.5f, 11));
        Assert.Equal(twoAndHalf, Dented(3f, 11));      // 2.5 runs three passes, as 3 does
        Assert.NotEqual(twoAndHalf, Dented(2f, 11));
        Assert.NotEqual(twoAndHalf, Dented(2.5f, 12));
    }
}
