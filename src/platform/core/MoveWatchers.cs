using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which component types react to their transform being moved (override <see cref="Component.EngineTransformChanged"/>); found once per type.</summary>
internal static class MoveWatchers
{
    static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Watches(Component c) => Cache.GetOrAdd(c.GetType(), static t =>
    {
        var m = t.GetMethod(nameof(Component.EngineTransformChanged), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    });
}
