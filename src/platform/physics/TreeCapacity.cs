using System.Reflection;
using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Sizes the physics library's collision tree once for what a loaded scene will put into it. The
/// tree keeps its nodes and proxies in arrays that double when full: a track's held-back triangles
/// joining cell by cell mid-race made it double twice (to 131,072 nodes for about 68,500 used on the
/// longest track), each time copying into a new array in the large-object heap while the old one
/// stayed resident until a full collection, about 7 MB of the headless race's peak. The library has
/// no capacity setting, so the two arrays are swapped for larger ones through its private fields;
/// where those are not found (another library version) nothing changes and the tree grows as before.
/// A larger array changes no result: nodes are still taken in the same order.
/// </summary>
internal static class TreeCapacity
{
    const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    static readonly FieldInfo? Nodes = typeof(DynamicTree).GetField("nodes", Private);
    static readonly FieldInfo? NodePointer = typeof(DynamicTree).GetField("nodePointer", Private);
    static readonly FieldInfo? Proxies = typeof(DynamicTree).GetField("proxies", Private);

    /// <summary>Whether this library version's tree can be sized (tests).</summary>
    internal static bool Supported => Nodes?.FieldType.IsArray == true && NodePointer?.FieldType == typeof(int) && ElementsOf(Proxies?.FieldType) is not null;

    /// <summary>The nodes the tree has room for (tests; 0 when it cannot be read).</summary>
    internal static int NodeCapacity(DynamicTree tree) => Nodes?.GetValue(tree) is Array a ? a.Length : 0;

    /// <summary>The nodes in use, freed ones included (0 when it cannot be read).</summary>
    internal static int NodesUsed(DynamicTree tree) => NodePointer?.GetValue(tree) is int n ? n : 0;

    /// <summary>
    /// Gives <paramref name="tree"/> room for <paramref name="moreProxies"/> proxies beyond those it
    /// holds, without growing again: two nodes a proxy (a leaf and the branch above it). Only ever grows.
    /// Call between steps on the thread that steps the world.
    /// </summary>
    public static void Reserve(DynamicTree tree, int moreProxies)
    {
        if (!Supported || moreProxies <= 0) return;
        int nodes = NodesUsed(tree) + 2 * moreProxies + 1;
        Grow(tree, Nodes!, nodes);
        var set = Proxies!.GetValue(tree);
        var elements = ElementsOf(Proxies.FieldType)!;
        if (set is not null) Grow(set, elements, tree.Proxies.Count + moreProxies);
    }

    static FieldInfo? ElementsOf(Type? setType)
    {
        var f = setType?.GetField("elements", Private);
        return f is not null && f.FieldType.IsArray ? f : null;
    }

    static void Grow(object owner, FieldInfo field, int length)
    {
        if (field.GetValue(owner) is not Array old || old.Length >= length) return;
        var grown = Array.CreateInstance(old.GetType().GetElementType()!, length);
        Array.Copy(old, grown, old.Length);
        field.SetValue(owner, grown);
    }
}
