namespace Platform.Core;

/// <summary>
/// A part of the engine that takes part in the frame (input, physics, tweens, rendering, audio).
/// Each hook runs on the main thread at the phase its name gives; systems run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The engine this system is attached to.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Once, when added to the engine.</summary>
    public virtual void Attached() { }
    /// <summary>Phase 1: poll input and deliver pointer events.</summary>
    public virtual void BeginFrame() { }
    /// <summary>Phase 3, once per physics step, after the FixedUpdate pass (dt is the fixed step).</summary>
    public virtual void PhysicsStep(float dt) { }
    /// <summary>Phase 5: after Update, routines and delayed calls (tweens, animation).</summary>
    public virtual void AfterUpdate() { }
    /// <summary>
    /// Phase 5, right after the behaviours' OnAnimatorIK pass and before LateUpdate: solve what that
    /// pass asked for (inverse-kinematics goals).
    /// </summary>
    public virtual void AfterAnimatorIK() { }
    /// <summary>Phase 7: draw.</summary>
    public virtual void Render() { }
    /// <summary>Phase 8: after end-of-frame routines and destroys, before the store commits.</summary>
    public virtual void EndFrame() { }
    /// <summary>Right before a scene's objects are destroyed by a load.</summary>
    public virtual void SceneUnloading(string sceneName) { }
    /// <summary>After a scene was built and activated.</summary>
    public virtual void SceneLoaded(string sceneName) { }
    /// <summary>When the engine shuts down.</summary>
    public virtual void Shutdown() { }
}
