/*
 * Builds small scenes in a headless engine and checks what StaticBatches makes of them, from which
 * renderers join to the vertices, colours, bounds and view distances that result. Each test places
 * unit boxes or spheres inside EngineHarness.Build, passes the engine's RenderWorld to
 * StaticBatches.Refresh, and then reads its batches and regions. Refresh is what brings the
 * batches up to date, so a test that alters the scene calls it again before looking. Expected
 * counts rest on the unit box having 24 vertices and 36 triangle indices, and expected groupings
 * on which 64 m cell an x position falls in.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using Platform.Render.Backend;

namespace Platform.Tests.Render;

/// <summary>Which static renderers the window host merges, and what the merged mesh holds (the merge itself needs no GPU).</summary>
public class StaticBatchTests
{
    /// <summary>
    /// The empty override is enough: its presence, not its work, keeps the renderer out of a batch,
    /// since nothing else about the "hooked" box rules it out.
    /// </summary>
    sealed class Hooked : Behaviour { public override void OnWillRenderObject() { } }

    /// <summary>
    /// Gives each renderer a material of its own, so boxes that merge do so because their looks are
    /// alike, not because they share a material instance. Colour may differ within a batch.
    /// </summary>
    static MeshRenderer Box(string name, Vector3 at, Color colour, bool isStatic = true, ShaderKind shader = ShaderKind.Lit, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = Mesh;
        r.SharedMaterial = new Material(shader, name) { Color = colour };
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>
    /// Shared by all the tests here, so a test that needs far copies assigns another mesh to the
    /// renderer instead of changing this one.
    /// </summary>
    static readonly Mesh Mesh = MeshFactory.Box(Vector3.One);

    [Fact]
    public void AlikeStaticRenderersMergeIntoOneWorldSpaceMeshWithTheirColours()
    {
        using var h = new EngineHarness();
        MeshRenderer a = null!, b = null!, moving = null!, glass = null!, hooked = null!, otherLayer = null!, far = null!;
        h.Build(() =>
        {
            a = Box("a", new Vector3(0, 0, 0), Color.Red);
            b = Box("b", new Vector3(3, 0, 0), Color.Blue);
            // From here each box breaks one condition for joining a and b: not static,
            // transparent, hooked, on another layer, or too far away. Colour is not the cause, as
            // red and blue do merge.
            moving = Box("moving", new Vector3(6, 0, 0), Color.Green, isStatic: false);
            glass = Box("glass", new Vector3(9, 0, 0), Color.White, shader: ShaderKind.Transparent);
            hooked = Box("hooked", new Vector3(12, 0, 0), Color.White);
            hooked.SceneObject.AddComponent<Hooked>();
            otherLayer = Box("other layer", new Vector3(15, 0, 0), Color.White, layer: 3);
            far = Box("far", new Vector3(500, 0, 0), Color.White);
        });
        var batches = new StaticBatches();
        batches.Refresh(RenderWorld.Of(h.Engine));

        var batch = Assert.Single(batches.All);
        // The order matters as well as the membership: the colour checks below expect a's vertices
        // first and b's from index 24.
        Assert.Equal(new[] { a, b }, batch.Members);
        Assert.True(a.InStaticBatch && b.InStaticBatch);
        foreach (var alone in new[] { moving, glass, hooked, otherLayer, far }) Assert.False(alone.InStaticBatch, alone.Name);

        var m = batch.Mesh;
        Assert.Equal(48, m.Vertices.Length);
        Assert.Equal(72, m.Triangles.Length);
        Assert.Equal(Color.Red, m.Colors[0]);
        Assert.Equal(Color.Blue, m.Colors[24]);
        // The members' colours now sit in the vertices, so the batch's material is white and adds
        // no tint.
        Assert.Equal(Color.White, batch.Material.Color);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), m.Bounds.Min);
        // The vertices are in world space: b's centre at x = 3 plus half a box gives 3.5.
        Assert.Equal(new Vector3(3.5f, 0.5f, 0.5f), m.Bounds.Max);
    }

    [Fact]
    public void ABatchMergesItsMembersFarCopiesForFarViews()
    {
        using var h = new EngineHarness();
        var detailed = MeshFactory.Sphere(0.5f, 16, 12, "Detailed");
        detailed.Far = MeshFactory.Box(Vector3.One, "Coarse");
        detailed.FarDistance = 120f;
        MeshRenderer a = null!, b = null!, plain = null!;
        h.Build(() =>
        {
            a = Box("a", Vector3.Zero, Color.Red);
            b = Box("b", new Vector3(3, 0, 0), Color.Blue);
            plain = Box("plain", new Vector3(6, 0, 0), Color.Green);
            // Only a and b get a mesh with a far copy; the third box has none and must still
            // appear in the far merge, or it would vanish from far views.
            a.SharedMesh = b.SharedMesh = detailed;
        });
        var batches = new StaticBatches();
        batches.Refresh(RenderWorld.Of(h.Engine));
        var batch = Assert.Single(batches.All);
        Assert.NotNull(batch.Far);
        Assert.Equal(120f, batch.FarDistance);
        // Two coarse boxes and the plain box as it is, each in its place and colour.
        Assert.Equal(72, batch.Far!.Vertices.Length);
        Assert.Equal(Color.Red, batch.Far.Colors[0]);
        // Two coarse boxes take vertices 0 to 47, so the plain box begins at 48.
        Assert.Equal(Color.Green, batch.Far.Colors[48]);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), batch.Far.Bounds.Min);
        Assert.Equal(new Vector3(6.5f, 0.5f, 0.5f), batch.Far.Bounds.Max);
        Assert.Equal(detailed.Vertices.Length * 2 + 24, batch.Mesh.Vertices.Length);

        // Taking the far copy away rebuilds the batch without one.
        detailed.Far = null;
        // The change was made on the shared mesh and no renderer was touched, so Refresh has to
        // notice it through the mesh.
        batches.Refresh(RenderWorld.Of(h.Engine));
        Assert.Null(batches.All[0].Far);
    }

    [Fact]
    public void MovingAMemberRebuildsTheBatchAndAMirroredMemberStillFacesOutward()
    {
        using var h = new EngineHarness();
        MeshRenderer a = null!, b = null!;
        h.Build(() =>
        {
            a = Box("a", Vector3.Zero, Color.Red);
            b = Box("b", new Vector3(3, 0, 0), Color.Blue);
        });
        var batches = new StaticBatches();
        var world = RenderWorld.Of(h.Engine);
        batches.Refresh(world);
        var before = batches.All[0].Mesh.Version;
        batches.Refresh(world);
        Assert.Equal(before, batches.All[0].Mesh.Version); // nothing changed: nothing redone

        // A negative scale on one axis turns the winding of the triangles round, so the merge has
        // to reverse their order for this member.
        b.Transform.LocalScale = new Vector3(-1, 1, 1);
        b.Transform.Position = new Vector3(10, 0, 0);
        batches.Refresh(world);
        var m = batches.All[0].Mesh;
        Assert.Equal(10.5f, m.Bounds.Max.X, 4);
        // Indices 36 to 71 are b's twelve triangles. The cross product gives the side a triangle
        // faces, and its centroid minus the box's centre points outward, so a positive dot product
        // means it faces out. On the face at x = 10.5, for example, both must point towards +X.
        for (int i = 36; i < 72; i += 3)
        {
            Vector3 p = m.Vertices[m.Triangles[i]], q = m.Vertices[m.Triangles[i + 1]], r = m.Vertices[m.Triangles[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(q - p, r - p), (p + q + r) / 3f - new Vector3(10, 0, 0)) > 0, $"triangle {i / 3} of the mirrored box faces inward");
        }

        b.Enabled = false;
        batches.Refresh(world);
        // With b gone a has no partner, and a lone renderer is not batched, so its flag has to be
        // cleared too.
        Assert.Empty(batches.All);
        Assert.False(a.InStaticBatch);
    }

    [Fact]
    public void NeighbouringCellsOfOneLookJoinAFarRegionOfTheirFarCopies()
    {
        using var h = new EngineHarness();
        var detailed = MeshFactory.Sphere(0.5f, 16, 12, "Detailed");
        detailed.Far = MeshFactory.Box(Vector3.One, "Coarse");
        detailed.FarDistance = 300f;
        h.Build(() =>
        {
            // Two 64 m cells of spheres, side by side in one 256 m region; a pair of glossy boxes
            // (another look) among them; a lone pair of cells 2 km away in a region of their own.
            foreach (var x in new[] { 10f, 12f, 80f, 82f })
                Box("tree " + x, new Vector3(x, 0, 10), Color.Green).SharedMesh = detailed;
            // x = 20 and 22 fall in the cell from 0 to 64, x = 90 and 92 in the next. Every box
            // has its own material, so the glossiness is set on both of a pair to give them one
            // look.
            foreach (var x in new[] { 20f, 90f })
            {
                var r = Box("glossy " + x, new Vector3(x, 0, 10), Color.White);
                r.SharedMaterial!.SetFloat(Material.GlossinessProperty, 0.9f);
                Box("glossy twin " + x, new Vector3(x + 2, 0, 10), Color.White).SharedMaterial!.SetFloat(Material.GlossinessProperty, 0.9f);
            }
            foreach (var x in new[] { 2000f, 2002f }) Box("far away " + x, new Vector3(x, 0, 10), Color.Red);
        });
        var batches = new StaticBatches();
        batches.Refresh(RenderWorld.Of(h.Engine));
        // Two tree cells, two glossy cells and the one far pair, whose cell has no neighbour to
        // form a region with.
        Assert.Equal(5, batches.All.Count);

        // Each look's two cells make a 256 m region and, inside it, a 128 m quarter (listed after it).
        Assert.Equal(4, batches.Regions.Count);
        // Only the tree mesh has a far copy, so a region whose cells all have one belongs to the
        // trees.
        var treeRegions = batches.Regions.Where(g => g.Cells.All(c => c.Far is not null)).ToList();
        Assert.Equal(2, treeRegions.Count);
        foreach (var trees in treeRegions)
        {
            Assert.Equal(2, trees.Cells.Count);
            // Exactly the cells' far copies: four coarse boxes, so nothing changes detail when the region takes over.
            Assert.Equal(4 * 24, trees.Mesh.Vertices.Length);
            Assert.Equal(4 * 36, trees.Mesh.Triangles.Length);
            Assert.Equal(300f, trees.Distance);
        }
        var glossyRegions = batches.Regions.Where(g => !treeRegions.Contains(g)).ToList();
        // Without far copies a region's distance equals its own size. The order shows the large
        // region listed first, which makes index 1 the quarter.
        Assert.Equal(new[] { 256f, 128f }, glossyRegions.Select(g => g.Distance));
        var glossy = glossyRegions[1];
        Assert.Equal(2, glossy.Cells.Count);
        Assert.All(glossy.Cells, c => Assert.Equal(0.9f, c.Material.GetFloat(Material.GlossinessProperty)));
    }

    [Fact]
    public void TheLargeRegionsShowTheFarCopiesOwnFarCopiesAndTheQuartersTheFarCopies()
    {
        using var h = new EngineHarness();
        var detailed = MeshFactory.Sphere(0.5f, 16, 12, "Detailed");
        var far = MeshFactory.Box(Vector3.One, "Coarse");
        var distant = MeshFactory.Sphere(0.5f, 3, 2, "Distant");
        // Chains three levels of detail: the sphere, its coarse box, and the box's own far copy, a
        // sphere of very few triangles.
        detailed.Far = far;
        far.Far = distant;
        far.FarDistance = 400f;
        h.Build(() =>
        {
            // Trees in two cells of one region, and a box without far copies among them.
            foreach (var x in new[] { 10f, 12f, 80f, 82f })
                Box("tree " + x, new Vector3(x, 0, 10), Color.Green).SharedMesh = detailed;
            // Shares the second cell (64 to 128) and the look of the trees at 80 and 82, so it
            // joins their batch.
            Box("plain", new Vector3(84f, 0, 10), Color.Green);
        });
        var batches = new StaticBatches();
        batches.Refresh(RenderWorld.Of(h.Engine));
        Assert.Equal(2, batches.Regions.Count);
        var (whole, quarter) = (batches.Regions[0], batches.Regions[1]);

        // Beyond the distant copy's own far distance, the whole region: four distant spheres and the plain box as it is.
        Assert.Equal(400f, whole.Distance);
        Assert.Equal(4 * distant.Triangles.Length + Mesh.Triangles.Length, whole.Mesh.Triangles.Length);
        Assert.Equal(4 * distant.Vertices.Length + Mesh.Vertices.Length, whole.Mesh.Vertices.Length);
        // Each member's indices are shifted by the vertices placed before it; a shift applied
        // twice would run past the end.
        Assert.All(whole.Mesh.Triangles, i => Assert.InRange(i, 0, whole.Mesh.Vertices.Length - 1));
        // The members stay where they stand and keep their colour.
        Assert.InRange(whole.Mesh.Bounds.Min.X, 9f, 10f);
        // A range, because a three-sided sphere need not reach its full radius on each side; the
        // plain box ends at 84.5.
        Assert.InRange(whole.Mesh.Bounds.Max.X, 84f, 85f);
        Assert.All(whole.Mesh.Colors, c => Assert.Equal(Color.Green, c));

        // Nearer, the quarter keeps the cells' far merges: the coarse boxes, no distant copies.
        Assert.Equal(150f, quarter.Distance);
        // Four coarse boxes and the plain one, each with as many triangles as the unit box.
        Assert.Equal(5 * Mesh.Triangles.Length, quarter.Mesh.Triangles.Length);
    }
}
