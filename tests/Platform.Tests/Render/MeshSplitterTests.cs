using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Tests.Render;

/// <summary>A long mesh cut into grid pieces keeps every triangle once, whole, with its corners' attributes, in the cell of its centre.</summary>
public class MeshSplitterTests
{
    [Fact]
    public void PiecesHoldEveryTriangleOnceWithItsCornersInTheCellOfItsCentre()
    {
        // A 300 m strip of 10 m quads along x with a colour and uv per vertex.
        var strip = MeshFactory.Ribbon(Enumerable.Range(0, 31).Select(i => new Vector3(i * 10f, 0, 5f)).ToList(), 4f, Vector3.UnitY);
        strip.Colors = strip.Vertices.Select(v => new Color(v.X / 300f, 0, 0)).ToArray();
        var pieces = MeshSplitter.ByCell(strip, 100f);

        Assert.Equal(3, pieces.Count);
        Assert.Equal(strip.Triangles.Length, pieces.Sum(p => p.Triangles.Length));
        var original = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < strip.Triangles.Length; t += 3)
            original.Add((strip.Vertices[strip.Triangles[t]], strip.Vertices[strip.Triangles[t + 1]], strip.Vertices[strip.Triangles[t + 2]]));
        for (int p = 0; p < pieces.Count; p++)
        {
            var m = pieces[p];
            Assert.Equal(m.Vertices.Length, m.Colors.Length);
            Assert.Equal(m.Vertices.Length, m.Uv.Length);
            for (int t = 0; t < m.Triangles.Length; t += 3)
            {
                var (a, b, c) = (m.Vertices[m.Triangles[t]], m.Vertices[m.Triangles[t + 1]], m.Vertices[m.Triangles[t + 2]]);
                Assert.True(original.Remove((a, b, c)), $"piece {p} holds a triangle the strip did not, or one twice");
                Assert.Equal(p, (int)MathF.Floor((a.X + b.X + c.X) / 3f / 100f));
            }
            for (int i = 0; i < m.Vertices.Length; i++) Assert.Equal(m.Vertices[i].X / 300f, m.Colors[i].R, 5);
        }
        Assert.Empty(original);
        Assert.Same(strip, Assert.Single(MeshSplitter.ByCell(strip, 1000f)));
    }
}
