/*
 * Checks the list of set-up steps that run while a track scene is built. Each test adds steps to
 * TrackScenes.RaceSetup, loads tracks through the harness, and looks at what the steps left in the
 * scene or the error log. The list is static, but registering GameSetup for a new harness drops
 * steps added earlier, so tests do not inherit each other's.
 */
using Game.Content.Tracks;
using Game.Content.TrackScenes;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Content;

/// <summary>The race code's hook into the track scenes.</summary>
public class TrackSceneSetupTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);

    public void Dispose() => _h.Dispose();

    sealed class RaceStandIn : Behaviour
    {
        public string scene = "";
        public int routeNodes;
        public bool sawPath;
        public bool awake;

        public override void Awake()
        {
            awake = true;
            // The route is in the scene by the time the race code wakes.
            sawPath = SceneObject.Find("Path") != null;
        }
    }

    [Fact]
    public void SetUpStepsRunAtTheEndOfEachTrackBuildAndTheirComponentsWakeWithTheScene()
    {
        // Added once, before the first Load, because steps run during a build; the same step then
        // serves each track in the loop.
        TrackScenes.RaceSetup.Add((scene, build) =>
        {
            var o = new SceneObject("RaceManager");
            var c = o.AddComponent<RaceStandIn>();
            c.scene = scene;
            c.routeNodes = build.RouteNodes.Count;
            // Building is silent: nothing wakes before the scene is complete.
            Assert.False(c.awake);
        });
        foreach (var track in TrackLayoutLoader.TrackNames)
        {
            _h.Load(track);
            var race = Scenes.FindObjectsOfType<RaceStandIn>();
            Assert.Single(race);
            Assert.Equal(track, race[0].scene);
            Assert.Equal(TrackScenes.TrackFor(track).RouteNodes.Count, race[0].routeNodes);
            Assert.True(race[0].awake && race[0].sawPath);
        }
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void AFailingStepLogsOneErrorAndTheTrackStillLoadsWithTheOtherSteps()
    {
        bool laterRan = false;
        // The throwing step goes in first, so laterRan can only become true if the failure does
        // not end the run of steps.
        TrackScenes.RaceSetup.Add((_, _) => throw new InvalidOperationException("no racers"));
        TrackScenes.RaceSetup.Add((_, _) => laterRan = true);
        _h.Load("Track 1");
        _h.Step();
        Assert.Single(_h.Errors);
        Assert.Contains("no racers", _h.Errors[0].Message);
        Assert.True(laterRan);
        Assert.True(SceneObject.Find("Path") != null);
    }

    [Fact]
    public void RegisteringTheScenesAgainForANewEngineStartsWithNoSteps()
    {
        Action<string, Game.Content.Tracks.TrackBuild> extra = (_, _) => { };
        TrackScenes.RaceSetup.Add(extra);
        // Leaves out the step just added: if registration itself put in 1 step, Count is 2 here
        // and the new engine must start with 1.
        int fresh = TrackScenes.RaceSetup.Count - 1;
        using var next = new EngineHarness(GameSetup.Register);
        Assert.DoesNotContain(extra, TrackScenes.RaceSetup);
        Assert.Equal(fresh, TrackScenes.RaceSetup.Count);
    }
}
