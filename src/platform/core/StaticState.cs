using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// Restores the game's static fields (singleton instances, caches) when an engine starts, so one run
/// or test does not leak into the next. The first reset of an assembly records each field's value as
/// its start value.
/// </summary>
internal static class StaticState
{
    static readonly Dictionary<Assembly, List<(FieldInfo field, object? value)>> Snapshots = new();
    static readonly object Gate = new();

    public static void Reset(Assembly asm)
    {
        lock (Gate)
        {
            if (!Snapshots.TryGetValue(asm, out var snap))
            {
                snap = new List<(FieldInfo, object?)>();
                foreach (var t in SafeTypes(asm))
                {
                    if (t.IsGenericTypeDefinition || t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                    foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(KeepAcrossEnginesAttribute))) continue;
                        if (f.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                        snap.Add((f, f.GetValue(null)));
                    }
                }
                Snapshots[asm] = snap;
            }
            foreach (var (f, v) in snap) f.SetValue(null, v);
        }
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
