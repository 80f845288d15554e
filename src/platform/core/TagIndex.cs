/*
 * Keeps one list of objects per tag, in the order added, and filters out dead or inactive objects
 * at lookup rather than on removal.
 */
namespace Platform.Core;

/// <summary>Objects by tag, so find-by-tag does not walk the scene.</summary>
internal sealed class TagIndex
{
    readonly Dictionary<string, List<SceneObject>> _byTag = new();

    public void Add(SceneObject o)
    {
        if (!_byTag.TryGetValue(o.Tag, out var list)) _byTag[o.Tag] = list = new List<SceneObject>();
        list.Add(o);
    }

    public void Remove(SceneObject o)
    {
        // Searches under the tag the object has now, so a retag needs this call before the change
        // and Add after it.
        if (_byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    public SceneObject? FindFirst(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive && list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    public void FindAll(string tag, List<SceneObject> results)
    {
        // Appends to results without clearing it; an unknown tag leaves it as it was.
        if (!_byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive && list[i].ActiveInHierarchy) results.Add(list[i]);
    }

    public SceneObject[] FindAll(string tag)
    {
        var l = new List<SceneObject>();
        FindAll(tag, l);
        return l.ToArray();
    }
}
