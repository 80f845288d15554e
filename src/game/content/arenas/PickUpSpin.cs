using System.Numerics;

namespace Game.Content.Arenas;

/// <summary>Turns a pick-up's look slowly and bobs it, so it reads as something to drive through.</summary>
public class PickUpSpin : Behaviour
{
    public Transform? spun;
    public float degreesPerSecond = 90f;

    public override void Update()
    {
        if (spun == null) return;
        float t = Time.TimeSeconds;
        spun.LocalRotation = Quat.Euler(0, t * degreesPerSecond, 0);
        var p = spun.LocalPosition;
        spun.LocalPosition = new Vector3(p.X, 1.2f + 0.15f * MathF.Sin(t * 2.5f), p.Z);
    }
}
