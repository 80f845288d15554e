/*
 * Checks the trimming of scenery meshes to the faces visible from inside a box. A sphere is placed
 * in the world in several ways and trimmed, then 200 random eye points in the box each look for a
 * front-facing triangle that was wrongly dropped. A separate limit makes sure that enough is
 * removed.
 */
using System.Numerics;
using Game.Content.TrackScenes;
using Platform.Render;

namespace Game.Tests.Content;

public class UnseenFacesTests
{
    static readonly BoundsBox Fields = BoundsBox.FromMinMax(new Vector3(-500f, -80f, -500f), new Vector3(500f, 80f, 500f));

    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        // A cloud overhead, a hill beyond the fields (turned and squashed), one mirrored through its x axis.
        { "cloud", Matrix4x4.CreateScale(60f, 22f, 45f) * Matrix4x4.CreateTranslation(300f, 500f, -200f) },
        { "hill", Matrix4x4.CreateScale(400f, 90f, 300f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(900f, -2f, 400f) },
        { "mirrored", Matrix4x4.CreateScale(-400f, 90f, 300f) * Matrix4x4.CreateTranslation(-1000f, -2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EveryTriangleAnyCameraInTheBoxCanSeeIsKeptAndTheRestGo(string shape, Matrix4x4 place)
    {
        var sphere = MeshFactory.Sphere(1f, 10, 6);
        var seen = UnseenFaces.Without(sphere, place, Fields, shape);
        // At least a quarter of the indices must go, or returning the whole sphere would pass.
        Assert.True(seen.Triangles.Length < sphere.Triangles.Length * 3 / 4, $"{shape}: only {sphere.Triangles.Length - seen.Triangles.Length} indices left out");
        Assert.All(seen.Triangles, i => Assert.InRange(i, 0, seen.Vertices.Length - 1));
        Assert.Equal(seen.Vertices.Length, seen.Normals.Length);

        // Faces are matched by exact corner positions in the mesh's own space and in corner order.
        // Trimming may renumber vertices, but must not move them or rotate a triangle's corners.
        var keptFaces = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < seen.Triangles.Length; t += 3)
            keptFaces.Add((seen.Vertices[seen.Triangles[t]], seen.Vertices[seen.Triangles[t + 1]], seen.Vertices[seen.Triangles[t + 2]]));
        // A fixed seed gives the same eye points on each run, so a failure can be repeated.
        var rng = new Random(3);
        for (int probe = 0; probe < 200; probe++)
        {
            var eye = Fields.Min + new Vector3((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble()) * Fields.Size;
            for (int t = 0; t < sphere.Triangles.Length; t += 3)
            {
                var (a, b, c) = (sphere.Vertices[sphere.Triangles[t]], sphere.Vertices[sphere.Triangles[t + 1]], sphere.Vertices[sphere.Triangles[t + 2]]);
                var wa = Vector3.Transform(a, place);
                // Outward in the world is the placed sphere's centre to its surface.
                var outward = wa - Vector3.Transform(Vector3.Zero, place);
                if (Vector3.Dot(outward, eye - wa) <= 0f) continue;
                var face = Vector3.Cross(Vector3.Transform(b, place) - wa, Vector3.Transform(c, place) - wa);
                // The normal is turned outward by the sphere's centre, not by winding, because the
                // mirrored placement's negative scale reverses winding. A triangle with coinciding
                // corners has a zero normal and is skipped next.
                if (Vector3.Dot(face, outward) < 0f) face = -face;
                if (Vector3.Dot(face, eye - wa) <= 0f) continue;
                Assert.True(keptFaces.Contains((a, b, c)), $"{shape}: a triangle facing the camera at {eye} was left out");
            }
        }
    }
}
