using Platform.Core;

namespace Platform.Render;

/// <summary>
/// The headless camera renderer: <see cref="Render"/> runs the pre-draw hooks
/// (<c>OnWillRenderObject</c>) of the renderers the camera would draw, with
/// <see cref="Camera.Current"/> set, and draws nothing. Hooks may render other cameras (nesting
/// is allowed, as in the window host); a hook's exception is logged and the others still run.
/// </summary>
public sealed class PreDrawOnlyRenderer : ICameraRenderer
{
    readonly RenderWorld _world;
    readonly List<List<Renderer>> _scratch = new();
    int _depth;

    /// <summary>A renderer for one engine's render world.</summary>
    public PreDrawOnlyRenderer(RenderWorld world) => _world = world;

    /// <inheritdoc />
    public void Render(Camera camera)
    {
        if (_depth == _scratch.Count) _scratch.Add(new List<Renderer>());
        var list = _scratch[_depth++];
        var previous = _world.Current;
        try
        {
            _world.Current = camera;
            // A hook may add or remove renderers (or render another camera): walk a copy.
            list.AddRange(_world.Renderers);
            int mask = camera.CullingMask;
            var frustum = Frustum.Of(camera);
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (r.IsDestroyed || !r.IsActiveAndEnabled || !r.IsVisibleTo(mask) || !frustum.Intersects(r.Bounds)) continue;
                RenderWorld.RunPreDrawHooks(r, camera);
            }
        }
        finally
        {
            list.Clear();
            _depth--;
            _world.Current = previous;
        }
    }
}
