using Platform.Core;

namespace Game.TowerDefence;

/// <summary>The walkers' path: the children of this object, in order.</summary>
public sealed class Waypoints : Behaviour
{
    public static Transform[] points = Array.Empty<Transform>();

    public override void Awake()
    {
        points = new Transform[Transform.ChildCount];
        for (int i = 0; i < points.Length; i++) points[i] = Transform.GetChild(i);
    }
}
