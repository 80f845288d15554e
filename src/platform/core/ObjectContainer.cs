namespace Platform.Core;

/// <summary>Holds root objects: a loaded scene, the set kept across loads, or the template store.</summary>
internal sealed class ObjectContainer(string name, bool isLive)
{
    public string Name = name;
    /// <summary>Live containers give their objects lifecycle calls; the template store does not.</summary>
    public readonly bool IsLive = isLive;
    public readonly List<SceneObject> Roots = new();

    public void AddRoot(SceneObject o) { if (!Roots.Contains(o)) Roots.Add(o); }
    public void RemoveRoot(SceneObject o) => Roots.Remove(o);
    public int IndexOfRoot(SceneObject o) => Roots.IndexOf(o);

    public void MoveRoot(SceneObject o, int index)
    {
        Roots.Remove(o);
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), o);
    }
}
