/*
 * Start looks up the car's Statistics and the scene arrow once; Update then shows or hides the
 * arrow by race state and eases it towards the node at currentNodeNumber.
 */
using System.Numerics;
using Game.Racing.Race;

namespace Game.Racing.Presentation;

/// <summary>On the player's car: turns the scene's route arrow towards the next route node while the race runs.</summary>
public class WaypointArrow : Behaviour
{
    public Statistics? _stats;
    public SceneObject? waypointArrow;
    public float rotateSpeed = 2;
    public bool show = true;

    public override void Start()
    {
        _stats = GetComponent<Statistics>();
        waypointArrow = SceneObject.Find("WaypointArrow");
    }

    public override void Update()
    {
        if (waypointArrow == null || _stats == null || _stats.path.Count == 0) return;
        var race = RaceManager.instance;
        if (!show || race == null || !race.raceStarted || race.raceCompleted)
        {
            if (waypointArrow.ActiveSelf) waypointArrow.SetActive(false);
            return;
        }
        if (!waypointArrow.ActiveSelf) waypointArrow.SetActive(true);
        int n = _stats.currentNodeNumber;
        // The unsigned cast makes a negative index fail the same test as one past the end; the
        // arrow then stays visible at its last rotation.
        if ((uint)n >= (uint)_stats.path.Count || _stats.path[n] == null) return;
        var t = waypointArrow.Transform;
        var dir = _stats.path[n].Position - t.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var wanted = Quat.LookRotation(dir);
        // The step scales with frame time: at speed 2, a 0.02 s frame covers 0.04 of the turn, and
        // frames of 0.5 s or longer clamp to 1, so it never overshoots.
        var r = Quaternion.Normalize(Quaternion.Lerp(t.Rotation, wanted, Mathx.Clamp01(Time.DeltaTime * rotateSpeed)));
        t.Rotation = RacerPointer.Heading(r);
    }
}
