using Platform.Core;

namespace Game.Racing.Race;

/// <summary>
/// Authoring aid on the "Path" object: keeps <see cref="nodes"/> as the object followed by all its
/// descendants in scene order, and names each descendant by its index ("000", "001", …) so that
/// name order and scene order stay the same route order.
/// </summary>
public class PathCreator : Behaviour
{
    public Transform[] nodes = Array.Empty<Transform>();
    public Color pathColor = Color.Yellow;
    public Color nodeColor = Color.Red;
    public bool layoutMode;

    static readonly string[] IndexNames = MakeIndexNames(1000);
    readonly List<Transform> _scratch = new();

    public override void Update() => RefreshNodes();

    /// <summary>Refreshes <see cref="nodes"/> and the node names; allocates only when the node count changes.</summary>
    public void RefreshNodes()
    {
        _scratch.Clear();
        _scratch.Add(Transform);
        Collect(Transform, _scratch);
        if (nodes.Length != _scratch.Count) nodes = new Transform[_scratch.Count];
        for (int k = 0; k < _scratch.Count; k++) nodes[k] = _scratch[k];
        for (int k = 1; k < nodes.Length; k++)
        {
            int index = k - 1;
            string name = index < IndexNames.Length ? IndexNames[index] : index.ToString("000");
            if (nodes[k].SceneObject.Name != name) nodes[k].SceneObject.Name = name;
        }
    }

    /// <summary>Destroys the last node below the path object (at the end of the frame).</summary>
    public void DeleteLastNode()
    {
        _scratch.Clear();
        Collect(Transform, _scratch);
        if (_scratch.Count > 0) Destroy(_scratch[^1].SceneObject);
    }

    static void Collect(Transform t, List<Transform> into)
    {
        for (int k = 0; k < t.ChildCount; k++)
        {
            var child = t.GetChild(k);
            into.Add(child);
            Collect(child, into);
        }
    }

    static string[] MakeIndexNames(int count)
    {
        var names = new string[count];
        for (int k = 0; k < count; k++) names[k] = k.ToString("000");
        return names;
    }
}
