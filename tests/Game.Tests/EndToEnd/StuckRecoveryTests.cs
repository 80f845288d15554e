using System.Numerics;
using Game.Content.Tracks;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.EndToEnd;

/// <summary>A car parked nose first against a barrier finds its way back into the race, whoever drives it.</summary>
public class StuckRecoveryTests
{
    [Theory]
    [InlineData("Track 1", true)]  // the garage car on autopilot
    [InlineData("Track 2", false)] // an AI opponent's car
    [InlineData("Track 3", true)]
    public void ACarParkedAgainstTheBarrierIsBackOnTheRouteWithinTwentySeconds(string track, bool playersCar)
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 3);
        h.Engine.Autopilot = true;
        h.Engine.Store.SetInt("Opponents", 3);
        h.Load(track);
        var race = RaceManager.instance!;
        h.StepUntil(() => race.raceStarted, 20, "the start signal");
        h.StepSeconds(15);
        var racer = Scenes.FindObjectsOfType<Statistics>().First(s => s.CompareTag("Player") == playersCar);
        var body = racer.GetComponent<RigidBody>()!;

        // Where it is, against the left-hand barrier, facing it, at a standstill.
        var build = TrackGeometry.Build(TrackLayoutLoader.Load(track));
        var c = build.Centerline;
        float d = NearestDistance(c, racer.Transform.Position) + 5f;
        c.FrameAt(d, out var p, out _, out var right, out _);
        float wall = build.BarrierLeft[c.Wrap((int)MathF.Round(d / c.Spacing))];
        body.MovePosition(p - right * (wall - 2.6f) + Vector3.UnitY * 0.3f);
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-right.X, -right.Z)));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        h.Step(2);
        int lapAtPark = racer.lap;
        int nodeAtPark = racer.currentNodeNumber;

        // Back on its way: reversing out, or put back on the route when it stays parked, then on past the next nodes.
        h.StepUntil(() => racer.lap > lapAtPark || racer.currentNodeNumber > nodeAtPark + 2, 20,
            $"{racer.SceneObject.Name} to drive on from the barrier at node {nodeAtPark}");
        Assert.Empty(h.Errors);
    }

    static float NearestDistance(TrackCenterline c, Vector3 at)
    {
        float best = 0, bestSq = float.PositiveInfinity;
        for (int i = 0; i < c.Count; i++)
        {
            c.FrameAt(c.DistanceOf(i), out var p, out _, out _, out _);
            float sq = Vector3.DistanceSquared(p, at);
            if (sq < bestSq) { bestSq = sq; best = c.DistanceOf(i); }
        }
        return best;
    }
}
