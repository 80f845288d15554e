namespace Platform.Core;

public sealed partial class Engine
{
    int _buildDepth;
    ObjectContainer? _buildTarget;
    readonly List<Component> _builtComponents = new();
    readonly List<Behaviour> _pendingStarts = new();
    readonly List<Behaviour> _startBatch = new();
    readonly List<Component> _activationScratch = new();
    internal readonly BehaviourPass UpdatePass = new(), FixedPass = new(), LatePass = new(), IKPass = new();
    /// <summary>Live behaviours that handle the pointer: with none, nothing needs to know what is under it.</summary>
    internal int LiveMouseBehaviours;

    static readonly Comparison<Component> ByOrderThenCreation = (a, b) =>
    {
        int oa = a is Behaviour ba ? ba.Info!.Order : int.MinValue;
        int ob = b is Behaviour bb ? bb.Info!.Order : int.MinValue;
        if (oa != ob) return oa.CompareTo(ob);
        return a.CreationIndex.CompareTo(b.CreationIndex);
    };

    /// <summary>True inside a build context (scene, template or test builders): adding components is silent.</summary>
    public bool IsBuilding => _buildDepth > 0;

    internal ObjectContainer CurrentContainer => _buildTarget ?? ActiveContainer;

    internal ObjectContainer CurrentContainerFor(SceneObject o) => o.Container;

    /// <summary>
    /// Opens a silent build context: components added inside it are only created. Disposing the last
    /// open context awakens every component of every active object, in execution order, before any Start.
    /// </summary>
    public BuildContext BeginBuild() => BeginBuild(null);

    internal BuildContext BeginBuild(ObjectContainer? target)
    {
        var previous = _buildTarget;
        if (target is not null) _buildTarget = target;
        _buildDepth++;
        return new BuildContext(this, previous);
    }

    internal void EndBuild(ObjectContainer? previousTarget)
    {
        _buildDepth--;
        _buildTarget = previousTarget;
        if (_buildDepth > 0) return;
        _activationScratch.Clear();
        foreach (var c in _builtComponents)
            if (!c.IsDestroyed && c.SceneObject.IsLive && c.SceneObject.ActiveInHierarchy) _activationScratch.Add(c);
        _builtComponents.Clear();
        var list = _activationScratch.ToArray();
        _activationScratch.Clear();
        ActivateComponents(list);
    }

    /// <summary>Runs <paramref name="build"/> inside a silent build context, then awakens what it created.</summary>
    public void Build(Action build)
    {
        using (BeginBuild()) build();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b) b.Info = MomentInfo.For(b.GetType());
        if (_buildDepth > 0) { _builtComponents.Add(c); return; }
        var o = c.SceneObject;
        if (o.IsLive && o.ActiveInHierarchy) ActivateComponents(new[] { c });
    }

    void ActivateComponents(IList<Component> list)
    {
        if (list.Count > 1)
        {
            if (list is Component[] arr) Array.Sort(arr, ByOrderThenCreation);
            else if (list is List<Component> l) l.Sort(ByOrderThenCreation);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.SceneObject.IsLive || !c.SceneObject.ActiveInHierarchy) continue;
            if (!c.Awoken)
            {
                c.Awoken = true;
                if (c is Behaviour b) Call(b, static x => x.Awake(), "Awake");
            }
            TryGoLive(c);
        }
    }

    void TryGoLive(Component c)
    {
        if (c.Live || !c.Awoken || c.IsDestroyed) return;
        if (c is Behaviour b && !b.Enabled) return;
        var o = c.SceneObject;
        if (!o.IsLive || !o.ActiveInHierarchy) return;
        c.Live = true;
        o.Transform.TreeChanged();
        try { c.EngineEnable(); } catch (Exception e) { Logger.Exception(c, "enable", e); }
        if (c is not Behaviour beh) return;
        Call(beh, static x => x.OnEnable(), "OnEnable");
        if (!beh.Live) return; // OnEnable may have disabled it again
        var info = beh.Info!;
        if (info.Update) UpdatePass.Add(beh);
        if (info.FixedUpdate) FixedPass.Add(beh);
        if (info.LateUpdate) LatePass.Add(beh);
        if (info.AnimatorIK) IKPass.Add(beh);
        if (info.Mouse) LiveMouseBehaviours++;
        if (!beh.Started && !beh.StartQueued) { beh.StartQueued = true; _pendingStarts.Add(beh); }
    }

    void GoDead(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        c.SceneObject.Transform.TreeChanged();
        if (c is Behaviour b)
        {
            var info = b.Info!;
            if (info.Update) UpdatePass.Remove(b);
            if (info.FixedUpdate) FixedPass.Remove(b);
            if (info.LateUpdate) LatePass.Remove(b);
            if (info.AnimatorIK) IKPass.Remove(b);
            if (info.Mouse) LiveMouseBehaviours--;
            if (b.StartQueued) { b.StartQueued = false; _pendingStarts.Remove(b); }
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
        try { c.EngineDisable(); } catch (Exception e) { Logger.Exception(c, "disable", e); }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.Enabled) TryGoLive(b); else GoDead(b);
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        if (!root.IsLive) return;
        // Lists come from a small pool: switching objects on and off (brake lights, effects) is
        // frequent, and a callback may switch another object while this one is being handled.
        var list = _subtreeLists.Count > 0 ? _subtreeLists.Pop() : new List<Component>();
        try
        {
            CollectActiveSubtree(root, list);
            if (active)
            {
                if (_buildDepth > 0) { _builtComponents.AddRange(list); return; }
                ActivateComponents(list);
            }
            else
            {
                foreach (var c in list)
                {
                    GoDead(c);
                    if (c is Behaviour b) StopRoutinesOf(b);
                }
            }
        }
        finally
        {
            list.Clear();
            _subtreeLists.Push(list);
        }
    }

    readonly Stack<List<Component>> _subtreeLists = new();

    // The subtree's components whose objects share the root's new hierarchy state (children that are
    // inactive themselves are skipped, with their subtrees).
    static void CollectActiveSubtree(SceneObject o, List<Component> into)
    {
        into.AddRange(o.ComponentList);
        foreach (var child in o.Transform.ChildList)
            if (child.SceneObject.ActiveSelf) CollectActiveSubtree(child.SceneObject, into);
    }

    internal void MoveToContainer(SceneObject o, ObjectContainer target)
    {
        if (ReferenceEquals(o.Container, target)) return;
        bool wasLive = o.Container.IsLive;
        SetContainer(o, target);
        if (!wasLive && target.IsLive && o.ActiveInHierarchy) OnHierarchyActiveChanged(o, true);
    }

    static void SetContainer(SceneObject o, ObjectContainer target)
    {
        o.Container = target;
        foreach (var child in o.Transform.ChildList) SetContainer(child.SceneObject, target);
    }

    /// <summary>Runs queued Starts (in execution order) until none are left.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            if (_startBatch.Count > 1) _startBatch.Sort(ByOrderThenCreation);
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var b = _startBatch[i];
                if (!b.StartQueued) continue;
                b.StartQueued = false;
                if (b.IsDestroyed || !b.Live || b.Started) continue;
                b.Started = true;
                Call(b, static x => x.Start(), "Start");
            }
        }
        _startBatch.Clear();
    }

    /// <summary>Calls one moment of a behaviour, logging an exception instead of letting it escape.</summary>
    internal void Call(Behaviour b, Action<Behaviour> moment, string name)
    {
        try { moment(b); }
        catch (Exception e) { Logger.Exception(b, name, e); }
    }
}

/// <summary>An open silent build context; dispose to close it.</summary>
public readonly struct BuildContext : IDisposable
{
    readonly Engine _engine;
    readonly object? _previousTarget;

    internal BuildContext(Engine engine, object? previousTarget) { _engine = engine; _previousTarget = previousTarget; }

    public void Dispose() => _engine.EndBuild((ObjectContainer?)_previousTarget);
}
