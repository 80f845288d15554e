using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Kits.Animation;
using Platform.Physics;
using Platform.Tween;
using Platform.UI;

namespace Platform.Hosts;

/// <summary>The systems every engine runs with, headless or in a window (the host adds its own backends).</summary>
public static class StandardSystems
{
    public static void Add(Engine engine) => Add(engine, Create());

    /// <summary>
    /// The systems, made but not yet added to an engine: making them needs none (the physics world's
    /// tables are most of the work), so a host makes them while the save opens.
    /// </summary>
    public static EngineSystem[] Create() =>
    [
        new InputSystem(),
        new PhysicsSystem(),
        new AudioSystem(),
        new UiSystem(),
        new TweenSystem(),
        new PointerOverColliders(),
        new AnimationSystem(),
        new Platform.Store.SaveNoticeOverlay(),
    ];

    /// <summary>Adds systems from <see cref="Create"/> to <paramref name="engine"/>, in their order.</summary>
    public static void Add(Engine engine, EngineSystem[] systems)
    {
        foreach (var s in systems) engine.AddSystem(s);
    }

    /// <summary>Lets go of systems from <see cref="Create"/> that no engine will run (the physics world holds memory outside the heap).</summary>
    public static void Discard(EngineSystem[] systems)
    {
        foreach (var s in systems) if (s is PhysicsSystem physics) physics.Shutdown();
    }
}
