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

    /// <summary><paramref name="near"/> with <paramref name="far"/> as its copy for views past <paramref name="distance"/> metres.</summary>
    public static Mesh WithFar(Mesh near, Mesh far, float distance = FarDistance)
    {
        near.Far = far;
        near.FarDistance = distance;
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
