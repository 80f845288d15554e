/*
 * Builds two sets of particles, lines and world text. Build makes a complete still scene with its
 * own camera, using the public positions and colours so that a test can project a position and
 * know the colour to expect there. AddMoving makes no camera: it adds constantly changing effects
 * to a scene that already has one, as the allocation scene does. Its small behaviours drive those
 * effects from the engine's time.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace WindowProbe;

/// <summary>A particle cloud, a world text and a line at places the window test can predict.</summary>
public static class EffectsScene
{
    /// <summary>
    /// Particles to the left, text to the right and the line below both, so that no effect covers
    /// another's sample point.
    /// </summary>
    public static readonly Vector3 ParticlesAt = new(-2.5f, 1f, 0f), TextAt = new(1.5f, 1.5f, 0f);
    public static readonly Vector3 LineFrom = new(-3f, -0.5f, 1f), LineTo = new(3f, -0.5f, 1f);
    public static readonly Color ParticleColor = new(1f, 0.5f, 0f), TextColor = new(1f, 1f, 0.2f), LineColor = new(0.2f, 0.4f, 1f);

    /// <summary>A smoking, trailing emitter circling the origin, a line that waves and a text that counts.</summary>
    public static void AddMoving()
    {
        var o = new SceneObject("Runner");
        var ps = o.AddComponent<ParticleSystem>();
        ps.RateOverTime = 200f;
        ps.RateOverDistance = 4f;
        ps.StartLifetime = new MinMaxFloat(0.5f, 1.5f);
        ps.StartSize = new MinMaxFloat(0.3f, 0.8f);
        ps.StartColor = new MinMaxColor(new Color(1f, 0.4f, 0f), new Color(1f, 0.9f, 0.2f));
        ps.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        // World space leaves particles where they were born, so they trail behind the circling
        // emitter instead of moving along with it.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Blend = ParticleBlend.Additive;
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.StartWidth = 0.5f; trail.EndWidth = 0f;
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        o.AddComponent<Circle>();
        var line = new SceneObject("Wave").AddComponent<LineRenderer>();
        line.PositionCount = 32;
        line.StartWidth = 0.3f; line.EndWidth = 0.05f;
        // Added after the LineRenderer, which Wave looks up in Awake; the counter below needs its
        // WorldText first in the same way.
        line.SceneObject.AddComponent<Wave>();
        var label = new SceneObject("Counter");
        label.Transform.Position = new Vector3(0, 4, 0);
        label.AddComponent<WorldText>().Text = "0";
        label.AddComponent<Counter>();
    }

    /// <summary>
    /// Circles at radius 8 and one radian a second: a lap takes about 6.3 s, at 8 m/s, so emission
    /// by distance and the trail always have movement to work on.
    /// </summary>
    sealed class Circle : Behaviour
    {
        public override void Update()
        {
            float a = Time.TimeSeconds;
            Transform.Position = new Vector3(MathF.Sin(a) * 8, 1, MathF.Cos(a) * 8);
        }
    }

    /// <summary>
    /// Rewrites every point each frame. With 32 points 0.5 m apart the line runs from x = -8 to
    /// 7.5, its height swinging between 2 and 4.
    /// </summary>
    sealed class Wave : Behaviour
    {
        LineRenderer _line = null!;
        public override void Awake() => _line = GetComponent<LineRenderer>()!;
        public override void Update()
        {
            for (int i = 0; i < _line.PositionCount; i++)
                _line.SetPosition(i, new Vector3(i * 0.5f - 8, 3 + MathF.Sin(Time.TimeSeconds * 3 + i * 0.4f), 6));
        }
    }

    /// <summary>
    /// Shows the last digit of the whole seconds, so the text changes once a second: at 12.7 s the
    /// index is 12 % 10 = 2.
    /// </summary>
    sealed class Counter : Behaviour
    {
        static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
        WorldText _text = null!;
        public override void Awake() => _text = GetComponent<WorldText>()!;
        // Cached texts: the meter counts what the engine allocates, not the scene's own strings.
        public override void Update() => _text.Text = Digits[(int)Time.TimeSeconds % 10];
    }

    public static void Build()
    {
        ProbeScenes.MainCamera();

        var burst = new SceneObject("Particles");
        burst.Transform.Position = ParticlesAt;
        var ps = burst.AddComponent<ParticleSystem>();
        // Still, long-lived particles stacked on one spot: the sprite's opaque centre shows the start colour.
        ps.Shape = ParticleShape.Sphere;
        // With no radius and no speed, each particle is born at ParticlesAt and stays there.
        ps.ShapeRadius = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 100f;
        ps.StartSize = 1.5f;
        ps.StartColor = ParticleColor;
        // One particle per 0.02 s, so some exist within a few frames; the 100 s lifetime keeps
        // them from expiring during a short run.
        ps.RateOverTime = 50f;

        var label = new SceneObject("Label");
        label.Transform.Position = TextAt;
        var text = label.AddComponent<WorldText>();
        text.Text = "NITRO";
        text.CharacterSize = 1f;
        text.Color = TextColor;

        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { LineFrom, LineTo });
        // Equal widths and colours at both ends make the band uniform, so any point between
        // LineFrom and LineTo can be sampled, such as the midpoint (0, -0.5, 1).
        line.StartWidth = line.EndWidth = 0.4f;
        line.StartColor = line.EndColor = LineColor;
    }
}
