using System.Numerics;
using Game.Content.TrackScenes;
using Platform.Render;
using static Game.Content.Vehicles.CarTrim;

namespace Game.Content.Vehicles;

public static partial class CarBody
{
    /// <summary>
    /// The unpainted parts as one mesh in the <see cref="CarTrim"/> palette: bumpers, grille, head lamps
    /// and indicators, number plates, side skirts, and the dark tub that fills the wheel wells and the
    /// gap under the sills. Every part stands a little proud of the shell it sits on.
    /// </summary>
    public static Mesh Trim(GarageCarShape s, string name, bool exhaust = false) =>
        WithFar(TrimParts(s, name, exhaust, coarse: false), TrimParts(s, name + " (far)", exhaust, coarse: true));

    // Coarse, as the far copy sees it: the grille, plates and head lamps as flat panels on the faces the
    // detailed boxes show, no indicators and no tail pipes; the bumpers, skirts and tub stay boxes.
    static Mesh TrimParts(GarageCarShape s, string name, bool exhaust, bool coarse)
    {
        float w = s.Width, rear = -s.Length * 0.5f, front = s.Length * 0.5f, axle = s.WheelBase * 0.5f;
        float ra = s.WheelRadius + ArchClearance;
        float noseBottom = s.Floor + 0.13f, noseTop = TopAt(s, front) - 0.11f;
        var b = new SceneryMeshBuilder();
        void Box(CarTrim.Paint paint, Vector3 centre, Vector3 size) { b.PaintUv = Uv(paint); b.Box(centre, size); }

        // Front: bumper lip, grille, plate, lamps with indicators outboard.
        Box(CarTrim.Paint.Plastic, new(0, s.Floor + 0.08f, front - 0.06f), new(w - 0.3f, 0.14f, 0.2f));
        float grilleY = Mathx.Lerp(noseBottom, noseTop, 0.35f), grilleHeight = MathF.Max(0.06f, (noseTop - noseBottom) * 0.4f);
        float lampY = Mathx.Lerp(noseBottom, noseTop, 0.72f), lampX = w * 0.5f - 0.38f;
        if (coarse)
        {
            Panel(b, CarTrim.Paint.Grille, new(0, grilleY, front + 0.02f), new(w * 0.42f, grilleHeight), 1f);
            Panel(b, CarTrim.Paint.Plate, new(0, s.Floor + 0.1f, front + 0.055f), new(0.46f, 0.1f), 1f);
            foreach (float x in new[] { -1f, 1f })
                Panel(b, CarTrim.Paint.HeadLamp, new(x * lampX, lampY, front + 0.02f), new(0.28f, 0.08f), 1f);
        }
        else
        {
            Box(CarTrim.Paint.Grille, new(0, grilleY, front - 0.02f), new(w * 0.42f, grilleHeight, 0.08f));
            Box(CarTrim.Paint.Plate, new(0, s.Floor + 0.1f, front + 0.045f), new(0.46f, 0.1f, 0.02f));
            foreach (float x in new[] { -1f, 1f })
            {
                Box(CarTrim.Paint.HeadLamp, new(x * lampX, lampY, front - 0.01f), new(0.28f, 0.08f, 0.06f));
                Box(CarTrim.Paint.Indicator, new(x * (lampX + 0.18f), lampY - 0.01f, front - 0.02f), new(0.07f, 0.05f, 0.06f));
            }
        }

        // Rear: bumper, plate, tail pipes.
        Box(CarTrim.Paint.Plastic, new(0, s.Floor + 0.1f, rear + 0.06f), new(w - 0.26f, 0.16f, 0.2f));
        if (coarse) Panel(b, CarTrim.Paint.Plate, new(0, s.Floor + 0.26f, rear - 0.025f), new(0.46f, 0.1f), -1f);
        else Box(CarTrim.Paint.Plate, new(0, s.Floor + 0.26f, rear - 0.01f), new(0.46f, 0.1f, 0.03f));
        if (exhaust && !coarse)
        {
            b.PaintUv = Uv(CarTrim.Paint.Chrome);
            foreach (float x in new[] { -0.32f, 0.32f })
                b.Add(MeshFactory.Cylinder(0.045f, 0.18f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, s.Floor + 0.04f, rear - 0.02f));
        }

        // Side skirts between the arches, and the tub.
        float skirtLength = s.WheelBase - 2f * ra - 0.06f;
        if (skirtLength > 0.2f)
            foreach (float x in new[] { -1f, 1f })
                Box(CarTrim.Paint.Plastic, new(x * (w * 0.5f - 0.05f), s.Floor + 0.05f, 0), new(0.05f, 0.1f, skirtLength));
        // The tub reaches from arch to arch and stays under the shell's arches, so it never shows through a low bonnet.
        float tubHalf = HalfTrack(s) - 0.17f;
        float tubTop = MathF.Min(s.WheelRadius + ra, MathF.Min(ArchCap(s, -axle), ArchCap(s, axle))) - 0.03f;
        float tubLength = MathF.Min(s.Length - 0.5f, s.WheelBase + 2f * ra);
        Box(CarTrim.Paint.Carbon, new(0, (s.Floor + 0.01f + tubTop) * 0.5f, 0), new(tubHalf * 2f, tubTop - s.Floor - 0.01f, tubLength));
        return b.Finish(name);
    }

    /// <summary>The rear lamp clusters, one mesh (its own material lights up when the car brakes).</summary>
    public static Mesh TailLamps(GarageCarShape s, string name) => WithFar(DetailedTailLamps(s, name), FarTailLamps(s, name + " (far)"));

    static Mesh DetailedTailLamps(GarageCarShape s, string name)
    {
        float rear = -s.Length * 0.5f;
        float y = Mathx.Lerp(s.Floor + 0.07f, TopAt(s, rear) - 0.06f, 0.72f);
        var b = new SceneryMeshBuilder();
        foreach (float x in new[] { -1f, 1f })
            b.Box(new Vector3(x * (s.Width * 0.5f - 0.32f), y, rear + 0.005f), new Vector3(0.34f, 0.09f, 0.05f));
        return b.Finish(name);
    }

    /// <summary>A copy of <paramref name="mesh"/> coloured by one palette cell (for parts built from the mesh factory).</summary>
    public static Mesh InTrim(Mesh mesh, CarTrim.Paint paint, string name)
    {
        var b = new SceneryMeshBuilder { PaintUv = Uv(paint) };
        b.Add(mesh, Matrix4x4.Identity);
        return b.Finish(name);
    }
}
