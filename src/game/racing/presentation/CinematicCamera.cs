/*
 * Looks up the car by its tag in Update, then in LateUpdate jumps to the nearest stand, turns to
 * the car and eases the field of view. Start has to run first, because it caches the camera and
 * fills the list of stands. While that list is empty the camera stays where it is.
 */
using Platform.Render;

namespace Game.Racing.Presentation;

/// <summary>Films the player's car from the nearest trackside stand, zooming in while the car is close.</summary>
public class CinematicCamera : Behaviour
{
    public Transform? target;
    public Transform? CameraPositionsParent;
    public List<Transform> cameraPositions = new();
    public Transform? closestPosition;
    Camera? _camera;

    public override void Start()
    {
        _camera = GetComponent<Camera>();
        if (CameraPositionsParent == null) return;
        AddStands(CameraPositionsParent);
    }

    /// <summary>
    /// Takes descendants at every depth but not the parent itself. An inactive child is skipped
    /// with its whole subtree, and a child that only groups others still counts as a stand.
    /// </summary>
    void AddStands(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (!c.SceneObject.ActiveSelf) continue;
            cameraPositions.Add(c);
            AddStands(c);
        }
    }

    public override void Update()
    {
        if (target != null) return;
        var p = SceneObject.FindWithTag("Player");
        if (p != null) target = p.Transform;
    }

    public override void LateUpdate()
    {
        if (target == null || cameraPositions.Count == 0) return;
        var stand = GetClosestCameraPosition();
        if (stand == null) return;
        Transform.Position = stand.Position;
        Transform.LookAt(target.Position);
        if (_camera == null) return;
        float d = System.Numerics.Vector3.Distance(Transform.Position, target.Position);
        // Up to 30 units away the target is the tightest view, 30 degrees; beyond that it widens
        // towards 60. At 60 units 30/60 = 0.5, giving 60 - 15 = 45 degrees. The 1e-4 floor avoids
        // a division by zero.
        float wanted = 60f - MathF.Min(30f / MathF.Max(d, 1e-4f), 1f) * 30f;
        _camera.FieldOfView = Mathx.Lerp(_camera.FieldOfView, wanted, Time.UnscaledDeltaTime);
    }

    /// <summary>The stand nearest the target (the first of equally near ones); kept in <see cref="closestPosition"/>.</summary>
    public Transform? GetClosestCameraPosition()
    {
        if (target == null) return closestPosition;
        float best = float.PositiveInfinity;
        Transform? pick = null;
        var at = target.Position;
        foreach (var s in cameraPositions)
        {
            if (s == null) continue;
            float d = System.Numerics.Vector3.DistanceSquared(s.Position, at);
            if (d < best) { best = d; pick = s; }
        }
        closestPosition = pick;
        return pick;
    }
}
