/*
 * Handles two kinds of contact, trigger overlap and solid collision, by finding the object behind
 * the contact and branching on its tag.
 */
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>An arena hazard: it costs the player's third wheel and damages opponents that touch or enter it.</summary>
public class DestroyCars : Behaviour
{
    /// <summary>
    /// Used by solid collisions only; a trigger overlap costs a fixed 100, twice this default.
    /// </summary>
    public int damage = 50;

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var o = AIHealth.Owner(other);
        if (o.CompareTag("Player"))
        {
            Log.Info(".......................................................................");
            // Wheel health is static, so no PlayerHealth component is looked up, unlike the
            // opponent's AIHealth below.
            PlayerHealth.wheel3Health -= 100;
        }
        else if (o.CompareTag("Opponent"))
        {
            var ai = o.GetComponent<AIHealth>();
            if (ai != null) ai.TakeDamage(100);
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var o = AIHealth.Other(collision);
        if (o.CompareTag("Player"))
        {
            Log.Info("enter");
            PlayerHealth.wheel3Health -= damage;
        }
        else if (o.CompareTag("Opponent"))
        {
            var ai = o.GetComponent<AIHealth>();
            if (ai != null) ai.TakeDamage(damage);
        }
    }
}
