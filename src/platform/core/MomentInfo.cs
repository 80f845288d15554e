using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which lifecycle moments a behaviour type overrides, and its execution order; found once per type.</summary>
internal sealed class MomentInfo
{
    static readonly ConcurrentDictionary<Type, MomentInfo> Cache = new();

    public readonly int Order;
    public readonly bool Update, FixedUpdate, LateUpdate, AnimatorIK, WillRender;
    public readonly bool Trigger, Collision, Mouse;

    MomentInfo(Type t)
    {
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        Update = Overrides(t, nameof(Behaviour.Update));
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        AnimatorIK = Overrides(t, nameof(Behaviour.OnAnimatorIK));
        WillRender = Overrides(t, nameof(Behaviour.OnWillRenderObject));
        Trigger = Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerStay)) || Overrides(t, nameof(Behaviour.OnTriggerExit));
        Collision = Overrides(t, nameof(Behaviour.OnCollisionEnter)) || Overrides(t, nameof(Behaviour.OnCollisionStay)) || Overrides(t, nameof(Behaviour.OnCollisionExit));
        Mouse = Overrides(t, nameof(Behaviour.OnMouseDown)) || Overrides(t, nameof(Behaviour.OnMouseUp)) || Overrides(t, nameof(Behaviour.OnMouseEnter)) || Overrides(t, nameof(Behaviour.OnMouseExit));
    }

    static bool Overrides(Type t, string name)
    {
        for (var cur = t; cur is not null && cur != typeof(Behaviour); cur = cur.BaseType)
        {
            foreach (var m in cur.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    public static MomentInfo For(Type t) => Cache.GetOrAdd(t, static x => new MomentInfo(x));
}
