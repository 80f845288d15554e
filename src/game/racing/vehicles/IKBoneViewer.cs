namespace Game.Racing.Vehicles;

/// <summary>An editor aid that marks a figure's bones; it only holds data.</summary>
public class IKBoneViewer : Behaviour
{
    public Transform? rootNode;
    public Color gizmoColor = new(1, 0, 0, 1);
    public Transform[]? childBones;
}
