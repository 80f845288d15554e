using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>A particle cloud, a world text and a line at places the window test can predict.</summary>
public static class EffectsScene
{
    public static readonly Vector3 ParticlesAt = new(-2.5f, 1f, 0f), TextAt = new(1.5f, 1.5f, 0f);
    public static readonly Vector3 LineFrom = new(-3f, -0.5f, 1f), LineTo = new(3f, -0.5f, 1f);
    public static readonly Color ParticleColor = new(1f, 0.5f, 0f), TextColor = new(1f, 1f, 0.2f), LineColor = new(0.2f, 0.4f, 1f);

    public static void Build()
    {
        ProbeScenes.MainCamera();

        var burst = new SceneObject("Particles");
        burst.Transform.Position = ParticlesAt;
        var ps = burst.AddComponent<ParticleSystem>();
        // Still, long-lived particles stacked on one spot: the sprite's opaque centre shows the start colour.
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 100f;
        ps.StartSize = 1.5f;
        ps.StartColor = ParticleColor;
        ps.RateOverTime = 50f;

        var label = new SceneObject("Label");
        label.Transform.Position = TextAt;
        var text = label.AddComponent<WorldText>();
        text.Text = "NITRO";
        text.CharacterSize = 1f;
        text.Color = TextColor;

        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { LineFrom, LineTo });
        line.StartWidth = line.EndWidth = 0.4f;
        line.StartColor = line.EndColor = LineColor;
    }
}
