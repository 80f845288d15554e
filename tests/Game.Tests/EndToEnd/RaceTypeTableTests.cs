using System.Numerics;
using Game.Progress;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using RaceType = Game.Racing.Race.RaceManager.RaceType;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Every race type on every track, headless with the autopilot driving the player's car, from the
/// load to the end the type allows: the grid holds still until "GO!", then the player finishes (or is
/// knocked out for the type's own reason), the place is paid and nothing logs an error. Each race
/// stops as soon as its end is known; one lap where the type lets laps be chosen.
/// </summary>
public class RaceTypeTableTests
{
    /// <summary>Furthest a car may drift from where it stood at the load, or go, before "GO!" (m, km/h).</summary>
    const float HoldDistance = 0.5f, HoldSpeed = 2f;

    public static TheoryData<string, RaceType, int> Races()
    {
        var rows = new TheoryData<string, RaceType, int>();
        string[] tracks = { "Track 1", "Track 2", "Track 3" };
        for (int t = 0; t < tracks.Length; t++)
        {
            // Grids of four and of six cars on every track.
            int small = 3, large = 5;
            rows.Add(tracks[t], RaceType.Circuit, t % 2 == 0 ? large : small);
            rows.Add(tracks[t], RaceType.LapKnockout, 2);
            rows.Add(tracks[t], RaceType.TimeTrial, small);
            rows.Add(tracks[t], RaceType.SpeedTrap, t % 2 == 0 ? small : large);
            rows.Add(tracks[t], RaceType.Checkpoints, t % 2 == 0 ? large : small);
            rows.Add(tracks[t], RaceType.Elimination, t % 2 == 0 ? small : large);
            rows.Add(tracks[t], RaceType.Drift, small);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Races))]
    public void TheRaceHoldsItsGridUntilGoAndEndsForItsOwnReason(string track, RaceType type, int opponents)
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 11);
        h.Engine.Autopilot = true;
        h.Engine.Store.SetString("RaceType", type.ToString());
        h.Engine.Store.SetInt("Opponents", opponents);
        h.Engine.Store.SetInt("Laps", 1);
        h.Load(track);
        var race = RaceManager.instance!;
        var racers = Scenes.FindObjectsOfType<Statistics>();
        var player = racers.Single(r => r.CompareTag("Player"));
        int coinsBefore = PlayerData.currency;

        if (type == RaceType.TimeTrial) RunTimeTrial(h, race, player);
        else
        {
            HoldsUntilGo(h, race, racers);
            h.StepUntil(() => player.finishedRace || player.knockedOut, 900, $"the end of the {type} race on {track}");
            h.StepUntil(() => race._raceState is RaceManager.RaceState.Complete or RaceManager.RaceState.KnockedOut, 10, "the end screen");
            // The autopilot drives a clean lap: only being last at a knockout may end its race early.
            if (player.knockedOut) Assert.True(MayKnockOutACleanLap(type), $"{type} on {track}: the player was knocked out after {player.totalTimeCounter:0.0} s");
            else
            {
                // Places are written twice a second, so the place paid may be one the player just left; it must be a place's pay.
                int paid = PlayerData.currency - coinsBefore;
                Assert.Contains(paid, Game.Content.Screens.TrackRewards.For(track).Select(r => r.currency));
            }
            if (type == RaceType.Checkpoints) Assert.Equal(player.checkpoints.Count, player.checkpoint);
        }
        Assert.Empty(h.Errors);
    }

    static bool MayKnockOutACleanLap(RaceType type) => type is RaceType.LapKnockout or RaceType.Elimination;

    // Every car stands on its own slot: none rolls off, and none is pushed by another, until the start.
    static void HoldsUntilGo(EngineHarness h, RaceManager race, Statistics[] racers)
    {
        var slots = racers.Select(r => Flat(r.Transform.Position)).ToArray();
        while (!race.raceStarted)
        {
            h.Step();
            Assert.True(h.Engine.Time.UnscaledTime < 30, "the countdown never ended");
            for (int i = 0; i < racers.Length; i++)
            {
                var body = racers[i].GetComponent<RigidBody>()!;
                float moved = Vector2.Distance(slots[i], Flat(racers[i].Transform.Position));
                float kmh = Flat(body.Velocity).Length() * 3.6f; // settling on the springs is no move
                Assert.True(moved < HoldDistance && kmh < HoldSpeed,
                    $"{racers[i].SceneObject.Name} left its slot before GO: {moved:0.00} m at {kmh:0.0} km/h, {h.Engine.Time.UnscaledTime:0.00} s after the load");
            }
        }
    }

    // A time trial has no countdown and no last lap: the car runs up to the line by itself, is timed
    // from there and keeps driving; the ghost of the first lap rides along in the second.
    static void RunTimeTrial(EngineHarness h, RaceManager race, Statistics player)
    {
        Assert.Single(Scenes.FindObjectsOfType<Statistics>());
        h.StepUntil(() => race.raceStarted, 30, "the flying start at the line");
        h.StepUntil(() => player.lap >= 2, 200, "the first timed lap on autopilot");
        h.StepSeconds(5);
        Assert.True(race.activeGhostCar != null, "no ghost replays the first lap");
        h.StepUntil(() => player.lap >= 3, 200, "the second timed lap");
        Assert.True(player.bestLapCounter > 20, $"best lap {player.bestLapCounter:0.00} s");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
