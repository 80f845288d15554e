/*
 * Ends the life of objects and components, and moves objects out of reach of a scene load. Destroy
 * only records a request, in the queue or with a due time; ProcessDestroys, run near the end of
 * each frame, moves due requests to the queue and passes them to DestroyImmediate. That method
 * picks the whole-object or single-component teardown, both of which run the handlers first and
 * set IsDestroyed last. A scene unload calls the object teardown directly.
 */
namespace Platform.Core;

public sealed partial class Engine
{
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<(EngineObject obj, long due)> _delayedDestroys = new();
    readonly List<Component> _destroyScratch = new();

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!obj) return;
        if (obj is Transform) { Logger.Error("A Transform cannot be destroyed on its own: destroy its object."); return; }
        if (delaySeconds > 0f)
        {
            // The due time is on the scaled clock, so a pause holds the countdown: 0.5 s is
            // 500,000 microseconds of scaled time.
            _delayedDestroys.Add((obj!, Time.ScaledMicros + (long)(delaySeconds * 1e6)));
            return;
        }
        if (!_destroyQueue.Contains(obj!)) _destroyQueue.Add(obj!);
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run now. For the rare case that cannot wait for the frame's end.</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        if (!obj) return;
        switch (obj)
        {
            case SceneObject o: DestroyObjectNow(o); break;
            // A transform stands for its whole object here, whereas Destroy refuses one.
            case Transform t: DestroyObjectNow(t.SceneObject); break;
            case Component c: DestroyComponentNow(c); break;
            default: obj!.IsDestroyed = true; break;
        }
    }

    internal void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            long now = Time.ScaledMicros;
            // Walks backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
                if (_delayedDestroys[i].due <= now)
                {
                    var o = _delayedDestroys[i].obj;
                    _delayedDestroys.RemoveAt(i);
                    if (!_destroyQueue.Contains(o)) _destroyQueue.Add(o);
                }
        }
        // Destroying may queue more (OnDestroy destroying others): run until empty.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    void DestroyObjectNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var comps = new List<Component>();
        var objs = new List<SceneObject>();
        // The lists are filled before any handler runs, so handlers that change the hierarchy do
        // not disturb the loops below.
        CollectSubtree(root, comps, objs);
        // The whole subtree goes dead before the first OnDestroy runs.
        foreach (var c in comps) GoDead(c);
        foreach (var c in comps)
        {
            if (c is Behaviour b)
            {
                StopRoutinesOf(b);
                CancelCallsOf(b);
                // A behaviour that never awoke gets no OnDestroy.
                if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
            }
            // A failing hook is logged and the remaining components are still torn down.
            try { c.EngineDestroy(); } catch (Exception e) { Logger.Exception(c, "destroy", e); }
        }
        var parent = root.Transform.ParentInternal;
        root.Transform.TreeChanged();
        // Only the subtree's root is unlinked, from its parent or, without one, from its
        // container's roots.
        if (parent is not null) parent.ChildList.Remove(root.Transform);
        else root.Container.RemoveRoot(root);
        foreach (var c in comps) c.IsDestroyed = true;
        foreach (var o in objs) { Tags.Remove(o); o.IsDestroyed = true; }
    }

    /// <summary>
    /// Lists a parent before its children, inactive objects included, which also sets the order of
    /// the OnDestroy calls.
    /// </summary>
    static void CollectSubtree(SceneObject o, List<Component> comps, List<SceneObject> objs)
    {
        objs.Add(o);
        comps.AddRange(o.ComponentList);
        foreach (var child in o.Transform.ChildList) CollectSubtree(child.SceneObject, comps, objs);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        GoDead(c);
        if (c is Behaviour b)
        {
            StopRoutinesOf(b);
            CancelCallsOf(b);
            if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        try { c.EngineDestroy(); } catch (Exception e) { Logger.Exception(c, "destroy", e); }
        c.SceneObject.Transform.TreeChanged();
        c.SceneObject.ComponentList.Remove(c);
        c.IsDestroyed = true;
    }

    /// <summary>Moves a root object (or the root of this object) out of its scene so a load does not destroy it.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (!obj) return;
        var root = obj.Transform.Root.SceneObject;
        if (!ReferenceEquals(root, obj)) Logger.Warning($"Only root objects can be kept across loads: keeping '{root.Name}', the root of '{obj.Name}'.");
        if (ReferenceEquals(root.Container, Kept)) return;
        if (!root.Container.IsLive) { Logger.Error($"'{root.Name}' is a template and cannot be kept across loads."); return; }
        // Leaves the old container first, while root.Container still refers to it.
        root.Container.RemoveRoot(root);
        SetContainer(root, Kept);
        Kept.AddRoot(root);
    }

    // Destroys every object of the active scene at once (a scene load).
    void UnloadActiveScene()
    {
        // Copied because DestroyObjectNow removes each root from the container during the loop.
        var roots = ActiveContainer.Roots.ToArray();
        foreach (var r in roots) DestroyObjectNow(r);
        ActiveContainer.Roots.Clear();
        // Timed requests for surviving objects, such as kept ones, stay pending across the load.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (_delayedDestroys[i].obj.IsDestroyed) _delayedDestroys.RemoveAt(i);
    }
}
