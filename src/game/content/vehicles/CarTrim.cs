using System.Numerics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// The unpainted parts every car shares: bumpers, grilles, lamps, tyres and rims, coloured through one
/// small palette texture (each part's uvs point at one cell), so all of them on all cars draw with one
/// material.
/// </summary>
public static class CarTrim
{
    /// <summary>Palette cells.</summary>
    public enum Paint { Plastic, Rubber, Grille, Chrome, HeadLamp, Indicator, RimSilver, RimDark, TailLamp, Plate, Carbon, RimGold, Count }

    static readonly Color[] Colours =
    {
        new(0.09f, 0.09f, 0.1f), new(0.05f, 0.05f, 0.05f), new(0.02f, 0.02f, 0.025f), new(0.78f, 0.79f, 0.82f),
        new(1f, 0.98f, 0.9f), new(1f, 0.55f, 0.08f), new(0.72f, 0.73f, 0.76f), new(0.2f, 0.21f, 0.23f),
        new(0.6f, 0.03f, 0.03f), new(0.93f, 0.93f, 0.9f), new(0.14f, 0.14f, 0.15f), new(0.85f, 0.66f, 0.2f),
    };

    static Engine? _engine;
    static Material? _material;

    /// <summary>The running engine's trim material (made on first use, one per engine).</summary>
    public static Material Material
    {
        get
        {
            var e = Engine.Require();
            if (_material == null || !ReferenceEquals(_engine, e))
            {
                _material = new Material(ShaderKind.Lit, "Car trim") { MainTexture = Palette() };
                _material.SetFloat(Material.GlossinessProperty, 0.35f);
                _engine = e;
            }
            return _material;
        }
    }

    /// <summary>The uv of a palette cell's centre (v = 0 at the image's bottom row).</summary>
    public static Vector2 Uv(Paint p) => PaletteTexture.Uv((int)p);

    static Texture Palette() => PaletteTexture.Build(Colours, "Car trim palette");
}
