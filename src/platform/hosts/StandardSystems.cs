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
    public static void Add(Engine engine)
    {
        engine.AddSystem(new InputSystem());
        engine.AddSystem(new PhysicsSystem());
        engine.AddSystem(new AudioSystem());
        engine.AddSystem(new UiSystem());
        engine.AddSystem(new TweenSystem());
        engine.AddSystem(new PointerOverColliders());
        engine.AddSystem(new AnimationSystem());
        engine.AddSystem(new Platform.Store.SaveNoticeOverlay());
    }
}
