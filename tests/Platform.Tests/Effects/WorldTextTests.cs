/*
 * Lays out short strings with WorldText and checks the bounds, vertices and winding of the
 * resulting DrawMesh. MonoAtlas supplies a font with equal glyph cells, so expected positions
 * follow from counting characters. Text creates the component and sets its string and size; the
 * test then sets anchor or alignment and passes the atlas to Build, which makes the mesh.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Effects;

/// <summary>World text layout on a made-up font: every printable ASCII glyph 10 px wide and 20 px tall.</summary>
public class WorldTextTests
{
    /// <summary>
    /// The 95 glyphs cover codes 32 to 126, so a glyph's index is its code minus 32. Index 0, the
    /// space, has an empty source rectangle but still advances 10 px.
    /// </summary>
    static FontAtlas MonoAtlas()
    {
        var glyphs = new FontGlyph[95];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = new FontGlyph(i == 0 ? default : new Rect(i * 10, 0, 10, 20), Vector2.Zero, 10);
        return new FontAtlas(new Texture(960, 20), 20, 32, glyphs);
    }

    static WorldText Text(EngineHarness h, string text, float size = 2f)
    {
        WorldText t = null!;
        h.Build(() => t = new SceneObject("Sign").AddComponent<WorldText>());
        t.Text = text;
        t.CharacterSize = size;
        return t;
    }

    /// <summary>
    /// Two glyphs make a block 2 m wide and 2 m high. UpperLeft puts it right of and below the
    /// object, and MiddleCenter spreads it from -1 to 1 on both axes.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -2f, 2f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -1f, -1f, 1f, 1f)]
    [InlineData(TextAnchor.LowerRight, -2f, 0f, 0f, 2f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, -1f, 2f, 1f)]
    public void TheAnchorPointOfTheBlockSitsAtTheObject(TextAnchor anchor, float minX, float minY, float maxX, float maxY)
    {
        using var h = new EngineHarness();
        var t = Text(h, "AB"); // 20 px × 20 px at 0.1 m per px
        t.Anchor = anchor;
        t.Build(MonoAtlas());
        var b = t.DrawMesh!.Bounds;
        Assert.Equal(new Vector3(minX, minY, 0), b.Min);
        Assert.Equal(new Vector3(maxX, maxY, 0), b.Max);
    }

    [Fact]
    public void LinesAlignWithinTheBlockAndGlyphsFaceBackAlongForward()
    {
        using var h = new EngineHarness();
        // The first line advances four cells, 40 px, but has only three visible glyphs, so the A
        // of the second line is quad 3 and starts at vertex 12.
        var t = Text(h, "AB C\nA");
        t.Alignment = TextAlign.Right;
        t.Anchor = TextAnchor.UpperLeft;
        t.Build(MonoAtlas());
        var m = t.DrawMesh!;
        Assert.Equal(4 * 4, m.DrawVertexCount); // the space makes no quad
        // The second line's single glyph ends where the 40 px first line ends (4 m).
        Assert.Equal(4f, m.Vertices[3 * 4 + 1].X, 3);
        Assert.Equal(-4f, m.Vertices[3 * 4].Y, 3);
        for (int i = 0; i < m.DrawIndexCount; i += 3)
        {
            Vector3 a = m.Vertices[m.Triangles[i]], b = m.Vertices[m.Triangles[i + 1]], c = m.Vertices[m.Triangles[i + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Z < 0, "glyphs face −Z, towards a viewer looking along +Z");
        }
    }

    [Fact]
    public void AMissingCharacterDrawsAsAQuestionMarkAndSameTextBuildsNothingNew()
    {
        using var h = new EngineHarness();
        var t = Text(h, "é");
        var atlas = MonoAtlas();
        t.Build(atlas);
        var m = t.DrawMesh!;
        atlas.TryGetGlyph('?', out var q);
        Assert.Equal(4, m.DrawVertexCount);
        // The question mark is code 63, index 31, so its cell starts at 310 px and its U is 310 /
        // 960, about 0.323.
        Assert.Equal(q.Source.X / 960f, m.Uv[0].X, 4);
        // Version shows whether the mesh was rebuilt. Assigning the same text and then asking for
        // the size with the same atlas must leave it unchanged.
        int version = m.Version;
        t.Text = "é";
        t.Color = Color.White;
        h.Engine.Draw.WorldFont = atlas;
        _ = t.MeasuredSize;
        Assert.Equal(version, m.Version);
    }
}
