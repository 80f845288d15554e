/*
 * Gathers the materials that the bike model is built with, made in one call from a look's two
 * colours plus fixed neutral shades.
 */
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>The materials of one bike look and its rider (assets, shared by every copy of the template).</summary>
internal sealed record BikeParts(Material Paint, Material Trim, Material Dark, Material Metal, Material Tyre, Material Suit, Material Glove, Material Helmet)
{
    /// <summary>
    /// Each call creates new materials, so keep one result per look and pass it on. Arguments are
    /// positional and all of one type, so a swapped pair would still compile.
    /// </summary>
    public static BikeParts For(OpponentBikes.Look look) => new(
        new Material(ShaderKind.Lit, look.Name + " paint") { Color = look.Paint }.Gloss(0.7f),
        new Material(ShaderKind.Lit, look.Name + " trim") { Color = look.Trim },
        new Material(ShaderKind.Lit, "Bike seat") { Color = new Color(0.06f, 0.06f, 0.07f) },
        new Material(ShaderKind.Lit, "Bike metal") { Color = new Color(0.55f, 0.56f, 0.6f) }.Gloss(0.8f),
        new Material(ShaderKind.Lit, "Tyre") { Color = new Color(0.08f, 0.08f, 0.08f) },
        new Material(ShaderKind.Lit, look.Name + " rider suit") { Color = look.Trim },
        new Material(ShaderKind.Lit, "Rider gloves") { Color = new Color(0.1f, 0.1f, 0.1f) },
        new Material(ShaderKind.Lit, look.Name + " helmet") { Color = look.Paint }.Gloss(0.9f));
}

/// <summary>
/// Lets gloss be set inside an expression.
/// </summary>
internal static class MaterialGloss
{
    /// <summary>
    /// Changes the material it is given and returns that same instance, not a copy.
    /// </summary>
    public static Material Gloss(this Material m, float glossiness)
    {
        m.SetFloat(Material.GlossinessProperty, glossiness);
        return m;
    }
}
