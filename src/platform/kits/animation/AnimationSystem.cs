using Platform.Core;

namespace Platform.Kits.Animation;

/// <summary>
/// Runs the live <see cref="Animator"/>s in phase 5 of the frame: after tweens it puts their bones
/// back to rest (when they ask), the behaviours' OnAnimatorIK pass sets goals, and right after that
/// pass it solves the goals, so LateUpdate and the render see the solved pose. An animator that
/// culls and was not seen in the latest rendered frame sits the frame out.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator> _animators = new(16);

    /// <summary>After the tween system in phase 5, so tweened bones count as the pose.</summary>
    public override int Order => 200;

    /// <summary>The live animators, in the order they went live.</summary>
    public IReadOnlyList<Animator> Animators => _animators;

    internal void Register(Animator a) => _animators.Add(a);

    internal void Unregister(Animator a) => _animators.Remove(a);

    /// <summary>Phase 5, before OnAnimatorIK: which animators pose this frame (culled ones do not), and those back to the rest pose.</summary>
    public override void AfterUpdate()
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.BeginPass() && a.ResetToRestPose) a.ApplyRestPose();
        }
    }

    /// <summary>Phase 5, right after OnAnimatorIK: solve the goals.</summary>
    public override void AfterAnimatorIK()
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (!a.AnimatesThisPass) continue;
            try { a.SolveIK(); }
            catch (Exception e) { Engine.Logger.Exception(a, "solving inverse kinematics", e); }
        }
    }
}
