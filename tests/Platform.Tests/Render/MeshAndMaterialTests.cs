/*
 * Covers the geometry that MeshFactory builds, the release of a mesh's arrays, the copying of
 * materials and the registration of renderers. The geometry tests work on bare meshes and use the
 * winding of each triangle to tell which way it faces. The tests that need scene objects build
 * them inside an EngineHarness, whose RenderWorld lists the live renderers.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Render;

public class MeshAndMaterialTests
{
    public static TheoryData<string, Mesh> Solids => new()
    {
        { "box", MeshFactory.Box(new Vector3(2, 1, 3)) },
        { "cylinder", MeshFactory.Cylinder(0.5f, 2f, 12) },
        { "sphere", MeshFactory.Sphere(1f, 12, 8) },
    };

    [Theory, MemberData(nameof(Solids))]
    public void ClosedPrimitivesFaceOutward(string name, Mesh mesh)
    {
        var t = mesh.Triangles;
        // 36 indices are 12 triangles, the fewest a box of six two-triangle faces can have; this
        // also keeps an empty mesh from passing the loop below unchecked.
        Assert.True(t.Length >= 36, name);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var outward = Vector3.Cross(b - a, c - a);
            // The triangle's centre serves as the outward direction, which works only because
            // these solids are convex and built around the origin. A new shape added to Solids
            // must be both, or this check means nothing.
            Assert.True(Vector3.Dot(outward, (a + b + c) / 3f) > 0, $"{name} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void AGpuOnlyMeshKeepsItsCountsAndBoundsWhenItsArraysGoAndNewArraysMakeItWhole()
    {
        var source = MeshFactory.Box(new Vector3(2, 1, 3));
        var merged = new Mesh("Merged") { GpuOnly = true, Vertices = source.Vertices, Normals = source.Normals, Uv = source.Uv, Triangles = source.Triangles };
        merged.RecalculateBounds();
        // Taken before the release, since afterwards the arrays are empty and the counts can no
        // longer be worked out from them. The version is included because releasing must not look
        // like a change that needs another upload.
        var (vertices, indices, bounds, version) = (merged.DrawVertexCount, merged.DrawIndexCount, merged.Bounds, merged.Version);

        merged.ReleaseUploadedArrays();
        Assert.True(merged.ArraysReleased);
        Assert.Empty(merged.Vertices);
        Assert.Empty(merged.Triangles);
        Assert.Equal((vertices, indices, bounds, version), (merged.DrawVertexCount, merged.DrawIndexCount, merged.Bounds, merged.Version));

        var plane = MeshFactory.Plane(1, 1, 1, 1);
        merged.Vertices = plane.Vertices; merged.Triangles = plane.Triangles;
        merged.MarkChanged(); // rebuilt: counts follow the new arrays and the next draw uploads them
        Assert.False(merged.ArraysReleased);
        Assert.Equal((plane.Vertices.Length, plane.Triangles.Length), (merged.DrawVertexCount, merged.DrawIndexCount));

        source.ReleaseUploadedArrays(); // an ordinary mesh may be read back (colliders, deformation): it keeps them
        Assert.Equal(vertices, source.Vertices.Length);
    }

    [Fact]
    public void PlaneAndRibbonFaceUpWithUvsAlongTheLength()
    {
        var plane = MeshFactory.Plane(4, 4, 3, 2);
        var ribbon = MeshFactory.Ribbon(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(5, 0, 10) }, 2f, Vector3.UnitY);
        foreach (var m in new[] { plane, ribbon })
            for (int i = 0; i < m.Triangles.Length; i += 3)
            {
                Vector3 a = m.Vertices[m.Triangles[i]], b = m.Vertices[m.Triangles[i + 1]], c = m.Vertices[m.Triangles[i + 2]];
                // Only the sign of Y matters: the ribbon bends, but a positive Y in the cross
                // product still means the triangle is wound to face up.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0, $"{m.Name} triangle {i / 3} faces down");
            }
        // Ribbon vertices come in pairs, one pair per path point, so index 2 belongs to the second
        // point, 5 units along. V is therefore the distance travelled, not a 0 to 1 fraction.
        Assert.Equal(5f, ribbon.Uv[2].Y, 3);
        Assert.Equal(2f, Vector3.Distance(ribbon.Vertices[0], ribbon.Vertices[1]), 3);
        // The path starts along +Z with +Y up, which puts the right-hand side at +X.
        Assert.True(ribbon.Vertices[1].X > ribbon.Vertices[0].X, "u = 1 is on the right of the direction of travel");
    }

    [Fact]
    public void RendererMaterialIsAPerRendererCopyAndSharedMaterialStaysTheAsset()
    {
        using var h = new EngineHarness();
        var asset = new Material(ShaderKind.Lit) { Color = Color.Red };
        MeshRenderer a = null!, b = null!;
        h.Build(() =>
        {
            a = new SceneObject("a").AddComponent<MeshRenderer>();
            b = new SceneObject("b").AddComponent<MeshRenderer>();
            a.SharedMaterial = asset; b.SharedMaterial = asset;
        });
        // Reading Material is what makes the copy, so it is read before the colour is changed; b
        // never reads it and goes on sharing the asset.
        var own = a.Material!;
        own.Color = Color.Blue;
        Assert.False(ReferenceEquals(own, asset));
        Assert.True(ReferenceEquals(own, a.Material), "the copy is made once");
        Assert.Equal(Color.Red, asset.Color);
        Assert.True(ReferenceEquals(asset, b.SharedMaterial));

        // At this point a already owns a blue copy. The clone must get a material of its own from
        // it, or turning the clone green would recolour a as well.
        var clone = h.Engine.Instantiate(a.SceneObject);
        var cr = clone.GetComponent<MeshRenderer>()!;
        cr.Material!.Color = Color.Green;
        Assert.Equal(Color.Blue, a.Material!.Color);
    }

    [Fact]
    public void MaterialPropertiesAndKeywords()
    {
        var m = new Material();
        Assert.True(m.HasProperty("_Color") && m.HasProperty("_MainTex") && m.HasProperty("_EmissionColor"));
        Assert.False(m.HasProperty("_Nope"));
        var tex = new Texture(2, 2);
        m.SetTexture(Material.DetailAlbedoProperty, tex);
        m.EnableKeyword(Material.DetailKeyword);
        m.SetFloat("_Glossiness", 0.9f);
        var copy = new Material(m);
        Assert.True(copy.IsKeywordEnabled(Material.DetailKeyword));
        Assert.Same(tex, copy.GetTexture(Material.DetailAlbedoProperty));
        Assert.Equal(0.9f, copy.GetFloat("_Glossiness"));
        // Changing the copy's keywords must leave the source's set alone, so the two may not share
        // one keyword collection.
        copy.DisableKeyword(Material.DetailKeyword);
        Assert.True(m.IsKeywordEnabled(Material.DetailKeyword));
    }

    [Fact]
    public void RenderersRegisterWhileLiveAndRespectTheCullingMask()
    {
        using var h = new EngineHarness();
        MeshRenderer r = null!;
        h.Build(() => { var o = new SceneObject("r") { Layer = 8 }; r = o.AddComponent<MeshRenderer>(); });
        var world = RenderWorld.Of(h.Engine);
        Assert.Contains(r, world.AllRenderers);
        // The mask has every bit set except bit 8, the renderer's own layer, so nothing else can
        // explain its being hidden.
        Assert.False(r.IsVisibleTo(~(1 << 8)));
        r.Enabled = false;
        Assert.DoesNotContain(r, world.AllRenderers);
        // Enabled again first, so that the next absence is due to the inactive object alone.
        r.Enabled = true;
        r.SceneObject.SetActive(false);
        Assert.DoesNotContain(r, world.AllRenderers);
    }
}
