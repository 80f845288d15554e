using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>A prop that damages an opponent touching it.</summary>
public class PropDamage : Behaviour
{
    public float damage = 100;

    public override void OnCollisionEnter(Collision collision)
    {
        var ai = AIHealth.Other(collision).GetComponent<AIHealth>();
        if (ai != null) ai.TakeDamage(damage);
    }
}
