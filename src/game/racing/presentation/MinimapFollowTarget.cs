/*
 * Searches for the tagged car until it has one, then copies its heading and ground position in
 * LateUpdate, each only when its switch is on.
 */
using System.Numerics;

namespace Game.Racing.Presentation;

/// <summary>Keeps the minimap camera above the player's car (position and heading by choice).</summary>
public class MinimapFollowTarget : Behaviour
{
    public Transform? target;
    public float height = 100;
    public bool followPosition;
    public bool followRotation;

    public override void Update()
    {
        if (target != null) return;
        var p = SceneObject.FindWithTag("Player");
        if (p != null) target = p.Transform;
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        if (followRotation)
        {
            var e = Transform.EulerAngles;
            // Only the yaw is taken over, so the camera keeps its own tilt.
            Transform.EulerAngles = new Vector3(e.X, target.EulerAngles.Y, e.Z);
        }
        if (followPosition)
        {
            var p = target.Position;
            // The height is a world Y, not an offset above the car, so hills do not move the
            // camera.
            Transform.Position = new Vector3(p.X, height, p.Z);
        }
    }
}
