using System.Numerics;
using Game.Progress;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Content;

/// <summary>
/// Whole races on the real track scenes: the test carries every racer along the route node by node
/// (each on its own line beside the racing line), so the finish line and the route are crossed
/// through the physics triggers, and checks the end of the race: everyone finished, places paid,
/// the best lap saved.
/// </summary>
public sealed class TrackRaceTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 7);
    public void Dispose() => _h.Dispose();

    sealed class Carried
    {
        public required Statistics Racer;
        public required RigidBody? Body;
        public int Node;
        public float Along;
        public float Speed;
        public float Offset;
    }

    static int Closest(Transform[] nodes, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < nodes.Length; i++)
            if (Vector3.DistanceSquared(nodes[i].Position, p) < Vector3.DistanceSquared(nodes[best].Position, p)) best = i;
        return best;
    }

    // Moves a racer on by its speed for one frame: along its segment, on to the next node at the end.
    static void Advance(Carried c, Transform[] nodes, float dt)
    {
        c.Along += c.Speed * dt;
        Vector3 here, next;
        while (true)
        {
            here = nodes[c.Node % nodes.Length].Position;
            next = nodes[(c.Node + 1) % nodes.Length].Position;
            float length = Vector3.Distance(here, next);
            if (c.Along < length) { c.Along /= length; break; }
            c.Along -= length;
            c.Node++;
        }
        var ahead = Vector3.Normalize(next - here);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var at = Vector3.Lerp(here, next, c.Along) + right * c.Offset + Vector3.UnitY * 0.4f;
        c.Along *= Vector3.Distance(here, next);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(ahead.X, ahead.Z));
        if (c.Body != null)
        {
            c.Body.MovePosition(at);
            c.Body.MoveRotation(turn);
            c.Body.Velocity = ahead * c.Speed;
            c.Body.AngularVelocity = Vector3.Zero;
        }
        else { c.Racer.Transform.Position = at; c.Racer.Transform.Rotation = turn; }
    }

    [Theory]
    [InlineData("Track 1")]
    [InlineData("Track 2")]
    [InlineData("Track 3")]
    public void ARaceCarriedRoundTheRouteEndsWithEveryRacerFinishedPaidAndTheBestLapSaved(string track)
    {
        _h.Engine.Store.SetInt("Laps", 2);
        _h.Load(track);
        var race = RaceManager.instance!;
        _h.StepUntil(() => race.raceStarted, 20, "the countdown to start the race");
        var nodes = SceneObject.Find("Path")!.GetComponent<WaypointCircuit>()!.Waypoints;
        var carried = new List<Carried>();
        foreach (var s in Scenes.FindObjectsOfType<Statistics>())
        {
            var body = s.GetComponent<RigidBody>();
            // Each racer keeps its own lane and pace, so the field finishes in a spread order.
            carried.Add(new Carried { Racer = s, Body = body, Node = Closest(nodes, s.Transform.Position), Speed = 40 + 4 * carried.Count, Offset = (carried.Count % 3 - 1) * 1.5f });
        }
        Assert.True(carried.Count >= 2);
        int coinsBefore = PlayerData.currency;

        int frame = 0;
        while (!carried.TrueForAll(c => c.Racer.finishedRace))
        {
            frame++;
            foreach (var c in carried)
            {
                if (!c.Racer.finishedRace) Advance(c, nodes, (float)_h.FrameDelta);
            }
            _h.Step();
            Assert.True(frame < 30000, "every racer should finish; " + string.Join(", ", carried.Select(c =>
                $"{c.Racer.SceneObject.Name} lap {c.Racer.lap} node {c.Node} of {nodes.Length} at {c.Racer.Transform.Position} ko {c.Racer.knockedOut} cur {c.Racer.currentNodeNumber} all {c.Racer.passedAllNodes} kin {(c.Body != null ? c.Body.IsKinematic : false)} prog {c.Racer.GetComponent<ProgressTracker>()!.progressDistance}")));
        }
        _h.Step(5);

        Assert.All(carried, c => Assert.Equal(race.totalLaps + 1, c.Racer.lap));
        var ranks = carried.Select(c => c.Racer.rank).OrderBy(r => r).ToArray();
        Assert.Equal(Enumerable.Range(1, carried.Count), ranks);
        var player = carried.Single(c => c.Racer.CompareTag("Player")).Racer;
        int paid = TrackRewards(track)[player.rank - 1].currency;
        Assert.Equal(coinsBefore + paid, PlayerData.currency);
        Assert.Equal(PlayerData.currency, _h.Engine.Store.GetInt("Currency", -1));
        Assert.True(_h.Engine.Store.HasKey("BestTime" + track));
        Assert.Equal(RaceManager.FormatTime(player.bestLapCounter), _h.Engine.Store.GetString("BestTime" + track));
        Assert.Empty(_h.Errors);
    }

    static List<RaceRewards> TrackRewards(string track) => Game.Content.Screens.TrackRewards.For(track);
}
