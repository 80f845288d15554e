using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using Platform.Render.Backend;

namespace Platform.Tests.Render;

/// <summary>
/// How the window host keeps the still parts of a moving object merged in the object's space (the
/// merge needs no GPU): what joins, that the merged mesh shows every part where and how it is now,
/// and that a frame where nothing changes costs no merge and no allocation.
/// </summary>
public class RigidGroupTests
{
    static readonly Mesh Cube = MeshFactory.Box(Vector3.One);

    /// <summary>A moving object ("Car") with three parts of one look in two colours, a glossy part of another look and a part far out of the others' cell.</summary>
    sealed class Rig : IDisposable
    {
        public readonly EngineHarness H = new();
        public readonly RigidGroups Groups = new();
        public SceneObject Car = null!;
        public MeshRenderer Body = null!, Bumper = null!, Roof = null!, Glossy = null!, FarOut = null!;
        public RenderWorld World => RenderWorld.Of(H.Engine);

        public Rig()
        {
            H.Build(() =>
            {
                Car = new SceneObject("Car");
                Car.Transform.Position = new Vector3(10, 0, 0);
                var paint = new Material(ShaderKind.Lit, "Paint") { Color = Color.Red };
                Body = Part("Body", Car.Transform, Vector3.Zero, paint);
                var shell = new SceneObject("Shell").Transform;
                shell.SetParent(Car.Transform, false);
                Bumper = Part("Bumper", shell, new Vector3(0, 0, 2), new Material(ShaderKind.Lit, "Trim") { Color = Color.Blue });
                Roof = Part("Roof", shell, new Vector3(0, 1, 0), paint);
                var chrome = new Material(ShaderKind.Lit, "Chrome") { Color = Color.White };
                chrome.SetFloat(Material.GlossinessProperty, 0.9f);
                Glossy = Part("Glossy", Car.Transform, new Vector3(1, 0, 0), chrome);
                FarOut = Part("Far out", Car.Transform, new Vector3(40, 0, 0), paint);
            });
        }

        static MeshRenderer Part(string name, Transform parent, Vector3 at, Material material)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parent, false);
            o.Transform.LocalPosition = at;
            var r = o.AddComponent<MeshRenderer>();
            r.SharedMesh = Cube;
            r.SharedMaterial = material;
            return r;
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) Groups.Refresh(World); }
        public void Settle() => Frames(RigidGroups.SettleFrames + 1);

        public RigidGroups.Part Merged
        {
            get
            {
                var g = Assert.Single(Groups.All, x => x.Root == Car.Transform);
                Assert.Equal(1, g.PartCount);
                return g.Parts[0];
            }
        }

        /// <summary>The merged mesh's box in the world, as a camera draws it with the car's matrix.</summary>
        public (Vector3 Min, Vector3 Max) DrawnBox()
        {
            var mesh = Merged.Mesh;
            var m = Car.Transform.LocalToWorld;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var v in mesh.Vertices) { var p = Vector3.Transform(v, m); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            return (min, max);
        }

        /// <summary>Every corner of the part, where it is in the world now, is a corner of the merged mesh drawn with the car's matrix.</summary>
        public void AssertDrawnWhereItIs(MeshRenderer r)
        {
            var mesh = Merged.Mesh;
            var car = Car.Transform.LocalToWorld;
            foreach (var v in r.SharedMesh!.Vertices)
            {
                var want = Vector3.Transform(v, r.Transform.LocalToWorld);
                Assert.True(mesh.Vertices.Any(p => Vector3.Distance(Vector3.Transform(p, car), want) < 1e-3f), $"{r.Name}'s corner {want} is not drawn");
            }
        }

        public void Dispose() => H.Dispose();
    }

    static void Near(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void StillPartsOfOneLookMergeWithTheirColoursAndFollowTheObjectWithoutAMerge()
    {
        using var rig = new Rig();
        rig.Frames(3);
        Assert.False(rig.Body.InRigidGroup); // a newcomer keeps still before it is merged
        rig.Settle();

        var part = rig.Merged;
        Assert.Equal(new[] { rig.Body, rig.Bumper, rig.Roof }.OrderBy(r => r.Name), part.Members.OrderBy(r => r.Name));
        foreach (var r in new[] { rig.Body, rig.Bumper, rig.Roof }) Assert.True(r.InRigidGroup, r.Name);
        // Another look alone gains nothing; a part 40 m out lies in another cell of the car's space, merged (here: alone) apart so it is culled on its own.
        Assert.False(rig.Glossy.InRigidGroup);
        Assert.False(rig.FarOut.InRigidGroup);
        Assert.Equal(Color.White, part.Material.Color);
        Assert.Contains(Color.Red, part.Mesh.Colors);
        Assert.Contains(Color.Blue, part.Mesh.Colors);
        Assert.Equal(Color.Red, rig.Body.SharedMaterial!.Color); // the members' own materials are untouched

        var (min, max) = rig.DrawnBox();
        Near(new Vector3(9.5f, -0.5f, -0.5f), min, "merged box min");
        Near(new Vector3(10.5f, 1.5f, 2.5f), max, "merged box max");

        // The whole object moving and turning is drawn through its matrix: nothing is merged again.
        int version = part.Mesh.Version;
        for (int i = 0; i < 5; i++)
        {
            rig.Car.Transform.Position += new Vector3(0, 0, 3);
            rig.Car.Transform.Rotation = Quat.Euler(0, 30 * i, 0);
            rig.Frames(1);
        }
        Assert.Equal(version, part.Mesh.Version);
        foreach (var r in new[] { rig.Body, rig.Bumper, rig.Roof }) rig.AssertDrawnWhereItIs(r);

        // A scene load forgets the groups: the parts are drawn on their own until they have settled again,
        // into the same merged mesh (its GPU copy is replaced, not left behind with each scene).
        var mesh = part.Mesh;
        rig.Groups.Forget();
        Assert.False(rig.Body.InRigidGroup);
        rig.Settle();
        Assert.True(rig.Body.InRigidGroup);
        Assert.Same(mesh, rig.Merged.Mesh);
        rig.AssertDrawnWhereItIs(rig.Body);
    }

    [Fact]
    public void MembersFarCopiesAreMergedForFarViews()
    {
        using var rig = new Rig();
        var detailed = MeshFactory.Sphere(0.5f, 16, 12, "Detailed");
        detailed.Far = MeshFactory.Box(Vector3.One, "Coarse");
        detailed.FarDistance = 40f;
        rig.Roof.SharedMesh = detailed;
        rig.Settle();

        var part = rig.Merged;
        Assert.True(part.HasFar);
        Assert.Equal(40f, part.FarDistance);
        // The roof's coarse box and the other two members as they are: three boxes.
        Assert.Equal(3 * 24, part.Far.DrawVertexCount);
        Assert.Equal(2 * 24 + detailed.Vertices.Length, part.Mesh.DrawVertexCount);

        rig.Roof.SharedMesh = Cube;
        rig.Settle();
        Assert.False(rig.Merged.HasFar);
    }

    [Fact]
    public void APartMovedOnTheObjectLeavesAtOnceAndRejoinsWhereItNowIsOnceStill()
    {
        using var rig = new Rig();
        rig.Settle();
        int version = rig.Merged.Mesh.Version;

        // Setting the pose it already has is no move.
        rig.Bumper.Transform.LocalPosition = rig.Bumper.Transform.LocalPosition;
        rig.Frames(1);
        Assert.True(rig.Bumper.InRigidGroup);
        Assert.Equal(version, rig.Merged.Mesh.Version);

        // Moving the holder between the part and the root moves the part too.
        rig.Bumper.Transform.Parent!.LocalPosition = new Vector3(0, 2, 0);
        rig.Frames(1);
        Assert.False(rig.Bumper.InRigidGroup);
        Assert.False(rig.Roof.InRigidGroup);
        Assert.False(rig.Body.InRigidGroup); // left alone in its look: drawn on its own

        // Moving every frame keeps them out and merges nothing.
        for (int i = 0; i < RigidGroups.SettleFrames * 2; i++)
        {
            rig.Bumper.Transform.LocalRotation = Quat.Euler(i * 7, 0, 0);
            rig.Frames(1);
            Assert.False(rig.Bumper.InRigidGroup);
        }
        rig.Settle();
        Assert.True(rig.Bumper.InRigidGroup && rig.Roof.InRigidGroup);
        rig.AssertDrawnWhereItIs(rig.Roof);
        rig.AssertDrawnWhereItIs(rig.Bumper);
    }

    public static TheoryData<string> Changes => new() { "hidden", "disabled", "destroyed", "made transparent", "recoloured", "given another mesh", "moved to another layer" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void APartThatChangesIsTakenOutOfTheMergeTheSameFrame(string change)
    {
        using var rig = new Rig();
        rig.Settle();
        var roof = rig.Roof;
        switch (change)
        {
            case "hidden": roof.SceneObject.SetActive(false); break;
            case "disabled": roof.Enabled = false; break;
            case "destroyed": rig.H.Engine.DestroyImmediate(roof.SceneObject); break;
            case "made transparent": roof.SharedMaterial = new Material(ShaderKind.Transparent, "Glass"); break;
            case "recoloured": roof.SharedMaterial!.Color = Color.Green; break;
            case "given another mesh": roof.SharedMesh = MeshFactory.Box(new Vector3(2, 1, 1)); break;
            case "moved to another layer": roof.SceneObject.Layer = 5; break;
        }
        rig.Frames(1);
        Assert.False(roof.InRigidGroup);
        // The roof shared the body's paint: a recolour takes the body out too, the bumper stays alone and drawn on its own.
        var group = rig.Groups.All.Single(g => g.Root == rig.Car.Transform);
        for (int k = 0; k < group.PartCount; k++) Assert.DoesNotContain(roof, group.Parts[k].Members);

        rig.Settle();
        bool back = change is "recoloured" or "given another mesh";
        Assert.Equal(back, roof.InRigidGroup);
        if (change == "recoloured") Assert.Contains(Color.Green, rig.Merged.Mesh.Colors);
        if (change == "given another mesh") Near(new Vector3(11f, 1.5f, 2.5f), rig.DrawnBox().Max, "merged box with the wider roof");
    }

    [Fact]
    public void APartDrawnOnItsOwnComesAndGoesWithoutRefillingTheMergeAndANewcomerRefillsOnlyOnceSettled()
    {
        using var rig = new Rig();
        rig.Settle();
        // The bumper moves and draws on its own while it settles; hiding and showing it then (a brake
        // light at every corner) changes nothing that is merged.
        rig.Bumper.Transform.LocalPosition += new Vector3(0, 0, 0.5f);
        rig.Frames(1);
        int version = rig.Merged.Mesh.Version;
        for (int i = 0; i < 5; i++)
        {
            rig.Bumper.SceneObject.SetActive(false);
            rig.Frames(3);
            rig.Bumper.SceneObject.SetActive(true);
            rig.Frames(3);
        }
        Assert.Equal(version, rig.Merged.Mesh.Version);
        Assert.False(rig.Bumper.InRigidGroup);
        // Back for good (shown 3 frames ago): the merge is refilled when the bumper has kept still long enough.
        rig.Frames(RigidGroups.SettleFrames - 4);
        Assert.Equal(version, rig.Merged.Mesh.Version);
        rig.Frames(2);
        Assert.True(rig.Bumper.InRigidGroup);
        Assert.NotEqual(version, rig.Merged.Mesh.Version);
        rig.AssertDrawnWhereItIs(rig.Bumper);
    }

    [Fact]
    public void AFrameWithTheObjectMovingAndAPartSpinningAllocatesNothing()
    {
        using var rig = new Rig();
        rig.Settle();
        long best = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                rig.Car.Transform.Position += new Vector3(0, 0, 0.5f);
                rig.Glossy.Transform.LocalRotation = Quat.Euler(i * 13f, 0, 0);
                rig.Groups.Refresh(rig.World);
            }
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
        Assert.True(rig.Body.InRigidGroup);
        Assert.False(rig.Glossy.InRigidGroup);
    }
}
