using System.Numerics;
using Platform.Kits.Vehicle;

namespace Game.Arena.Combat;

/// <summary>
/// On an AI car: finds the nearest player car within range every 0.5 s and keeps the car's AI in
/// target-following mode. The AI is handed the found car to follow, since that mode follows nothing
/// otherwise and the car would stand still.
/// </summary>
public class AiTurrert : Behaviour
{
    public Transform? target;
    public PlayerHealth? targetEnemy;
    public VehicleAiDriver? aiController;
    public float range = 15;
    public Template? bulletTemplate;
    public string PlayerTag = "Player";

    public override void Start()
    {
        aiController = GetComponentInParent<VehicleAiDriver>();
        UpdateTarget();
        CallRepeating(nameof(UpdateTarget), 0.5f, 0.5f);
    }

    public void UpdateTarget()
    {
        var player = SceneObject.FindWithTag(PlayerTag);
        if (player != null && Vector3.Distance(Transform.Position, player.Transform.Position) <= range)
        {
            target = player.Transform;
            targetEnemy = player.GetComponent<PlayerHealth>();
            if (aiController != null) aiController.Target = target;
        }
        else target = null;
    }

    public override void Update()
    {
        if (aiController != null && aiController.Mode == VehicleAiDriver.NavigationMode.FollowWaypoints)
            aiController.Mode = VehicleAiDriver.NavigationMode.FollowTarget;
    }

    /// <summary>The AI aims with its whole car: there is no head to turn.</summary>
    public void LockOnTarget() { }

    /// <summary>The AI's own launch: it fires nothing.</summary>
    public void Shoot() { }
}
