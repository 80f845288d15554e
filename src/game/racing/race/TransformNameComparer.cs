using Platform.Core;

namespace Game.Racing.Race;

/// <summary>Orders transforms by their object's name, compared as plain text ("001" before "002" before "010").</summary>
public sealed class TransformNameComparer : IComparer<Transform>
{
    public int Compare(Transform? x, Transform? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        return string.CompareOrdinal(x.SceneObject.Name, y.SceneObject.Name);
    }
}
