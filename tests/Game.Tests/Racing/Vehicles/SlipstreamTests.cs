using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

public class SlipstreamTests
{
    // Two opponent cars on a flat ground with their drivers off; the test holds the throttle of the one behind.
    sealed class Convoy : IDisposable
    {
        public readonly EngineHarness H;
        public readonly Car_Controller Follower;

        public Convoy(bool leaderAhead)
        {
            H = new EngineHarness(Game.GameSetup.Register, seed: 3, frameDelta: 0.02);
            H.Build(() =>
            {
                var box = new SceneObject("Ground").AddComponent<BoxCollider>();
                box.Size = new Vector3(400, 1, 4000);
                box.Center = new Vector3(0, -0.5f, 0);
            });
            Follower = Spawn("AI Car Comet", Vector3.Zero);
            // Without a leader the follower drives alone: whatever speed it gains is its engine's.
            if (leaderAhead) Spawn("AI Car Falcon", new Vector3(0, 0, 12));
            H.StepSeconds(1);
        }

        Car_Controller Spawn(string template, Vector3 at)
        {
            var car = EngineObject.Instantiate(H.Engine.Templates.Get(template)!, at + new Vector3(0, 0.05f, 0), Quaternion.Identity);
            car.GetComponent<OpponentControl>()!.Enabled = false;
            var c = car.GetComponent<Car_Controller>()!;
            c.controllable = true;
            return c;
        }

        /// <summary>Both cars go 25 m/s; the follower then holds full throttle for a second.</summary>
        public float FollowerSpeedAfterASecond()
        {
            foreach (var c in H.Engine.FindObjectsOfType<Car_Controller>()) c.rigid!.Velocity = new Vector3(0, 0, 25);
            H.Step(2);
            Follower.motorInput = 1;
            H.StepSeconds(1);
            return Follower.rigid!.Velocity.Z;
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void ACarRightBehindAnotherRacerIsPulledAlong()
    {
        float alone, behind;
        using (var s = new Convoy(leaderAhead: false)) alone = s.FollowerSpeedAfterASecond();
        using (var s = new Convoy(leaderAhead: true)) behind = s.FollowerSpeedAfterASecond();
        // The pull is 2.5 m/s² for the second; the leader coasts, so it stays within the ray's 20 m.
        Assert.InRange(behind - alone, 1.5f, 3.5f);
    }
}
