using System.Numerics;
using Game.Content.TrackScenes;
using static Game.Content.Vehicles.CarMeshes;

namespace Game.Content.Vehicles;

/// <summary>
/// The opponents' wheel: a treaded tyre round a five-spoke rim, one mesh in the <see cref="CarTrim"/>
/// palette, turned round its Z axis (the outer face towards +Z), 0.35 m in radius. Past
/// <see cref="FarDistance"/> it is drawn as a plain tyre round a flat rim: a spinning wheel is merged
/// into its pass's mesh vertex by vertex every frame, and twenty of them are most of a race's moving vertices.
/// </summary>
public static class OpponentWheel
{
    public const float Radius = 0.35f, Width = 0.24f;

    /// <summary>Metres from the camera beyond which the plain wheel is drawn (treads and spokes no longer read there).</summary>
    public const float FarDistance = 25f;

    public static Platform.Render.Mesh Mesh(CarTrim.Paint rim, string name)
    {
        float h = Width * 0.5f;
        var b = new SceneryMeshBuilder { PaintUv = CarTrim.Uv(CarTrim.Paint.Rubber) };
        var tyre = new[] { new Vector2(0.23f, -h), new Vector2(Radius - 0.02f, -h), new Vector2(Radius, -h + 0.03f), new Vector2(Radius, h - 0.03f), new Vector2(Radius - 0.02f, h), new Vector2(0.23f, h) };
        b.Add(Lathe(tyre, 16, name, bumps: 16, bumpDepth: 0.006f), Matrix4x4.Identity);
        b.PaintUv = CarTrim.Uv(rim);
        // The rim's face, a little inside the tyre's sidewall, with a dark hub and five spokes.
        b.Add(Lathe(new[] { new Vector2(0.235f, h - 0.05f), new Vector2(0.235f, h - 0.02f), new Vector2(0.2f, h - 0.03f) }, 16, name), Matrix4x4.Identity);
        for (int k = 0; k < 5; k++)
            b.Add(Platform.Render.MeshFactory.Box(new Vector3(0.05f, 0.2f, 0.03f)),
                Matrix4x4.CreateTranslation(0, 0.11f, h - 0.04f) * Matrix4x4.CreateRotationZ(k * MathF.Tau / 5f));
        b.PaintUv = CarTrim.Uv(CarTrim.Paint.RimDark);
        b.Add(Lathe(new[] { new Vector2(0.2f, h - 0.05f), new Vector2(0f, h - 0.05f) }, 12, name), Matrix4x4.Identity);
        b.Add(Platform.Render.MeshFactory.Cylinder(0.05f, 0.04f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0, h - 0.035f));
        return CarBody.WithFar(b.Finish(name), Plain(rim, name + " (far)"), FarDistance);
    }

    // The same tyre outline without tread in ten segments, and the rim as a flat disc at the spokes' depth.
    static Platform.Render.Mesh Plain(CarTrim.Paint rim, string name)
    {
        float h = Width * 0.5f;
        var b = new SceneryMeshBuilder { PaintUv = CarTrim.Uv(CarTrim.Paint.Rubber) };
        b.Add(Lathe(new[] { new Vector2(0.23f, -h), new Vector2(Radius, -h + 0.02f), new Vector2(Radius, h - 0.02f), new Vector2(0.23f, h) }, 10, name), Matrix4x4.Identity);
        b.PaintUv = CarTrim.Uv(rim);
        b.Add(Lathe(new[] { new Vector2(0.235f, h - 0.04f), new Vector2(0f, h - 0.04f) }, 10, name), Matrix4x4.Identity);
        return b.Finish(name);
    }
}
