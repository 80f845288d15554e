using Game.Content.Tracks;
using Game.Content.Vehicles;
using Game.Progress;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;

namespace Game.Content.Screens;

/// <summary>
/// Adds the race to every track scene: the save layer with the garage catalogue, the car assembly,
/// ranking, race screen with its replay controls, cameras, audio, settings loader and the race
/// controller with its replay recorder, and the player's car template. Registered once per engine after the track scenes.
/// </summary>
public static class RaceSceneSetup
{
    /// <summary>The player's car template until the garage builds the race car.</summary>
    public const string PlayerCarTemplate = "Player Car";

    public static void Register(Engine engine)
    {
        engine.Templates.Register(PlayerCarTemplate, BuildPlayerCar);
        MapMarkers.Register(engine);
        TrackScenes.TrackScenes.RaceSetupOf(engine).Add(AddRace);
    }

    static SceneObject BuildPlayerCar()
    {
        var car = OpponentCars.Build(OpponentCars.Looks[1]);
        car.Name = PlayerCarTemplate;
        car.Tag = "Player";
        // The dashboard's speed and gear read-outs, seen from the driver's seat.
        DashText(car, "3DSpeedText", new System.Numerics.Vector3(-0.38f, 1.02f, 0.2f), 0.06f);
        DashText(car, "3DGearText", new System.Numerics.Vector3(-0.1f, 0.98f, 0.2f), 0.05f);
        var ai = car.GetComponent<OpponentControl>();
        // With the autopilot the player's car keeps its AI driver, for demos and runs without a person.
        if (!Engine.Require().Autopilot)
        {
            if (ai != null) ai.Enabled = false;
            car.AddComponent<PlayerControl>();
        }
        return car;
    }

    static void DashText(SceneObject car, string name, System.Numerics.Vector3 at, float size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = at;
        var text = o.AddComponent<Platform.Render.WorldText>();
        text.CharacterSize = size;
        text.Color = new Color(1f, 0.55f, 0.08f, 1f);
        text.Anchor = Platform.Render.TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// What every race and arena scene has: the save layer with the garage catalogue, the car assembly,
    /// the ranking, the race screen with its on-screen controls, and the cameras. The scene's overview
    /// camera becomes the starting-grid view (else <paramref name="fallbackGrid"/>); the manager owns the listener.
    /// </summary>
    internal static (RaceUI Ui, RaceManager Race) BuildRaceFrame(System.Numerics.Vector3 fallbackGrid, Transform? cameraStands, IEnumerable<string> opponents)
    {
        var save = new SceneObject("Save User Data").AddComponent<SaveUserData>();
        GarageCatalogue.Load(ContentRegistry.Current).ApplyTo(save);
        new SceneObject("Car Assembly").AddComponent<ConfigureCarManager>();
        new SceneObject("Ranking").AddComponent<RankManager>();
        var ui = RaceScreenBuilder.Build("Main Menu");
        KitControlsBuilder.Build(ui);
        var overview = SceneObject.Find(TrackScenes.TrackSceneFactory.MainCameraName);
        var gridPos = overview != null ? overview.Transform.Position : fallbackGrid;
        var gridLook = overview != null ? overview.Transform.Position + overview.Transform.Forward * 50 : System.Numerics.Vector3.Zero;
        if (overview != null) overview.SetActive(false);
        RaceScreenBuilder.BuildCameras(gridPos, gridLook, cameraStands);

        var audio = new SceneObject("Audio");
        audio.AddComponent<Platform.Audio.AudioSource>().PlayOnAwake = false;
        var sound = audio.AddComponent<SoundManager>();
        // The music comes in with the countdown (a time trial holds it for the timed lap).
        sound.musicStart = SoundManager.MusicStart.BeforeCountdown;
        RaceSounds.Apply(sound);
        new SceneObject("Data Loader").AddComponent<DataLoader>();
        new SceneObject("Input").AddComponent<InputManager>();

        var engine = Engine.Require();
        var rm = new SceneObject("Race Manager").AddComponent<RaceManager>();
        rm.loadRacePreferences = true;
        rm.playerCar = engine.Templates.Get(PlayerCarTemplate);
        // The racers' pointers are the minimap's markers.
        rm.playerPointer = engine.Templates.Get(MapMarkers.PlayerTemplate);
        rm.opponentPointer = engine.Templates.Get(MapMarkers.OpponentTemplate);
        foreach (var name in opponents)
        {
            var t = engine.Templates.Get(name);
            if (t != null) rm.opponentCars.Add(t);
        }
        var spawn = SceneObject.Find("Spawnpoints");
        if (spawn != null) rm.spawnpointContainer = spawn.Transform;
        return (ui, rm);
    }

    static void AddRace(string sceneName, TrackBuild build)
    {
        var (ui, rm) = BuildRaceFrame(new System.Numerics.Vector3(0, 20, -40), build is null ? null : CameraStands.Build(build), OpponentCars.Names);
        rm.raceRewards = TrackRewards.For(sceneName);
        var replay = rm.SceneObject.AddComponent<ReplayManager>();
        ReplayPanel.Build(replay, ui.Transform);
        RaceScreenBuilder.AddReplayButton(ui, replay);
        RaceScreenBuilder.AddNextTrackButton(ui);
        var trialStart = SceneObject.Find(TrackSceneBuilder.TimeTrialStartName);
        if (trialStart != null) rm.timeTrialStartPoint = trialStart.Transform;
        var cps = SceneObject.Find("Checkpoints");
        if (cps != null) rm.checkpointContainer = cps.Transform;
        var path = SceneObject.Find("Path");
        if (path != null) rm.pathContainer = path.Transform;
    }
}
