using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Race;

public partial class ReplayManager
{
    /// <summary>The replay button: cinematic cameras, driver input off, race state Replay, playback. Nothing without records.</summary>
    public void ViewReplay()
    {
        if (TotalFrames <= 0) return;
        var cams = CameraManager.instance;
        if (cams != null) cams.ActivateCinematicCamera();
        DisableInputs();
        var race = RaceManager.instance;
        if (race != null) race.SwitchRaceState(RaceManager.RaceState.Replay);
        replayState = ReplayState.Playing;
        if (CurrentFrame <= 2) ResetRaceValues();
    }

    /// <summary>Takes the driver input away from every recorded racer.</summary>
    public void DisableInputs()
    {
        var race = RaceManager.instance;
        if (race == null) return;
        for (int i = 0; i < racers.Count; i++)
            if (racers[i].racer != null) race.DisableRacerInput(racers[i].racer!);
    }

    /// <summary>Clears the track's skidmarks for a fresh pass of the replay.</summary>
    public void ResetRaceValues()
    {
        var marks = Scenes.FindObjectOfType<Skidmark>();
        if (marks != null) marks.ClearSkidmarks();
    }

    /// <summary>A speed button: the given records per step, or back to 1 when it is the current speed; resumes a paused replay.</summary>
    public void AdjustPlaybackSpeed(int speed)
    {
        PlaybackSpeed = speed == PlaybackSpeed ? 1 : speed;
        if (Time.TimeScale < 1) Time.TimeScale = 1;
    }

    /// <summary>The pause button: pauses (speed 0, time stopped) or resumes at normal speed.</summary>
    public void PauseReplay()
    {
        if (PlaybackSpeed == 0) { PlaybackSpeed = 1; Time.TimeScale = 1; }
        else { PlaybackSpeed = 0; Time.TimeScale = 0; }
    }

    /// <summary>Back to the first record behind a fade, with the skidmarks cleared.</summary>
    public void RestartReplay()
    {
        var ui = RaceUI.instance;
        if (ui != null) ui.StartRoutine(ui.ScreenFadeOut(0.3f));
        ResetRaceValues();
        CurrentFrame = 0;
    }

    /// <summary>The exit button: back to the results at normal speed; the field keeps replaying behind them.</summary>
    public void ExitReplay()
    {
        var race = RaceManager.instance;
        if (race != null) race.SwitchRaceState(RaceManager.RaceState.Complete);
        AdjustPlaybackSpeed(1);
    }

    /// <summary>
    /// Puts one record on a car's body: at normal speed moved through the physics and dynamic, else
    /// placed and kinematic; the body's controllers get the recorded inputs.
    /// </summary>
    public void SetVehicleStateFromReplayFrame(RigidBody body, Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity,
        float throttle, float brake, float handbrake, float steer, bool normalSpeed)
    {
        if (body == null) return;
        RecordedVehicle.Apply(body.Transform, body, body.GetComponent<Car_Controller>(), body.GetComponent<Motorbike_Controller>(), body.GetComponent<VehicleController>(),
            position, rotation, velocity, angularVelocity, throttle, brake, handbrake, steer, normalSpeed, false);
    }

    void PlaybackStep()
    {
        CurrentFrame += PlaybackSpeed;
        if (CurrentFrame <= 2)
        {
            AdjustPlaybackSpeed(1);
            // A fast rewind can overshoot the first record; there is nothing before it to show.
            if (CurrentFrame < 0) CurrentFrame = 0;
        }
        int frames = racers.Count > 0 ? racers[0].vehicleState.Count : 0;
        bool normalSpeed = PlaybackSpeed == 1;
        // Out of records: loop once, and the whole field shows the first record together.
        if (CurrentFrame >= frames - 1) RestartReplay();
        for (int i = 0; i < racers.Count; i++)
        {
            var r = racers[i];
            if (r.racer == null || CurrentFrame >= r.vehicleState.Count) continue;
            var s = r.vehicleState[CurrentFrame];
            RecordedVehicle.Apply(r.racer!.Transform, r.body, r.carController, r.motorbikeController, r.vehicleController,
                s.Position, s.Rotation, s.Velocity, s.AngularVelocity, s.Throttle, s.Brake, s.Handbrake, s.Steer, normalSpeed, false);
            if (r.motorbikeChassis != null && CurrentFrame < r.motorbikeChassisState.Count)
                r.motorbikeChassis!.Transform.LocalRotation = r.motorbikeChassisState[CurrentFrame].chassisRot;
        }
        ReplayPercent = TotalFrames > 0 ? CurrentFrame / (float)TotalFrames : 0f;
    }
}
