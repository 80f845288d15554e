/*
 * Holds the race state behind a static instance, and offers pausing and respawning. RespawnRacer
 * checks that the race has started and both transforms exist, then leaves the move to the Respawn
 * routine.
 */
using System.Collections;
using Game.Racing.Vehicles;

namespace Game.Racing.Race;

/// <summary>Stand-in for the race controller until it lands: only the members the vehicles use.</summary>
public class RaceManager : Behaviour
{
    public enum RaceType { Circuit, LapKnockout, TimeTrial, SpeedTrap, Checkpoints, Elimination, Drift }

    public static RaceManager? instance;
    public OpponentControl.AiDifficulty aiDifficulty = OpponentControl.AiDifficulty.Custom;
    public RaceType _raceType = RaceType.Circuit;
    public bool raceStarted, raceCompleted;

    public override void Awake() => instance = this;

    /// <summary>
    /// Toggles on the current scale: any running speed goes to 0, and resuming goes to 1, so a slow
    /// motion of 0.5 does not come back.
    /// </summary>
    public void PauseRace() => Time.TimeScale = Time.TimeScale == 0 ? 1 : 0;

    public void RespawnRacer(Transform racer, Transform node, float ignoreCollisionTime)
    {
        if (!raceStarted || !racer || !node) return;
        StartRoutine(Respawn(racer, node, ignoreCollisionTime));
    }

    IEnumerator Respawn(Transform racer, Transform node, float ignoreCollisionTime)
    {
        var rb = racer.SceneObject.GetComponent<Platform.Physics.RigidBody>();
        // Without this the racer would keep its old speed and spin at the new spot.
        if (rb) { rb!.Velocity = System.Numerics.Vector3.Zero; rb.AngularVelocity = System.Numerics.Vector3.Zero; }
        racer.SetPositionAndRotation(node.Position + new System.Numerics.Vector3(0, 0.1f, 0), node.Rotation);
        yield return new WaitSeconds(ignoreCollisionTime);
    }
}
