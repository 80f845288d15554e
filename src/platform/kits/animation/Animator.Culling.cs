using Platform.Core;
using Platform.Render;

namespace Platform.Kits.Animation;

public sealed partial class Animator
{
    /// <summary>Whether the figure is posed while unseen (editor). <see cref="AnimatorCullingMode.AlwaysAnimate"/> by default.</summary>
    public AnimatorCullingMode CullingMode = AnimatorCullingMode.AlwaysAnimate;

    // The renderers on this object and below, found when the animator goes live (Rebind finds them again).
    [NotCopied] readonly List<Renderer> _renderers = new();
    [NotCopied] RenderWorld? _world;
    // Culled in this frame's animation pass: its object's behaviours get no OnAnimatorIK.
    [NotCopied] bool _culledThisPass;
    // The last answer of IsCulled and what it was worked out from (asked several times a frame).
    [NotCopied] bool _culled;
    [NotCopied] int _culledSight = -1;
    [NotCopied] AnimatorCullingMode _culledMode;

    /// <summary>
    /// True when the animator skips its figure now: it culls (<see cref="CullingMode"/>) and none of
    /// its renderers was drawn in the latest rendered frame. Behaviours that only serve the pose
    /// (a driver's seat and finger grip) can skip their own work with it.
    /// </summary>
    public bool IsCulled
    {
        get
        {
            if (CullingMode == AnimatorCullingMode.AlwaysAnimate) return false;
            var world = _world ??= RenderWorld.Of(Engine);
            if (_culledSight == world.SightVersion && _culledMode == CullingMode) return _culled;
            _culledSight = world.SightVersion;
            _culledMode = CullingMode;
            _culled = true;
            var renderers = _renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.IsVisibleIn(world) && !r.IsDestroyed) { _culled = false; break; }
            }
            return _culled;
        }
    }

    void FindRenderers()
    {
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(true, _renderers);
        _culledSight = -1;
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
