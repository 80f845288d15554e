using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Content.TrackScenes;

/// <summary>
/// The scenery's shapes, each one mesh coloured through a small palette texture (every part's uvs
/// point at one palette cell), so trees, poles and stand frames all share one material.
/// Origins sit on the ground; +Z faces the track.
/// </summary>
public static class SceneryMeshes
{
    /// <summary>Palette cells.</summary>
    public enum Paint { Bark, PineDark, Pine, Leaf, LeafAutumn, Steel, Lamp, RoofWhite, RoofRed, Concrete, DarkSteel, Sandstone, Count }

    static readonly Color[] Colours =
    {
        new(0.36f, 0.24f, 0.14f), new(0.1f, 0.28f, 0.13f), new(0.16f, 0.38f, 0.15f), new(0.27f, 0.47f, 0.17f),
        new(0.5f, 0.43f, 0.15f), new(0.58f, 0.6f, 0.62f), new(1f, 0.97f, 0.85f), new(0.93f, 0.93f, 0.95f),
        new(0.78f, 0.12f, 0.1f), new(0.62f, 0.61f, 0.58f), new(0.22f, 0.24f, 0.28f), new(0.66f, 0.38f, 0.24f),
    };

    /// <summary>The palette image: 4 × 4 cells of flat colour.</summary>
    public static Texture Palette() => PaletteTexture.Build(Colours, "Scenery Palette");

    /// <summary>The uv of a palette cell's centre (v = 0 at the image's bottom row).</summary>
    public static Vector2 Uv(Paint p) => PaletteTexture.Uv((int)p);

    /// <summary>A pine: trunk and three stacked cones, about 7.5 m tall.</summary>
    public static Mesh Pine(Paint crown, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Bark) };
        b.Trunk(Vector3.Zero, 0.22f, 2.2f, 6);
        b.PaintUv = Uv(crown);
        b.Cone(new Vector3(0, 1.5f, 0), 2.3f, 3.2f, 9);
        b.Cone(new Vector3(0, 3.0f, 0), 1.8f, 2.8f, 9);
        b.Cone(new Vector3(0, 4.4f, 0), 1.2f, 3.0f, 8);
        return b.Finish(name);
    }

    /// <summary>A pine as seen from far off: one cone of fewer sides over a three-sided trunk (about a quarter of the triangles).</summary>
    public static Mesh PineFar(Paint crown, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Bark) };
        b.Trunk(Vector3.Zero, 0.22f, 2.2f, 3);
        b.PaintUv = Uv(crown);
        b.Cone(new Vector3(0, 1.5f, 0), 2.3f, 5.9f, 6);
        return b.Finish(name + " (far)");
    }

    /// <summary>
    /// A pine a few hundred metres off, a dozen pixels tall: a five-sided crown on a three-sided spike
    /// of a trunk, neither capped (from that far the eye is level with the ground).
    /// </summary>
    public static Mesh PineDistant(Paint crown, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Bark) };
        b.Cone(Vector3.Zero, 0.3f, 2.4f, 3, capped: false);
        b.PaintUv = Uv(crown);
        b.Cone(new Vector3(0, 1.5f, 0), 2.3f, 5.9f, 5, capped: false);
        return b.Finish(name + " (distant)");
    }

    /// <summary>A broadleaf tree a few hundred metres off: one coarse ball round the whole crown on a trunk spike.</summary>
    public static Mesh BroadleafDistant(Paint crown, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Bark) };
        b.Cone(Vector3.Zero, 0.35f, 3.4f, 3, capped: false);
        b.PaintUv = Uv(crown);
        b.Add(MeshFactory.Sphere(1f, 5, 3), Matrix4x4.CreateScale(3.1f, 2.5f, 2.8f) * Matrix4x4.CreateTranslation(0.1f, 4.8f, 0f));
        return b.Finish(name + " (distant)");
    }

    /// <summary>A broadleaf tree as seen from far off: the same three spheres, coarser.</summary>
    public static Mesh BroadleafFar(Paint crown, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Bark) };
        b.Trunk(Vector3.Zero, 0.28f, 3.2f, 3);
        b.PaintUv = Uv(crown);
        var ball = MeshFactory.Sphere(1f, 6, 3);
        b.Add(ball, Matrix4x4.CreateScale(2.6f, 2.1f, 2.6f) * Matrix4x4.CreateTranslation(0, 4.6f, 0));
        b.Add(ball, Matrix4x4.CreateScale(1.7f) * Matrix4x4.CreateTranslation(1.3f, 4.0f, 0.4f));
        b.Add(ball, Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(-1.1f, 5.4f, -0.5f));
        return b.Finish(name + " (far)");
    }

    /// <summary>A broadleaf tree: trunk and a crown of three lumpy spheres, about 7 m tall.</summary>
    public static Mesh Broadleaf(Paint crown, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Bark) };
        b.Trunk(Vector3.Zero, 0.28f, 3.2f, 6);
        b.PaintUv = Uv(crown);
        var ball = MeshFactory.Sphere(1f, 8, 5);
        b.Add(ball, Matrix4x4.CreateScale(2.6f, 2.1f, 2.6f) * Matrix4x4.CreateTranslation(0, 4.6f, 0));
        b.Add(ball, Matrix4x4.CreateScale(1.7f) * Matrix4x4.CreateTranslation(1.3f, 4.0f, 0.4f));
        b.Add(ball, Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(-1.1f, 5.4f, -0.5f));
        return b.Finish(name);
    }

    /// <summary>A 12 m floodlight pole with a lamp bank reaching out towards the track (+Z).</summary>
    public static Mesh LightPole()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Steel) };
        b.Add(MeshFactory.Cylinder(0.16f, 12f, 6), Matrix4x4.CreateTranslation(0, 6f, 0));
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f));
        b.Box(new Vector3(0, 11.6f, 0.9f), new Vector3(0.15f, 0.15f, 1.8f));
        b.PaintUv = Uv(Paint.DarkSteel);
        b.Box(new Vector3(0, 11.9f, 1.7f), new Vector3(1.6f, 0.8f, 0.3f));
        b.PaintUv = Uv(Paint.Lamp);
        b.Box(new Vector3(0, 11.9f, 1.87f), new Vector3(1.4f, 0.6f, 0.05f));
        return b.Finish("Light Pole");
    }

    /// <summary>
    /// The floodlight pole from 150 m on, where the pole is a pixel or two wide: a three-sided spike
    /// of a pole under the lamp bank, its lit face kept (that is what catches the eye).
    /// </summary>
    public static Mesh LightPoleFar()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Steel) };
        b.Cone(Vector3.Zero, 0.3f, 12.4f, 3, capped: false);
        b.PaintUv = Uv(Paint.DarkSteel);
        b.Box(new Vector3(0, 11.9f, 1.2f), new Vector3(1.6f, 0.8f, 1.3f));
        b.PaintUv = Uv(Paint.Lamp);
        b.Box(new Vector3(0, 11.9f, 1.87f), new Vector3(1.4f, 0.6f, 0.05f));
        return b.Finish("Light Pole (far)");
    }

    /// <summary>Grandstand size: 30 m long (X), 10 m deep (Z), the front row at +Z facing the track.</summary>
    public const float StandLength = 30f, StandDepth = 10f;
    const int StandRows = 7;
    const float RowRise = 0.9f, FrontHeight = 1.2f;

    /// <summary>
    /// The seating rows: per row a riser facing the track and a tread, with uvs so one row of the
    /// crowd texture covers one step (its lower half on the riser, its upper half on the tread).
    /// </summary>
    public static Mesh StandSeats()
    {
        var b = new SceneryMeshBuilder();
        float rowDepth = (StandDepth - 1f) / StandRows, half = StandLength * 0.5f, repeats = StandLength / 6f;
        float front = StandDepth * 0.5f;
        // The wall under the first row.
        b.Quad(new(-half, 0, front), new(half, 0, front), new(-half, FrontHeight, front), new(half, FrontHeight, front), Vector3.UnitZ, 0f, 0.02f, repeats);
        for (int r = 0; r < StandRows; r++)
        {
            float y0 = FrontHeight + r * RowRise, y1 = y0 + RowRise;
            float z0 = front - r * rowDepth, z1 = z0 - rowDepth;
            b.Quad(new(-half, y0, z0), new(half, y0, z0), new(-half, y1, z0), new(half, y1, z0), Vector3.UnitZ, 0f, 0.5f, repeats);
            b.Quad(new(-half, y1, z0), new(half, y1, z0), new(-half, y1, z1), new(half, y1, z1), Vector3.UnitY, 0.5f, 1f, repeats);
        }
        return b.Finish("Grandstand Seats");
    }

    /// <summary>The stand's back wall, side walls, roof posts and a roof with a red fascia.</summary>
    public static Mesh StandFrame()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Concrete) };
        float back = -StandDepth * 0.5f, height = FrontHeight + StandRows * RowRise;
        b.Box(new Vector3(0, height * 0.5f + 0.5f, back - 0.25f), new Vector3(StandLength + 0.6f, height + 1f, 0.5f));
        b.Box(new Vector3(-StandLength * 0.5f - 0.15f, height * 0.5f, 0), new Vector3(0.3f, height, StandDepth));
        b.Box(new Vector3(StandLength * 0.5f + 0.15f, height * 0.5f, 0), new Vector3(0.3f, height, StandDepth));
        b.PaintUv = Uv(Paint.DarkSteel);
        float roofY = height + 3.5f;
        for (int k = -2; k <= 2; k++) b.Box(new Vector3(k * StandLength / 4.2f, roofY * 0.5f, back - 0.2f), new Vector3(0.35f, roofY, 0.35f));
        b.PaintUv = Uv(Paint.RoofWhite);
        b.Add(MeshFactory.Box(Vector3.One), Matrix4x4.CreateScale(StandLength + 2f, 0.3f, StandDepth + 2f) * Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0, roofY, 0.5f));
        b.PaintUv = Uv(Paint.RoofRed);
        b.Box(new Vector3(0, roofY - 0.75f, StandDepth * 0.5f + 1.6f), new Vector3(StandLength + 2f, 0.8f, 0.2f));
        return b.Finish("Grandstand Frame");
    }

    /// <summary>A sandstone boulder about 3 m across and 1.6 m tall: a few lumps run together, flat shaded.</summary>
    public static Mesh Boulder()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Sandstone) };
        var lump = MeshFactory.Sphere(1f, 7, 4);
        b.Add(lump, Matrix4x4.CreateScale(1.5f, 1.1f, 1.2f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0, 0.5f, 0));
        b.Add(lump, Matrix4x4.CreateScale(0.9f, 0.8f, 0.8f) * Matrix4x4.CreateTranslation(0.9f, 0.35f, 0.5f));
        b.Add(lump, Matrix4x4.CreateScale(0.7f, 0.9f, 0.7f) * Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(-0.8f, 0.3f, -0.4f));
        return b.Finish("Boulder");
    }

    /// <summary>The boulder from far off, a dozen pixels across: two coarse lumps.</summary>
    public static Mesh BoulderFar()
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(Paint.Sandstone) };
        var lump = MeshFactory.Sphere(1f, 5, 3);
        b.Add(lump, Matrix4x4.CreateScale(1.6f, 1.1f, 1.3f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0, 0.5f, 0));
        b.Add(lump, Matrix4x4.CreateScale(0.9f, 0.8f, 0.8f) * Matrix4x4.CreateTranslation(0.9f, 0.35f, 0.5f));
        return b.Finish("Boulder (far)");
    }

    /// <summary>A cloud about 160 m across: a few flattened blobs.</summary>
    public static Mesh Cloud()
    {
        var b = new SceneryMeshBuilder();
        var ball = MeshFactory.Sphere(1f, 10, 6);
        b.Add(ball, Matrix4x4.CreateScale(60f, 22f, 45f));
        b.Add(ball, Matrix4x4.CreateScale(45f, 18f, 35f) * Matrix4x4.CreateTranslation(50f, -4f, 10f));
        b.Add(ball, Matrix4x4.CreateScale(40f, 16f, 30f) * Matrix4x4.CreateTranslation(-48f, -5f, -8f));
        b.Add(ball, Matrix4x4.CreateScale(35f, 20f, 30f) * Matrix4x4.CreateTranslation(10f, 10f, -5f));
        return b.Finish("Cloud");
    }

    /// <summary>A hill 1 m across its unit radius and 1 m tall (scaled per hill), smooth shaded.</summary>
    public static Mesh Hill() => new SceneryMeshBuilder().Dome(1f, 1f, 28, 8, 91).Finish("Hill", smoothNormals: true);
}
