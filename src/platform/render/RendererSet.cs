using Platform.Core;

namespace Platform.Render;

/// <summary>
/// The renderers on some objects and below them, and whether a camera drew any of them in the latest
/// rendered frame (headless: never). Work that only shows (a figure's pose, wheel models) can wait
/// while none was seen. The answer is kept until something it depends on may have changed.
/// </summary>
public sealed class RendererSet
{
    readonly List<Renderer> _renderers = new();
    RenderWorld? _world;
    int _sight = -1;
    bool _seen;

    /// <summary>Renderers in the set.</summary>
    public int Count => _renderers.Count;

    /// <summary>Forgets every renderer.</summary>
    public void Clear()
    {
        _renderers.Clear();
        _sight = -1;
    }

    /// <summary>Adds the renderers on <paramref name="root"/> and every object below it, inactive ones included.</summary>
    public void AddBelow(SceneObject root)
    {
        root.GetComponentsInChildren(true, _renderers);
        _world ??= RenderWorld.Of(root.Engine);
        _sight = -1;
    }

    /// <summary>
    /// Whether a camera drew one of the renderers on <paramref name="root"/> or below it in the latest
    /// rendered frame; the renderers are gathered on the first call (the set is meant for that one root).
    /// </summary>
    public bool AnySeenBelow(SceneObject root)
    {
        if (_world is null) AddBelow(root);
        return AnySeen;
    }

    /// <summary>True when a camera drew one of the renderers in the latest rendered frame.</summary>
    public bool AnySeen
    {
        get
        {
            var world = _world;
            if (world is null) return false;
            if (_sight == world.SightVersion) return _seen;
            _sight = world.SightVersion;
            _seen = false;
            var renderers = _renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.IsVisibleIn(world) && !r.IsDestroyed) { _seen = true; break; }
            }
            return _seen;
        }
    }
}
