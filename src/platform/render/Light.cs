using Platform.Core;

namespace Platform.Render;

/// <summary>
/// A light. The first enabled directional light lights the lit shaders, shining along its object's
/// forward axis (+Z); the ambient light comes from <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    [NotCopied] bool _registered;

    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    /// <summary>Multiplies the colour (1 = as is).</summary>
    public float Intensity = 1f;
    /// <summary>Range in metres (point and spot lights).</summary>
    public float Range = 10f;
    /// <summary>
    /// The light's shadows. The renderer has no shadow pass (a software-rendered frame cannot afford
    /// one); with any type other than <see cref="LightShadows.None"/> on the main light, every
    /// <see cref="BlobShadow"/> draws its soft dark patch under its object instead.
    /// </summary>
    public LightShadows Shadows = LightShadows.None;

    protected internal override void EngineEnable()
    {
        if (_registered) return;
        RenderWorld.Of(Engine).Lights.Add(this);
        _registered = true;
    }

    protected internal override void EngineDisable()
    {
        if (!_registered) return;
        RenderWorld.Of(Engine).Lights.Remove(this);
        _registered = false;
    }

    protected internal override void EngineDestroy() => EngineDisable();
    protected internal override void EngineCloned(Component original) => _registered = false;
}
