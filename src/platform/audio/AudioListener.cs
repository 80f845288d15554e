using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The ears of the scene: positional sounds are attenuated and panned from this object's position
/// and right axis. One listener is heard at a time, the one enabled last; a second one logs a warning.
/// Without a listener, positional sounds are heard from the world origin facing +Z.
/// </summary>
public sealed class AudioListener : Behaviour
{
    [NotCopied] AudioSystem? _system;

    /// <summary>
    /// The master volume 0..1 applied to every source (clamped; NaN is taken as 0). The game pauses its
    /// sound by setting 0. Reads the running engine's audio system.
    /// </summary>
    public static float Volume
    {
        get => AudioSystem.Require(Engine.Require()).MasterVolume;
        set => AudioSystem.Require(Engine.Require()).MasterVolume = value;
    }

    internal protected override void EngineEnable()
    {
        _system = Engine.GetSystem<AudioSystem>();
        _system?.AddListener(this);
    }

    internal protected override void EngineDisable()
    {
        _system?.RemoveListener(this);
        _system = null;
    }
}
