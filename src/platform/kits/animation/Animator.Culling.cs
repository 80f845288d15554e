using Platform.Core;
using Platform.Render;

namespace Platform.Kits.Animation;

public sealed partial class Animator
{
    /// <summary>Whether the figure is posed while unseen (editor). <see cref="AnimatorCullingMode.AlwaysAnimate"/> by default.</summary>
    public AnimatorCullingMode CullingMode = AnimatorCullingMode.AlwaysAnimate;

    // The renderers on this object and below, found when the animator goes live (Rebind finds them again).
    [NotCopied] readonly RendererSet _renderers = new();
    // Culled in this frame's animation pass: its object's behaviours get no OnAnimatorIK.
    [NotCopied] bool _culledThisPass;

    /// <summary>
    /// True when the animator skips its figure now: it culls (<see cref="CullingMode"/>) and none of
    /// its renderers was drawn in the latest rendered frame. Behaviours that only serve the pose
    /// (a driver's seat and finger grip) can skip their own work with it.
    /// </summary>
    public bool IsCulled => CullingMode != AnimatorCullingMode.AlwaysAnimate && !_renderers.AnySeen;

    void FindRenderers()
    {
        _renderers.Clear();
        _renderers.AddBelow(SceneObject);
    }

    /// <summary>The animation pass decides once per frame whether this animator poses its figure.</summary>
    internal bool BeginPass()
    {
        bool culled = IsCulled;
        if (culled != _culledThisPass)
        {
            _culledThisPass = culled;
            SceneObject.CulledAnimators += culled ? 1 : -1;
        }
        return !culled;
    }

    void EndCulling()
    {
        if (!_culledThisPass) return;
        _culledThisPass = false;
        SceneObject.CulledAnimators--;
    }

    /// <summary>Posed in this frame's animation pass (not culled).</summary>
    internal bool AnimatesThisPass => !_culledThisPass;
}
