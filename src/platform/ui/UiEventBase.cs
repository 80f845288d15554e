using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Shared part of <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>: the persistent (scene-set)
/// listeners, which are data and invoked by name. Persistent listeners run before code listeners.
/// </summary>
public abstract class UiEventBase
{
    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();
    readonly List<PersistentListener> _persistent = new();

    /// <summary>How many scene-set listeners this event has.</summary>
    public int PersistentListenerCount => _persistent.Count;

    /// <summary>The scene-set listener at an index (for editors and tests).</summary>
    public PersistentListener GetPersistentListener(int index) => _persistent[index];

    /// <summary>Adds a scene-set listener calling <paramref name="methodName"/> on <paramref name="target"/> with no argument.</summary>
    public PersistentListener AddPersistentListener(EngineObject target, string methodName) =>
        Add(new PersistentListener { Target = target, MethodName = methodName, Mode = PersistentListener.ArgumentMode.None });

    /// <summary>Adds a scene-set listener with a fixed int argument.</summary>
    public PersistentListener AddPersistentListener(EngineObject target, string methodName, int argument) =>
        Add(new PersistentListener { Target = target, MethodName = methodName, Mode = PersistentListener.ArgumentMode.Int, IntArgument = argument });

    /// <summary>Adds a scene-set listener with a fixed float argument.</summary>
    public PersistentListener AddPersistentListener(EngineObject target, string methodName, float argument) =>
        Add(new PersistentListener { Target = target, MethodName = methodName, Mode = PersistentListener.ArgumentMode.Float, FloatArgument = argument });

    /// <summary>Adds a scene-set listener with a fixed text argument.</summary>
    public PersistentListener AddPersistentListener(EngineObject target, string methodName, string argument) =>
        Add(new PersistentListener { Target = target, MethodName = methodName, Mode = PersistentListener.ArgumentMode.String, StringArgument = argument ?? "" });

    /// <summary>Adds a scene-set listener with a fixed bool argument (e.g. a panel's SetActive(false)).</summary>
    public PersistentListener AddPersistentListener(EngineObject target, string methodName, bool argument) =>
        Add(new PersistentListener { Target = target, MethodName = methodName, Mode = PersistentListener.ArgumentMode.Bool, BoolArgument = argument });

    /// <summary>Adds a scene-set listener with a fixed engine-object argument.</summary>
    public PersistentListener AddPersistentListener(EngineObject target, string methodName, EngineObject? argument) =>
        Add(new PersistentListener { Target = target, MethodName = methodName, Mode = PersistentListener.ArgumentMode.Object, ObjectArgument = argument });

    /// <summary>Removes every scene-set listener (code listeners stay).</summary>
    public void RemoveAllPersistentListeners() => _persistent.Clear();

    PersistentListener Add(PersistentListener l)
    {
        ArgumentNullException.ThrowIfNull(l.Target, "target");
        if (string.IsNullOrEmpty(l.MethodName)) throw new ArgumentException("A persistent listener needs a method name.");
        _persistent.Add(l);
        return l;
    }

    /// <summary>Calls the persistent listeners; <paramref name="eventValue"/> goes to EventValue listeners.</summary>
    protected void InvokePersistent(Type? eventType, object? eventValue)
    {
        for (int i = 0; i < _persistent.Count; i++)
        {
            var l = _persistent[i];
            if (!l.Target) continue; // the target went away: nothing to call
            try { InvokeOne(l, eventType, eventValue); }
            catch (TargetInvocationException e) { Engine.Current?.Logger.Exception(l.Target, $"listener {l.MethodName}", e.InnerException ?? e); }
        }
    }

    static void InvokeOne(PersistentListener l, Type? eventType, object? eventValue)
    {
        Type? argType = l.Mode switch
        {
            PersistentListener.ArgumentMode.None => null,
            PersistentListener.ArgumentMode.EventValue => eventType,
            PersistentListener.ArgumentMode.Int => typeof(int),
            PersistentListener.ArgumentMode.Float => typeof(float),
            PersistentListener.ArgumentMode.String => typeof(string),
            PersistentListener.ArgumentMode.Bool => typeof(bool),
            _ => typeof(EngineObject),
        };
        object? arg = l.Mode switch
        {
            PersistentListener.ArgumentMode.EventValue => eventValue,
            PersistentListener.ArgumentMode.Int => l.IntArgument,
            PersistentListener.ArgumentMode.Float => l.FloatArgument,
            PersistentListener.ArgumentMode.String => l.StringArgument,
            PersistentListener.ArgumentMode.Bool => l.BoolArgument,
            PersistentListener.ArgumentMode.Object => l.ObjectArgument,
            _ => null,
        };
        object receiver = l.Target!;
        var method = Find(receiver.GetType(), l.MethodName, argType);
        if (method is null && receiver is SceneObject so)
        {
            var comps = so.Components;
            for (int i = 0; i < comps.Count && method is null; i++)
            {
                method = Find(comps[i].GetType(), l.MethodName, argType);
                if (method is not null) receiver = comps[i];
            }
        }
        if (method is null)
        {
            if (!l.Reported)
            {
                l.Reported = true;
                Engine.Current?.Logger.Warning($"UI listener: '{l.Target!.Name}' has no method {l.MethodName}({argType?.Name}); the listener is skipped.");
            }
            return;
        }
        method.Invoke(receiver, argType is null ? null : new[] { arg });
    }

    static MethodInfo? Find(Type type, string name, Type? argType) => Methods.GetOrAdd((type, name, argType), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        foreach (var m in key.Item1.GetMethods(flags))
        {
            if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (key.Item3 is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(key.Item3)) return m;
        }
        return null;
    });

    /// <summary>Logs a code listener's exception and carries on with the others.</summary>
    protected static void Report(Delegate listener, Exception e) =>
        Engine.Current?.Logger.Exception(listener.Target, $"listener {listener.Method.Name}", e);
}
