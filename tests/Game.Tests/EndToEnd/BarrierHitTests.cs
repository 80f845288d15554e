/*
 * Throws a car at a track's left-hand barrier and measures how far its collision box gets. The
 * test starts a race on autopilot, moves the chosen car to face the barrier 8 m away, sets its
 * speed, then tracks the deepest corner over 40 steps. Nearest picks the place on the centreline
 * and Reach measures from there, so car and wall share one origin and direction.
 */
using System.Numerics;
using Game.Content.Tracks;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.EndToEnd;

/// <summary>Regression: a car thrown hard into a track's barrier used to sink its nose 7–16 cm into it.</summary>
public class BarrierHitTests
{
    [Theory]
    [InlineData("Track 1", true, 45f)]  // the garage car
    [InlineData("Track 2", false, 45f)] // an AI opponent's car
    [InlineData("Track 3", true, 30f)]
    public void AHardHitStopsTheNoseAtTheBarriersFace(string track, bool playersCar, float speed)
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 3);
        h.Engine.Autopilot = true;
        h.Engine.Store.SetInt("Opponents", 3);
        h.Load(track);
        var race = RaceManager.instance!;
        h.StepUntil(() => race.raceStarted, 20, "the start signal");
        h.StepSeconds(3);
        // Takes the player's car when playersCar is true, otherwise the first car without the
        // Player tag.
        var racer = Scenes.FindObjectsOfType<Statistics>().First(s => s.CompareTag("Player") == playersCar);
        var body = racer.GetComponent<RigidBody>()!;
        var box = racer.GetComponentInChildren<BoxCollider>()!;

        // Square on to the left-hand barrier, 8 m off its face, at speed.
        var build = TrackGeometry.Build(TrackLayoutLoader.Load(track));
        var c = build.Centerline;
        float d = Nearest(c, racer.Transform.Position) + 30f;
        c.FrameAt(d, out var p, out _, out var right, out _);
        // Barrier distances are stored per sample, so the distance is rounded to the nearest one:
        // with 2 m spacing, 62.4 m gives sample 31. Wrap is needed because adding 30 m can run
        // past the end of the lap.
        float wall = build.BarrierLeft[c.Wrap((int)MathF.Round(d / c.Spacing))];
        var toWall = -right;
        body.MovePosition(p + toWall * (wall - 8f) + Vector3.UnitY * 0.3f);
        // Atan2(X, Z) is the yaw that turns +Z onto the wall direction: (1, 0, 0) gives 90
        // degrees.
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toWall.X, toWall.Z)));
        h.Step();
        body.Velocity = toWall * speed;
        body.AngularVelocity = Vector3.Zero;

        float deepest = float.MinValue;
        for (int f = 0; f < 40; f++)
        {
            h.Step();
            deepest = MathF.Max(deepest, Reach(box, p, toWall) - wall);
        }
        // Negative means short of the face. Without this check, a car that stopped or turned away
        // early would pass the next one.
        Assert.True(deepest > -0.3f, $"{track}: the car never reached the barrier (closest {deepest:F2} m)");
        Assert.True(deepest < 0.05f, $"{track}: the nose went {deepest * 100f:F1} cm into the barrier");
        Assert.Empty(h.Errors);
    }

    // How far the box's furthest corner lies from the centreline point toward the wall.
    static float Reach(BoxCollider box, Vector3 from, Vector3 toWall)
    {
        float best = float.MinValue;
        var half = box.Size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the signs, giving all eight corners: 5 is binary 101,
            // so +X, -Y, +Z. Checking each one keeps the result right when the car pitches or
            // spins.
            var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            best = MathF.Max(best, Vector3.Dot(box.Transform.TransformPoint(local) - from, toWall));
        }
        return best;
    }

    static float Nearest(TrackCenterline c, Vector3 at)
    {
        float best = 0, bestSq = float.PositiveInfinity;
        for (int i = 0; i < c.Count; i++)
        {
            c.FrameAt(c.DistanceOf(i), out var q, out _, out _, out _);
            float sq = Vector3.DistanceSquared(q, at);
            // Returns a distance along the track, not an index; on a tie the earlier sample stays.
            if (sq < bestSq) { bestSq = sq; best = c.DistanceOf(i); }
        }
        return best;
    }
}
