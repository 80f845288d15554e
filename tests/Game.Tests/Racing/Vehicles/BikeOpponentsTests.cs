/*
 * Checks how opponent bikes enter a race and that riding one allocates nothing. The first two
 * tests use a RaceFixture: one loads a race with a BikeOpponents object in it, the other runs the
 * RaceSetup steps for a scene name. The last rides the single bike of a BikeScene.
 */
using Game.Content.TrackScenes;
using Game.Content.Vehicles;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;

namespace Game.Tests.Racing.Vehicles;

public class BikeOpponentsTests : IDisposable
{
    readonly RaceFixture _f = new(seed: 4);
    public void Dispose() => _f.Dispose();

    [Fact]
    public void BikesJoinTheFieldEvenWhenAddedAfterTheRaceController()
    {
        _f.Load(rm =>
        {
            rm.totalRacers = 4;
            new SceneObject("Bike Opponents").AddComponent<BikeOpponents>();
        }, slots: 4, aiTemplates: 1);
        // The bikes are told from the cars by their Motorbike_Controller. Both lists are sorted,
        // so the order of spawning is free, but a missing, extra or doubled bike fails.
        var names = RaceFixture.Racers().Where(r => r.GetComponent<Motorbike_Controller>() != null).Select(r => r.Name).OrderBy(n => n).ToArray();
        Assert.Equal(OpponentBikes.Names.OrderBy(n => n), names);
        Assert.Empty(_f.H.Errors);
    }

    [Theory]
    [InlineData("Track 3", true)]
    [InlineData("Track 1", false)]
    [InlineData("Track 2", false)]
    public void TheRaceStepBringsBikesToTrackThreeOnly(string scene, bool bikes)
    {
        _f.H.Build(() => { foreach (var step in TrackScenes.RaceSetup) step(scene, null!); });
        Assert.Equal(bikes, Scenes.FindObjectOfType<BikeOpponents>() != null);
    }

    [Fact]
    public void ARidingBikeFrameAllocatesNothing()
    {
        using var s = new BikeScene();
        s.Bike.enableSlipstream = true;
        s.Bike.usingNitro = true;
        // Throttle, braking and both steering directions run once before measuring, so that what a
        // first use allocates is not counted.
        s.Ride(1, 0, 0.3f, 1);
        s.Ride(0, 0.5f, -0.3f, 0.1f);
        s.Ride(1, 0, 0.3f, 0.1f);
        long throttle = Platform.Hosts.Allocations.Quietest(() => s.Ride(1, 0, 0.3f, 0.1f), rounds: 4);
        // Switching the brake lights on wakes their objects, which the engine does with a fresh list: steady braking must not.
        s.Ride(0, 0.5f, -0.3f, 0.02f);
        long braking = Platform.Hosts.Allocations.Quietest(() => s.Ride(0, 0.5f, -0.3f, 0.1f), rounds: 4);
        Assert.Equal((0L, 0L), (throttle, braking));
    }
}
