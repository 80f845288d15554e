using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>Contact damage on an opponent: touching one of the player's wheel colliders ("Wheel1".."Wheel4") costs that wheel and the body.</summary>
public class PlayerDamege : Behaviour
{
    public int damage = 100;

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0) return;
        switch (collision.SceneObject.Name)
        {
            case "Wheel1": PlayerHealth.wheel1Health -= damage; break;
            case "Wheel2": PlayerHealth.wheel2Health -= damage; break;
            case "Wheel3": PlayerHealth.wheel3Health -= damage; break;
            case "Wheel4": PlayerHealth.wheel4Health -= damage; break;
            default: return;
        }
        PlayerHealth.playerHealth -= damage;
    }
}
