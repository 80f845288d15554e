/*
 * Works out by reflection which Behaviour callbacks a type overrides, so that callers can read a
 * flag instead of reflecting again. For is the way in: it looks the type up in Cache, and on a
 * miss the private constructor reads the order attribute, gets a set of names from Overridden and
 * turns it into readonly flags. An instance depends on its type alone and does not change once
 * built, so one serves all users of that type.
 */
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

    // The moments a type can override, by name: the walk below asks reflection about these alone.
    static readonly HashSet<string> MomentNames = new()
    {
        nameof(Behaviour.Update), nameof(Behaviour.FixedUpdate), nameof(Behaviour.LateUpdate), nameof(Behaviour.OnAnimatorIK),
        nameof(Behaviour.OnWillRenderObject), nameof(Behaviour.OnTriggerEnter), nameof(Behaviour.OnTriggerStay), nameof(Behaviour.OnTriggerExit),
        nameof(Behaviour.OnCollisionEnter), nameof(Behaviour.OnCollisionStay), nameof(Behaviour.OnCollisionExit),
        nameof(Behaviour.OnMouseDown), nameof(Behaviour.OnMouseUp), nameof(Behaviour.OnMouseEnter), nameof(Behaviour.OnMouseExit),
    };

    MomentInfo(Type t)
    {
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        var overridden = Overridden(t);
        Update = overridden.Contains(nameof(Behaviour.Update));
        FixedUpdate = overridden.Contains(nameof(Behaviour.FixedUpdate));
        LateUpdate = overridden.Contains(nameof(Behaviour.LateUpdate));
        AnimatorIK = overridden.Contains(nameof(Behaviour.OnAnimatorIK));
        WillRender = overridden.Contains(nameof(Behaviour.OnWillRenderObject));
        // One flag covers the whole family: a class that overrides just OnTriggerExit still gets
        // Trigger.
        Trigger = overridden.Contains(nameof(Behaviour.OnTriggerEnter)) || overridden.Contains(nameof(Behaviour.OnTriggerStay)) || overridden.Contains(nameof(Behaviour.OnTriggerExit));
        Collision = overridden.Contains(nameof(Behaviour.OnCollisionEnter)) || overridden.Contains(nameof(Behaviour.OnCollisionStay)) || overridden.Contains(nameof(Behaviour.OnCollisionExit));
        Mouse = overridden.Contains(nameof(Behaviour.OnMouseDown)) || overridden.Contains(nameof(Behaviour.OnMouseUp)) || overridden.Contains(nameof(Behaviour.OnMouseEnter)) || overridden.Contains(nameof(Behaviour.OnMouseExit));
    }

    /// <summary>The moments that <paramref name="t"/> or a class between it and <see cref="Behaviour"/> overrides: one pass over each class's own methods.</summary>
    static HashSet<string> Overridden(Type t)
    {
        var found = new HashSet<string>();
        // Stops before Behaviour, whose own declarations are not overrides. If A derives from
        // Behaviour and overrides Update, and B derives from A and overrides OnMouseDown, B gets
        // both Update and Mouse.
        for (var cur = t; cur is not null && cur != typeof(Behaviour); cur = cur.BaseType)
        {
            // GetBaseDefinition leads back to the first declaration, so a method that merely
            // shares a name, such as a new virtual Update(int), is left out.
            foreach (var m in cur.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsVirtual && MomentNames.Contains(m.Name) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) found.Add(m.Name);
        }
        return found;
    }

    /// <summary>
    /// Threads that miss together may each build an instance, but GetOrAdd hands them the one that
    /// was stored.
    /// </summary>
    public static MomentInfo For(Type t) => Cache.GetOrAdd(t, static x => new MomentInfo(x));
}
