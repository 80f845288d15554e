/*
 * Finds the tagged car, then in LateUpdate advances an angle and places itself on a circle round
 * the car, facing it.
 */
using System.Numerics;

namespace Game.Racing.Presentation;

/// <summary>Circles the player's car on real time (it keeps turning while the game is paused).</summary>
public class OrbitAroundCamera : Behaviour
{
    public Transform? target;
    public float distance = 7;
    public float height = 1;
    public float rotateSpeed = 5;
    public float x;

    public override void Update()
    {
        if (target != null) return;
        var p = SceneObject.FindWithTag("Player");
        if (p != null) target = p.Transform;
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        x += Time.UnscaledDeltaTime * rotateSpeed;
        // x is a yaw in degrees: at the default 5 a second a full circle takes 72 seconds.
        var offset = Quat.Mul(Quat.Euler(0, x, 0), new Vector3(0, height, -distance));
        Transform.Position = target.Position + offset;
        Transform.LookAt(target.Position);
    }
}
