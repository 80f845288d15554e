/*
 * Clones a hierarchy of scene objects. Copy first has CopyObject build the whole tree with
 * components whose fields are not yet filled, recording each original and its counterpart in _map;
 * it then fills the component fields through Map, and last calls EngineCloned on the copies. Map
 * sorts each value by its type into shared, remapped or copied, and recurses through the helpers
 * below it. Since _map is never cleared, each copy needs a new ObjectCopier: a second Copy on the
 * same one would reuse records made for the first.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// The copy rules of Instantiate: every instance field of every component is copied; engine objects
/// inside the copied hierarchy are remapped to their copies and those outside are kept; plain records,
/// arrays and collections are copied deeply; assets and framework objects are shared; delegates whose
/// target is inside the copy are re-bound to the copy.
/// </summary>
internal sealed class ObjectCopier
{
    /// <summary>
    /// FieldsOf and AllFieldsOf share this cache though their filters differ. That works because
    /// components go to FieldsOf, while Map returns engine objects before their types can reach
    /// AllFieldsOf, so no type is asked for through both.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly ConcurrentDictionary<Type, bool> PlainValueCache = new();
    /// <summary>
    /// Compares by reference, so two equal but separate records get separate copies, while one
    /// record reached through two fields gets a single copy.
    /// </summary>
    readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public SceneObject Copy(Engine engine, SceneObject original, ObjectContainer target)
    {
        var pairs = new List<(Component from, Component to)>();
        var root = CopyObject(engine, original, null, target, pairs);
        // Needs the finished tree: a field may point to a component anywhere in it, and Map can
        // only remap what is already in _map. Transforms are left out because CopyObject has set
        // their local values and links.
        foreach (var (from, to) in pairs)
            if (from is not Transform) CopyFields(from, to);
        foreach (var (from, to) in pairs)
        {
            // Comes after all fields are filled, so a component can look at its fellow copies
            // here. A throw is logged and the remaining components still get their call.
            try { to.EngineCloned(from); }
            catch (Exception e) { engine.Logger.Exception(to, "clone", e); }
        }
        return root;
    }

    SceneObject CopyObject(Engine engine, SceneObject src, SceneObject? parent, ObjectContainer target, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(engine, src.Name, target) { Tag = src.Tag };
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        _map[src] = dst;
        _map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        if (parent is not null)
        {
            // The constructor made dst a root of target, so a child has to leave that list before
            // it is linked under its parent.
            target.RemoveRoot(dst);
            dst.Transform.ParentInternal = parent.Transform;
            parent.Transform.ChildList.Add(dst.Transform);
        }
        pairs.Add((src.Transform, dst.Transform));
        // Create the components first (so references between them can be remapped), attach after.
        var created = new List<Component>();
        foreach (var c in src.ComponentList)
        {
            // Skipped components get no _map entry, so a copied field that refers to one keeps the
            // original reference.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            _map[c] = copy;
            created.Add(copy);
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.ChildList)
            if (!child.SceneObject.IsDestroyed) CopyObject(engine, child.SceneObject, dst, target, pairs);
        foreach (var copy in created) dst.AttachComponent(copy);
        return dst;
    }

    void CopyFields(object from, object to)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, Map(f.GetValue(from)));
    }

    /// <summary>
    /// Climbs the base classes itself because GetFields does not return their private fields. A
    /// [NotCopied] field keeps what the component's constructor gave it.
    /// </summary>
    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(Component) && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NotCopiedAttribute)) && !f.IsLiteral) list.Add(f);
        return list.ToArray();
    });

    static FieldInfo[] AllFieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsLiteral) list.Add(f);
        return list.ToArray();
    });

    /// <summary>
    /// The order of the tests matters: delegates and collections must be caught before the System
    /// check near the end, which would share them, and engine objects before CopyRecord, which
    /// would duplicate them.
    /// </summary>
    object? Map(object? v)
    {
        if (v is null) return null;
        var t = v.GetType();
        if (t.IsPrimitive || t.IsEnum || v is string || v is Type || v is decimal) return v;
        if (v is EngineObject eo) return _map.TryGetValue(eo, out var m) ? m : eo;
        // Ends cycles and keeps shared references shared, because the array, collection and record
        // helpers register a copy before they map its contents.
        if (_map.TryGetValue(v, out var seen)) return seen;
        if (v is Delegate d) return MapDelegate(d);
        if (t.IsValueType) return IsPlainValue(t) ? v : CopyStruct(v, t);
        if (v is Array arr) return CopyArray(arr, t);
        if (IsShared(t)) return v;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return CopyList((IList)v, t);
            if (def == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)v, t);
            if (def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>) || def == typeof(LinkedList<>) || def == typeof(SortedSet<>))
                return CopyEnumerable(v, t, def);
        }
        if (t.Assembly == typeof(object).Assembly || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return v;
        return CopyRecord(v, t);
    }

    // Framework and library objects that are not collections (random sources, string builders, native wrappers) are shared.
    static bool IsShared(Type t)
    {
        if (t.IsArray) return false;
        if (t.IsGenericType && t.Namespace == "System.Collections.Generic") return false;
        var ns = t.Namespace ?? "";
        return ns.StartsWith("Jitter", StringComparison.Ordinal) || ns.StartsWith("Raylib", StringComparison.Ordinal)
            || ns.StartsWith("Microsoft", StringComparison.Ordinal);
    }

    /// <summary>
    /// True when the struct, nested structs included, holds no object references, so Map can return
    /// it as it is. Three floats are plain; one string field makes the answer false. The recursion
    /// ends because a struct cannot contain itself.
    /// </summary>
    static bool IsPlainValue(Type t) => PlainValueCache.GetOrAdd(t, static type =>
    {
        foreach (var f in AllFieldsOf(type))
        {
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft.IsPointer) continue;
            if (!ft.IsValueType || !IsPlainValue(ft)) return false;
        }
        return true;
    });

    object CopyStruct(object boxed, Type t)
    {
        // Stays boxed until returned, so that each SetValue writes to the same box and not to a
        // temporary copy.
        var copy = RuntimeHelpers.GetUninitializedObject(t);
        foreach (var f in AllFieldsOf(t)) f.SetValue(copy, Map(f.GetValue(boxed)));
        return copy;
    }

    object CopyArray(Array src, Type t)
    {
        var et = t.GetElementType()!;
        if (src.Rank != 1) { var clone = (Array)src.Clone(); _map[src] = clone; return clone; }
        var dst = Array.CreateInstance(et, src.Length);
        _map[src] = dst;
        if (et.IsPrimitive || et.IsEnum || et == typeof(string) || (et.IsValueType && IsPlainValue(et)))
            Array.Copy(src, dst, src.Length);
        else
            for (int i = 0; i < src.Length; i++) dst.SetValue(Map(src.GetValue(i)), i);
        return dst;
    }

    object CopyList(IList src, Type t)
    {
        var dst = (IList)Activator.CreateInstance(t, src.Count)!;
        _map[src] = dst;
        foreach (var item in src) dst.Add(Map(item));
        return dst;
    }

    object CopyDictionary(IDictionary src, Type t)
    {
        // The comparer is handed on, so a case-insensitive dictionary stays case-insensitive. Keys
        // are mapped as well as values, so an entry keyed by a copied component is found under its
        // copy.
        var comparer = t.GetProperty("Comparer")?.GetValue(src);
        var dst = (IDictionary)(comparer is not null ? Activator.CreateInstance(t, comparer)! : Activator.CreateInstance(t)!);
        _map[src] = dst;
        foreach (DictionaryEntry e in src) dst[Map(e.Key)!] = Map(e.Value);
        return dst;
    }

    object CopyEnumerable(object src, Type t, Type def)
    {
        var dst = Activator.CreateInstance(t)!;
        _map[src] = dst;
        string add = def == typeof(Queue<>) ? "Enqueue" : def == typeof(Stack<>) ? "Push" : def == typeof(LinkedList<>) ? "AddLast" : "Add";
        var et = t.GetGenericArguments()[0];
        // The parameter type picks the overload, since AddLast also accepts a list node.
        var m = t.GetMethod(add, new[] { et })!;
        var items = new List<object?>();
        foreach (var item in (IEnumerable)src) items.Add(Map(item));
        // A stack lists its top first: pushes of 1, 2, 3 come out as 3, 2, 1, and must be reversed
        // for the copy to pop in the same order.
        if (def == typeof(Stack<>)) items.Reverse();
        foreach (var item in items) m.Invoke(dst, new[] { item });
        return dst;
    }

    object CopyRecord(object src, Type t)
    {
        // No constructor runs, so a [NotCopied] field is left null or zero here, unlike in a
        // component.
        var dst = RuntimeHelpers.GetUninitializedObject(t);
        _map[src] = dst;
        // [NotCopied] works inside records too (a UI event's code listeners stay with the original).
        foreach (var f in AllFieldsOf(t))
            if (!f.IsDefined(typeof(NotCopiedAttribute))) f.SetValue(dst, Map(f.GetValue(src)));
        return dst;
    }

    object? MapDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var p in parts)
        {
            var target = p.Target;
            Delegate part = p;
            if (target is not null)
            {
                // A lambda's closure object is normally copied as a record, which remaps the
                // engine objects it captured. If Map returns the same target, the part is kept
                // unchanged.
                var mapped = Map(target);
                if (!ReferenceEquals(mapped, target)) part = Delegate.CreateDelegate(p.GetType(), mapped, p.Method);
            }
            result = Delegate.Combine(result, part);
        }
        _map[d] = result!;
        return result;
    }
}
