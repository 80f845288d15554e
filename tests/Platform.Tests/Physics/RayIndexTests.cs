/*
 * Compares ray queries with answers found another way, or with ones that can be worked out by
 * hand. MixedScene builds the shared scene, Live lists its colliders, BruteForce finds each one's
 * nearest hit, and AssertRaysAgree sends random rays through both. Other tests set a
 * RayNeighbourhood against plain raycasts, compare single shapes with Jitter2's own answers,
 * change colliders between queries, or measure allocations. Random seeds are fixed, so a ray
 * number in a failure message leads back to the same ray, and the random tests demand a minimum of
 * hits so that they cannot pass on misses alone.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;
using P = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// Rays go through the engine's own index of static colliders (one shared tree of the static
/// meshes' triangles, boxes for the rest) and the moving bodies one by one. These tests hold the
/// index to a brute-force answer over every triangle and shape, and check that it follows changes.
/// </summary>
public class RayIndexTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>A bumpy height-field patch of <paramref name="cells"/>² quads, facing up, in its object's space.</summary>
    static Mesh Bumps(int cells, float size, int seed)
    {
        var rng = new Random(seed);
        // Quads share their corners, so there is one more vertex than cells along each side: 4
        // cells need 5 by 5 = 25 vertices.
        int n = cells + 1, k = 0;
        var v = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) v[z * n + x] = new Vector3(x * size / cells, (float)rng.NextDouble() * 1.5f, z * size / cells);
        var t = new int[cells * cells * 6];
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // The corners are a, b next along x, c next along z, and d opposite a; with 4
                // cells the first quad has 0, 1, 5 and 6. The order a c b and b c d makes both
                // normals point to +y, and swapping two corners would turn a triangle face down.
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                t[k++] = a; t[k++] = c; t[k++] = b;
                t[k++] = b; t[k++] = c; t[k++] = d;
            }
        return new Mesh("bumps") { Vertices = v, Triangles = t };
    }

    static MeshCollider MeshObject(string name, Mesh mesh, Vector3 at, Quaternion rotation, Vector3 scale, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = scale;
        var mc = o.AddComponent<MeshCollider>();
        mc.SharedMesh = mesh;
        return mc;
    }

    /// <summary>
    /// No rigid body is added, so the collider is static. It is returned so that the caller can set
    /// its size or radius.
    /// </summary>
    static T Static<T>(string name, Vector3 at, int layer, bool trigger = false) where T : Collider, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var c = o.AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The loaded flag chooses between a registered scene load and a direct build. The beforeAFrame
    /// action runs once the scene exists but before its first step, so a test can change a collider
    /// ahead of any ray.
    /// </summary>
    void MixedScene(bool loaded = false, Action? beforeAFrame = null, int cars = 3)
    {
        Action build = () =>
        {
            // A patch grows from its object's origin towards +x and +z, so 40 units from -20 reach
            // to 20 on both axes.
            MeshObject("flat bumps", Bumps(24, 40, 1), new Vector3(-20, 0, -20), Quaternion.Identity, Vector3.One, 0);
            // Turned about three axes and scaled unevenly, so a mistake in any part of the
            // transform to world space shows up against the brute force.
            MeshObject("tilted bumps", Bumps(12, 20, 2), new Vector3(3, 4, -6),
                Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f), new Vector3(1.5f, 1f, 0.8f), 3);
            // Half a turn about x makes the faces look down and the patch run from z = -6 to -18,
            // so rays from above meet it from behind.
            MeshObject("roof", Bumps(6, 12, 3), new Vector3(-6, 9, -6), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), Vector3.One, 0);
            Static<BoxCollider>("pillar", new Vector3(2, 2, 2), 0).Size = new Vector3(1, 4, 1);
            Static<SphereCollider>("ball", new Vector3(-4, 2, 5), 3).Radius = 1.5f;
            Static<BoxCollider>("volume", new Vector3(0, 2, -4), 0, trigger: true).Size = new Vector3(6, 3, 2);
            for (int i = 0; i < cars; i++)
            {
                // The remainder of i / 3 picks the place in a row and the quotient picks the row,
                // by integer division. Car 4 has 1 and 1, which gives x = -8 + 6 + 1.7 = -0.3, y =
                // 5.2 and z = 8 - 3 - 4 = 1.
                var car = PhysicsFixture.Box("car" + i, new Vector3(-8 + i % 3 * 6 + i / 3 * 1.7f, 3 + i / 3 * 2.2f, 8 - i % 3 * 3 - i / 3 * 4), size: 1.8f);
                car.IsKinematic = true;
                // One moving body shares layer 3 with a mesh and the ball, so the layer filters
                // are tried on each kind of collider.
                car.SceneObject.Layer = i == 1 ? 3 : 0;
            }
        };
        // A loaded scene's tree is started on a worker as the load ends; a built one waits for the first ray.
        if (loaded)
        {
            _h.Engine.Scenes.Register("Mixed", build);
            _h.Load("Mixed");
        }
        else _h.Build(build);
        beforeAFrame?.Invoke();
        _h.Step();
    }

    // The brute force reads every triangle where the physics world holds it, so all are brought in first.
    List<Collider> Live()
    {
        PhysicsSystem.For(_h.Engine)!.JoinAllStaticTriangles();
        // Colliders without a System are left out, so the brute force does not expect hits on
        // them.
        return Scenes.FindObjectsOfType<Collider>().Where(c => c.System is not null).ToList();
    }

    /// <summary>Every collider's nearest hit by testing every triangle (world space) and every other shape.</summary>
    static Dictionary<Collider, float> BruteForce(List<Collider> colliders, Vector3 o, Vector3 d, float max, int mask, bool triggers)
    {
        // A collider that is not hit gets no entry, so the number of entries is also the number of
        // hits that RaycastAll should report.
        var hits = new Dictionary<Collider, float>();
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !triggers) || (mask & (1 << c.SceneObject.Layer)) == 0) continue;
            // Starts at the ray's full length and shrinks with each hit, so after all shapes it
            // holds the collider's nearest distance. For a mesh that means one result, however
            // many of its triangles the ray crosses.
            float best = max;
            bool found = false;
            foreach (var s in c.Shapes)
            {
                // RayTriangle is given the current limit. The library's RayCast takes no length,
                // so for other shapes the distance is checked against zero and the limit
                // afterwards.
                if (s is TriangleShape t)
                {
                    t.GetWorldVertices(out var a, out var b, out var cc);
                    if (Geometry.RayTriangle(o, d, best, a, b, cc, out float dist, out _)) { best = dist; found = true; }
                }
                else if (s.RayCast(o, d, out _, out float l) && l >= 0 && l <= best) { best = l; found = true; }
            }
            if (found) hits[c] = best;
        }
        return hits;
    }

    /// <summary>
    /// The text only labels failures. The mask and the trigger flag go unchanged to both the query
    /// and the brute force, so the two filter alike.
    /// </summary>
    public static TheoryData<string, int, bool> Filters => new()
    {
        { "every layer, no triggers", P.AllLayers, false },
        { "every layer and triggers", P.AllLayers, true },
        { "layer 3 only", 1 << 3, false },
        { "all but layer 3", ~(1 << 3), true },
    };

    [Theory, MemberData(nameof(Filters))]
    public void RaysAgreeWithTestingEveryTriangleAndShape(string filter, int mask, bool triggers)
    {
        MixedScene();
        AssertRaysAgree(filter, mask, triggers);
    }

    // Rays test the moving bodies four at a time: nine fill two groups and part of a third, and a
    // body hit first in a group shortens the ray for the others in it.
    [Fact]
    public void RaysAgreeWithTestingEveryShapeAmongNineMovingBodies()
    {
        MixedScene(cars: 9);
        AssertRaysAgree("nine bodies", P.AllLayers, false);
    }

    // The tree started when the load ended is the one the first ray takes, unless a mesh moved in between.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RaysAgreeInALoadedSceneWhoseMeshesMayMoveBeforeTheFirstRay(bool moveFirst)
    {
        MixedScene(loaded: true, () =>
        {
            if (moveFirst) Scenes.FindObjectsOfType<MeshCollider>().First(m => m.Name == "tilted bumps").Transform.Position = new Vector3(-9, 2, 4);
        });
        AssertRaysAgree(moveFirst ? "moved after the load" : "as loaded", P.AllLayers, true);
    }

    void AssertRaysAgree(string filter, int mask, bool triggers)
    {
        // Listed once for all the rays, which holds only because nothing moves or goes while they
        // are fired.
        var colliders = Live();
        var rng = new Random(7);
        // Has to be larger than the number of colliders, at most 15 here with nine cars; a full
        // buffer would cut the count short and look like missing hits.
        var all = new RaycastHit[32];
        int hits = 0;
        for (int i = 0; i < 600; i++)
        {
            // Starting points lie within 25 units of the origin in x and z, and between -1 and 11
            // in height, so some begin below the ground patch or inside a shape.
            var o = new Vector3(R(rng, 25), R(rng, 6) + 5, R(rng, 25));
            // Every fourth ray points almost straight down, which makes hits on the patches
            // likely; the others may go in any direction.
            var d = Vector3.Normalize(i % 4 == 0 ? new Vector3(R(rng, 0.2f), -1, R(rng, 0.2f)) : new Vector3(R(rng, 1), R(rng, 1), R(rng, 1)));
            // Lengths run from 5 to 45, so some rays end before they reach anything and the limit
            // is tested too.
            float max = 5 + (float)rng.NextDouble() * 40;
            var expected = BruteForce(colliders, o, d, max, mask, triggers);

            bool hit = P.Raycast(o, d, out var h, max, mask, triggers);
            Assert.True(hit == expected.Count > 0, $"{filter}, ray {i}: hit {hit}, expected {expected.Count} colliders");
            if (hit)
            {
                hits++;
                float nearest = expected.Values.Min();
                Assert.True(MathF.Abs(h.Distance - nearest) < 1e-4f, $"{filter}, ray {i}: {h.Collider.Name} at {h.Distance}, expected {nearest}");
                // Compares distances instead of colliders, so where two colliders are hit equally
                // near, either may be reported.
                Assert.True(MathF.Abs(expected[h.Collider] - nearest) < 1e-4f, $"{filter}, ray {i}: {h.Collider.Name} is not the nearest");
            }

            int n = P.RaycastAll(o, d, all, max, mask, triggers);
            // The counts must match and each reported collider must be an expected one at the
            // right distance. The order of the hits is not checked.
            Assert.Equal(expected.Count, n);
            for (int k = 0; k < n; k++)
                Assert.True(expected.TryGetValue(all[k].Collider, out float e) && MathF.Abs(e - all[k].Distance) < 1e-4f,
                    $"{filter}, ray {i}: every-hit query gave {all[k].Collider.Name} at {all[k].Distance}");
        }
        Assert.True(hits > 20, $"{filter}: only {hits} of 600 rays hit anything; the scene does not test much");
    }

    [Fact]
    public void RaysThroughAKeptNeighbourhoodFindWhatTheWholeTreeFinds()
    {
        MixedScene();
        var near = new RayNeighbourhood();
        var rng = new Random(11);
        var centre = new Vector3(-16, 5, -14);
        int hits = 0;
        for (int step = 0; step < 240; step++)
        {
            // A caster drifting across the scene with a fan of rays about it, like a driver's sensors;
            // every fifth ray reaches well out of the box it said it would stay in.
            centre += new Vector3(0.13f, 0, 0.11f);
            // The box reaches 4 units out in x and z. A short ray starts at most 2 from the centre
            // and is 2 long, so along those axes it stays inside.
            near.Cover(centre - new Vector3(4, 6, 4), centre + new Vector3(4, 1, 4), new Vector3(1.5f, 0.3f, 1.5f));
            if (step == 120)
            {
                // The tree is built anew: what was kept belongs to the old one.
                var flat = Scenes.FindObjectsOfType<MeshCollider>().First(m => m.SceneObject.Name == "flat bumps");
                flat.Transform.Position += new Vector3(1.3f, 0.4f, -0.7f);
            }
            for (int r = 0; r < 5; r++)
            {
                var o = centre + new Vector3(R(rng, 2), R(rng, 0.5f) - 1, R(rng, 2));
                // Rays 0 and 2 point nearly down and rays 1 and 3 run flatter. Ray 4 always slopes
                // downwards and is 30 long instead of 2.
                var d = Vector3.Normalize(r == 4 ? new Vector3(R(rng, 1), -0.3f, R(rng, 1))
                    : r % 2 == 0 ? new Vector3(R(rng, 0.3f), -1, R(rng, 0.3f)) : new Vector3(R(rng, 1), R(rng, 0.4f) - 0.2f, R(rng, 1)));
                float length = r == 4 ? 30f : 2f;
                bool plain = P.Raycast(o, d, out var expected, length, P.DefaultRaycastLayers);
                // The null means that no body is skipped, so both calls search the same colliders.
                bool kept = P.RaycastIgnoring(null, near, o, d, out var got, length);
                Assert.True(plain == kept, $"step {step}, ray {r}: the whole tree says {plain}, the neighbourhood {kept}");
                if (!plain) continue;
                hits++;
                Assert.Same(expected.Collider, got.Collider);
                Assert.Equal(expected.Distance, got.Distance, 5);
                Assert.True(Vector3.Distance(expected.Normal, got.Normal) < 1e-4f, $"step {step}, ray {r}: normal {got.Normal}, expected {expected.Normal}");
            }
            // Without this check the test could pass with the neighbourhood never used at all.
            Assert.True(near.Gathered, $"step {step}: the covered box was never gathered");
        }
        Assert.True(hits > 200, $"only {hits} rays hit anything; the scene does not test much");
    }

    [Fact]
    public void ANeighbourhoodTooBigToKeepWalksTheTreeAndStopsGrowing()
    {
        MixedScene();
        var near = new RayNeighbourhood();
        var o = new Vector3(-3, 8, 1);
        var d = Vector3.Normalize(new Vector3(0.2f, -1, -0.1f));
        // Two boxes over the whole scene, taken in turn, so every ray gathers again: more leaves
        // than a neighbourhood keeps, which must neither lose hits nor keep growing its room.
        void Cover(int turn)
        {
            float grow = turn % 2 == 0 ? 0f : 5f;
            near.Cover(new Vector3(-40 - grow, -10, -40), new Vector3(40 + grow, 20, 40), new Vector3(0.5f));
        }
        Assert.True(P.Raycast(o, d, out var expected, 30, P.DefaultRaycastLayers));
        for (int turn = 0; turn < 4; turn++)
        {
            Cover(turn);
            Assert.True(P.RaycastIgnoring(null, near, o, d, out var got, 30));
            Assert.True(near.Gathered);
            Assert.Same(expected.Collider, got.Collider);
            Assert.Equal(expected.Distance, got.Distance, 5);
        }
        // The turns above have already gathered both boxes, so the neighbourhood has had its
        // chance to grow; from here on, gathering again must allocate nothing.
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 20; i++) { Cover(i); P.RaycastIgnoring(null, near, o, d, out _, 30); }
        }));
    }

    [Fact]
    public void RaysFindMovingBodiesWhereTheyAreBetweenSteps()
    {
        RigidBody crate = null!;
        _h.Build(() =>
        {
            crate = PhysicsFixture.Box("crate", new Vector3(0, 1, 0), size: 2f);
            // Kinematic, because there is no ground here and the crate would otherwise fall at
            // each step.
            crate.IsKinematic = true;
        });
        _h.Step();
        var down = -Vector3.UnitY;
        Assert.True(P.Raycast(new Vector3(0, 5, 0), down, out var h, 10, P.AllLayers));
        Assert.Equal("crate", h.Collider.Name);

        // Teleported with no step between: the rays must not answer from where it was.
        crate.Transform.Position = new Vector3(30, 1, 0);
        Assert.False(P.Raycast(new Vector3(0, 5, 0), down, 10, P.AllLayers), "still seen where it was");
        Assert.True(P.Raycast(new Vector3(30, 5, 0), down, 10, P.AllLayers), "not seen where it went");

        RigidBody second = null!;
        // This Build adds to the scene and leaves the crate in it, as a later ray confirms. The
        // new box is not kinematic and begins to fall, but one step keeps it well within the ray's
        // 10 units.
        _h.Build(() => second = PhysicsFixture.Box("second", new Vector3(-30, 1, 0)));
        _h.Step();
        Assert.True(P.Raycast(new Vector3(-30, 5, 0), down, out h, 10, P.AllLayers), "a body that came later");
        Assert.Equal("second", h.Collider.Name);
        Assert.True(P.Raycast(new Vector3(30, 5, 0), down, 10, P.AllLayers), "the first, after the list of bodies changed");

        // No step follows, so the very next ray must already miss the crate.
        EngineObject.DestroyImmediate(crate.SceneObject);
        Assert.False(P.Raycast(new Vector3(30, 5, 0), down, 10, P.AllLayers), "destroyed");
        Assert.True(P.Raycast(new Vector3(-30, 5, 0), down, 10, P.AllLayers), "the other, after one went");
    }

    /// <summary>
    /// Unwraps nested TransformedShapes until it reaches the shape inside, which tells whether it
    /// is a box or a sphere. A shape without a wrapper comes back as it is.
    /// </summary>
    static RigidBodyShape Innermost(RigidBodyShape s) => s is TransformedShape t ? Innermost(t.OriginalShape) : s;

    static class RayIndexProbe
    {
        /// <summary>
        /// Calls the engine's test for a single shape directly, without index, mask or length, so
        /// the caller has to limit lambda itself.
        /// </summary>
        public static bool Shape(RigidBodyShape s, Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
        {
            bool hit = PhysicsSystem.ShapeRay(s, o, d, out var n, out lambda);
            normal = n;
            return hit;
        }
    }

    /// <summary>
    /// Spreads values evenly from -half to half: a draw of 0.75 with half = 6 gives (1.5 - 1) * 6 =
    /// 3. Each call uses up one draw, so adding or removing a call changes all later rays of that
    /// seed.
    /// </summary>
    static float R(Random rng, float half) => ((float)rng.NextDouble() * 2 - 1) * half;

    [Fact]
    public void RaysFollowStaticCollidersThatMoveChangeOrGo()
    {
        MeshCollider mesh = null!;
        BoxCollider box = null!;
        _h.Build(() =>
        {
            // The patch covers 0 to 4 in x and z, so the ray at (2, 2) meets its middle.
            mesh = MeshObject("patch", Bumps(4, 4, 1), Vector3.Zero, Quaternion.Identity, Vector3.One, 0);
            box = Static<BoxCollider>("crate", new Vector3(20, 0.5f, -10), 0);
        });
        _h.Step();
        var down = -Vector3.UnitY;
        Assert.True(P.Raycast(new Vector3(2, 5, 2), down, out var h, 10, P.AllLayers));
        Assert.Equal("patch", h.Collider.Name);

        // From here on no step is taken, so each ray has to see the change made just before it.
        // Moved by 10, the patch covers x from 10 to 14.
        mesh.Transform.Position = new Vector3(10, 0, 0);
        Assert.False(P.Raycast(new Vector3(2, 5, 2), down, 10, P.AllLayers), "moved away");
        Assert.True(P.Raycast(new Vector3(12, 5, 2), down, 10, P.AllLayers), "found where it went");

        // The same number of quads spread over 40 units: the patch now covers x 10 to 50 and z 0
        // to 40, so (40, 30), far outside the old one, must be hit.
        mesh.SharedMesh = Bumps(4, 40, 1);
        Assert.True(P.Raycast(new Vector3(40, 5, 30), down, 10, P.AllLayers), "new, bigger mesh");

        mesh.Enabled = false;
        Assert.False(P.Raycast(new Vector3(12, 5, 2), down, 10, P.AllLayers), "disabled");
        mesh.Enabled = true;
        Assert.True(P.Raycast(new Vector3(12, 5, 2), down, 10, P.AllLayers), "enabled again");

        Assert.True(P.Raycast(new Vector3(20, 5, -10), down, 10, P.AllLayers), "the crate");
        box.Transform.Position = new Vector3(-20, 0.5f, 0);
        Assert.False(P.Raycast(new Vector3(20, 5, -10), down, 10, P.AllLayers), "the crate moved away");
        Assert.True(P.Raycast(new Vector3(-20, 5, 0), down, out h, 10, P.AllLayers));
        Assert.Equal("crate", h.Collider.Name);

        // Nothing moves here, so the new layer has to reach the queries without help from a
        // changed position.
        box.SceneObject.Layer = 5;
        Assert.False(P.Raycast(new Vector3(-20, 5, 0), down, 10, ~(1 << 5)), "the crate's new layer is masked out");
        Assert.True(P.Raycast(new Vector3(12, 5, 2), down, 10, ~(1 << 5)), "the patch, same mask");
        mesh.SceneObject.Layer = 5;
        Assert.False(P.Raycast(new Vector3(12, 5, 2), down, 10, ~(1 << 5)), "the patch's new layer is masked out");
        EngineObject.DestroyImmediate(mesh.SceneObject);
        Assert.False(P.Raycast(new Vector3(12, 5, 2), down, 10, P.AllLayers), "destroyed");
    }

    [Fact]
    public void BoxesAndSpheresMovedInsideABodyAreHitLikeTheLibraryTestsThem()
    {
        RigidBody body = null!;
        _h.Build(() =>
        {
            var o = new SceneObject("car");
            o.Transform.Position = new Vector3(1, 2, 3);
            // The body is turned about three axes and the roof is offset and turned within it, so
            // a test that confused body space with shape space would give wrong hits.
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.2f, 0.3f);
            var chassis = o.AddComponent<BoxCollider>();
            chassis.Size = new Vector3(1.8f, 0.7f, 4.2f);
            chassis.Center = new Vector3(0, 0.4f, 0.2f);
            var roof = new SceneObject("roof");
            roof.Transform.SetParent(o.Transform, false);
            roof.Transform.LocalPosition = new Vector3(0.1f, 1.1f, -0.4f);
            roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            roof.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 0.5f, 2f);
            var bumper = new SceneObject("bumper");
            bumper.Transform.SetParent(o.Transform, false);
            bumper.Transform.LocalPosition = new Vector3(0, 0.3f, 2.4f);
            bumper.AddComponent<SphereCollider>().Radius = 0.5f;
            body = o.AddComponent<RigidBody>();
            body.IsKinematic = true;
        });
        _h.Step();
        var shapes = body.Colliders.SelectMany(c => c.Shapes).ToList();
        // Makes sure that the loop below really tests wrapped shapes, and that both a box and a
        // sphere are among them.
        Assert.All(shapes, s => Assert.IsType<TransformedShape>(s));
        Assert.Contains(shapes, s => Innermost(s) is BoxShape);
        Assert.Contains(shapes, s => Innermost(s) is SphereShape);
        var rng = new Random(3);
        var centre = body.Transform.Position;
        int hits = 0, differentNormals = 0;
        for (int i = 0; i < 400; i++)
        {
            var o = centre + new Vector3(R(rng, 6), R(rng, 6), R(rng, 6));
            // Aims at a random point within 2 units of the body's centre on each axis, so that
            // many of the 400 rays hit something.
            var d = Vector3.Normalize(centre + new Vector3(R(rng, 2), R(rng, 2), R(rng, 2)) - o);
            foreach (var s in shapes)
            {
                bool expected = s.RayCast(o, d, out var en, out float el) && el <= 20; // the library can report a far, meaningless hit; queries stop at their length
                // Asks the public query about all colliders, not about s. It therefore counts only
                // after s was expected to be hit, when some hit must be found.
                bool got = P.RaycastAll(o, d, new RaycastHit[8], 20, P.AllLayers) > 0;
                bool fast = RayIndexProbe.Shape(s, o, d, out var n, out float l) && l <= 20;
                Assert.True(expected == fast, $"ray {i} on {Innermost(s).GetType().Name}: library {expected} at {el}, ours {fast} at {l}");
                if (!expected) continue;
                hits++;
                Assert.True(got);
                Assert.True(MathF.Abs(el - l) < 1e-3f, $"ray {i}: distance {l}, the library's {el}");
                if (el < 1e-4f) continue; // started inside: no normal
                // A surface that is hit from outside faces the ray, so its normal must point
                // against the direction.
                Assert.True(Vector3.Dot(n, d) < 0, $"ray {i}: the normal {n} faces along the ray");
                // On an edge or corner the library's iterated answer blends the faces' normals.
                if (Vector3.Dot(Vector3.Normalize(en), Vector3.Normalize(n)) < 0.99f) differentNormals++;
            }
        }
        Assert.True(hits > 100, $"only {hits} hits");
        // Integer division allows just under one in twenty: with 200 hits, at most 9 normals may
        // differ.
        Assert.True(differentNormals < hits / 20, $"{differentNormals} of {hits} normals differ from the library's");
    }

    [Fact]
    public void ARayFromInsideABodyCanSkipThatBody()
    {
        RigidBody own = null!;
        _h.Build(() =>
        {
            own = PhysicsFixture.Box("own", new Vector3(0, 1, 0), size: 2f); own.IsKinematic = true;
            var other = PhysicsFixture.Box("other", new Vector3(0, 1, 6)); other.IsKinematic = true;
        });
        _h.Step();
        // Lies inside own, which covers z from -1 to 1, so the ray meets own first unless that
        // body is skipped.
        var o = new Vector3(0, 1, 0.5f);
        Assert.True(P.Raycast(o, Vector3.UnitZ, out var h, 20, P.AllLayers));
        Assert.Equal("own", h.Collider.Name);
        Assert.True(P.RaycastIgnoring(own, o, Vector3.UnitZ, out h, 20, P.AllLayers));
        Assert.Equal("other", h.Collider.Name);
        // The other box is one unit wide around z = 6, so its face is at 5.5, and 5.5 - 0.5 = 5.
        Assert.Equal(5f, h.Distance, 3);
        // Only own lies in this direction, so skipping it leaves nothing to hit, while null on the
        // next call skips no body and finds it again.
        Assert.False(P.RaycastIgnoring(own, o, -Vector3.UnitZ, out _, 20, P.AllLayers));
        Assert.True(P.RaycastIgnoring(null, o, -Vector3.UnitZ, out h, 20, P.AllLayers));
        Assert.Equal("own", h.Collider.Name);
    }

    [Fact]
    public void ABodyTeleportedBetweenStepsIsHitWhereItNowIs()
    {
        RigidBody car = null!;
        _h.Build(() => { car = PhysicsFixture.Box("car", new Vector3(0, 0.5f, 0)); car.IsKinematic = true; });
        _h.Step();
        car.Transform.Position = new Vector3(30, 0.5f, 0);
        Assert.False(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, P.AllLayers));
        Assert.True(P.Raycast(new Vector3(30, 5, 0), -Vector3.UnitY, out var h, 10, P.AllLayers));
        // The car's top is at 0.5 + 0.5 = 1, which is 4 below the ray's start at 5.
        Assert.Equal(4f, h.Distance, 3);
    }

    [Fact]
    public void RaysThroughTheIndexAllocateNothing()
    {
        MixedScene();
        var all = new RaycastHit[16];
        var o = new Vector3(0, 8, 0);
        var d = Vector3.Normalize(new Vector3(0.3f, -1, 0.2f));
        // Both queries run once before measuring, so that work left for the first ray, such as
        // building the tree, is not counted.
        P.Raycast(o, d, out _, 30, P.AllLayers);
        P.RaycastAll(o, d, all, 30, P.AllLayers, true);
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                P.Raycast(o, d, out _, 30, P.AllLayers);
                P.RaycastAll(o, d, all, 30, P.AllLayers, true);
            }
        }));
    }
}
