using System.Numerics;
using Game.Content.TrackScenes;
using Platform.Render;

namespace Game.Content.Vehicles;

public static partial class CarBody
{
    /// <summary>
    /// Metres from the camera beyond which a car's body parts draw their coarse copies. Past it a car
    /// stands under a tenth of a 720-line view; much nearer, the coarse arches show their corners.
    /// </summary>
    public const float FarDistance = 30f;

    /// <summary><paramref name="near"/> with <paramref name="far"/> as its copy for views past <see cref="FarDistance"/>.</summary>
    public static Mesh WithFar(Mesh near, Mesh far)
    {
        near.Far = far;
        near.FarDistance = FarDistance;
        return near;
    }

    // The first face of a factory box (its +X face: four vertices, two triangles).
    static Mesh FirstFace(Mesh box)
    {
        var m = new Mesh(box.Name)
        {
            Vertices = box.Vertices[..4], Normals = box.Normals[..4], Uv = box.Uv[..4], Triangles = box.Triangles[..6],
        };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>
    /// The trim as the far copy sees it: the bumpers, skirts and tub as boxes, the grille, plates and head
    /// lamps as flat panels on the faces the detailed parts show (no indicators, no tail pipes).
    /// </summary>
    static Mesh FarTrim(GarageCarShape s, string name)
    {
        float w = s.Width, rear = -s.Length * 0.5f, front = s.Length * 0.5f, axle = s.WheelBase * 0.5f;
        float ra = s.WheelRadius + ArchClearance;
        float noseBottom = s.Floor + 0.13f, noseTop = TopAt(s, front) - 0.11f;
        var b = new SceneryMeshBuilder();
        void Box(CarTrim.Paint paint, Vector3 centre, Vector3 size) { b.PaintUv = CarTrim.Uv(paint); b.Box(centre, size); }

        Box(CarTrim.Paint.Plastic, new(0, s.Floor + 0.08f, front - 0.06f), new(w - 0.3f, 0.14f, 0.2f));
        Panel(b, CarTrim.Paint.Grille, new(0, Mathx.Lerp(noseBottom, noseTop, 0.35f), front + 0.02f), new(w * 0.42f, MathF.Max(0.06f, (noseTop - noseBottom) * 0.4f)), 1f);
        Panel(b, CarTrim.Paint.Plate, new(0, s.Floor + 0.1f, front + 0.055f), new(0.46f, 0.1f), 1f);
        float lampY = Mathx.Lerp(noseBottom, noseTop, 0.72f), lampX = w * 0.5f - 0.38f;
        foreach (float x in new[] { -1f, 1f })
            Panel(b, CarTrim.Paint.HeadLamp, new(x * lampX, lampY, front + 0.02f), new(0.28f, 0.08f), 1f);

        Box(CarTrim.Paint.Plastic, new(0, s.Floor + 0.1f, rear + 0.06f), new(w - 0.26f, 0.16f, 0.2f));
        Panel(b, CarTrim.Paint.Plate, new(0, s.Floor + 0.26f, rear - 0.025f), new(0.46f, 0.1f), -1f);

        float skirtLength = s.WheelBase - 2f * ra - 0.06f;
        if (skirtLength > 0.2f)
            foreach (float x in new[] { -1f, 1f })
                Box(CarTrim.Paint.Plastic, new(x * (w * 0.5f - 0.05f), s.Floor + 0.05f, 0), new(0.05f, 0.1f, skirtLength));
        float tubHalf = HalfTrack(s) - 0.17f;
        float tubTop = MathF.Min(s.WheelRadius + ra, MathF.Min(ArchCap(s, -axle), ArchCap(s, axle))) - 0.03f;
        float tubLength = MathF.Min(s.Length - 0.5f, s.WheelBase + 2f * ra);
        Box(CarTrim.Paint.Carbon, new(0, (s.Floor + 0.01f + tubTop) * 0.5f, 0), new(tubHalf * 2f, tubTop - s.Floor - 0.01f, tubLength));
        return b.Finish(name);
    }

    /// <summary>The rear lamp clusters' back faces alone, where the detailed boxes show them.</summary>
    static Mesh FarTailLamps(GarageCarShape s, string name)
    {
        float rear = -s.Length * 0.5f;
        float y = Mathx.Lerp(s.Floor + 0.07f, TopAt(s, rear) - 0.06f, 0.72f);
        var b = new SceneryMeshBuilder();
        foreach (float x in new[] { -1f, 1f })
            Panel(b, null, new Vector3(x * (s.Width * 0.5f - 0.32f), y, rear - 0.02f), new Vector2(0.34f, 0.09f), -1f);
        return b.Finish(name);
    }

    // A flat panel across the car (in x and y) centred at c, facing forward (facing = 1) or back (−1).
    static void Panel(SceneryMeshBuilder b, CarTrim.Paint? paint, Vector3 c, Vector2 size, float facing)
    {
        b.PaintUv = paint is { } p ? CarTrim.Uv(p) : null;
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        b.Quad(new(c.X - hx, c.Y - hy, c.Z), new(c.X + hx, c.Y - hy, c.Z), new(c.X - hx, c.Y + hy, c.Z), new(c.X + hx, c.Y + hy, c.Z),
            new Vector3(0, 0, facing), 0f, 1f, 1f);
    }
}
