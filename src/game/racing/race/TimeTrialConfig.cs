using System.Collections;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Race;

/// <summary>
/// The time trial's flying start on the player's car: control (or the auto drive) from the start
/// point, and the timed race from the first crossing of the finish line. Removes itself 1 s later.
/// </summary>
public class TimeTrialConfig : Behaviour
{
    public bool runningRoutine;

    static readonly WaitSeconds OneSecond = new(1f);
    static readonly Color White = new(1, 1, 1, 1);

    public override void Start()
    {
        var race = RaceManager.instance;
        if (race == null) return;
        race.SwitchRaceState(RaceManager.RaceState.Racing);
        var cams = CameraManager.instance;
        if (cams != null) cams.ActivatePlayerCamera();
        var stats = GetComponent<Statistics>();
        if (race.timeTrialAutoDrive || Engine.Autopilot)
        {
            if (stats != null) stats.AIMode();
            var ui = RaceUI.instance;
            if (ui != null) ui.ShowRaceInfo("Auto Drive...", 5f, White);
        }
        else if (stats != null) stats.PlayerMode();
        var vehicle = RacerVehicles.Of(SceneObject);
        if (vehicle.Present()) vehicle!.Controllable = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (runningRoutine || other == null) return;
        var o = other.SceneObject;
        if (o.CompareTag("FinishLine") || o.CompareTag("Finish")) StartRoutine(TimedStart());
    }

    IEnumerator TimedStart()
    {
        runningRoutine = true;
        var ui = RaceUI.instance;
        if (ui != null) ui.SetCountDownText("GO!");
        var sound = SoundManager.instance;
        if (sound != null) sound.PlayDefaultSound(sound.defaultSounds.startRaceSound);
        var race = RaceManager.instance;
        if (race != null) race.StartRace();
        var ghost = GetComponent<GhostVehicle>();
        if (ghost != null) ghost.record = true;
        // The player takes over from the auto drive at the line; the autopilot keeps driving.
        var stats = GetComponent<Statistics>();
        if (stats != null && !Engine.Autopilot) stats.PlayerMode();
        yield return OneSecond;
        ui = RaceUI.instance;
        if (ui != null) ui.SetCountDownText("");
        Destroy(this);
    }
}
