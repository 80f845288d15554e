/*
 * Lets an AI driver steer kit cars over flat ground in its three modes: following waypoints,
 * chasing a tagged vehicle and following a target. Each test builds a small scene, puts the driver
 * on a car through Ai, and steps the physics until a goal or a time limit is reached. The last
 * test loads a named team match scene and checks how the driver's mode and target tag change after
 * thirty seconds. Distances, speeds and time limits leave room for the physics, so the checks are
 * ranges, not exact paths.
 */
using System.Numerics;
using Platform.Core;
using Platform.Kits.Vehicle;
using static Platform.Tests.Kits.KitCarFixture;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Kits;

[Collection(KitCarFixture.Collection)]
public class VehicleAiDriverTests : IDisposable
{
    readonly KitCarFixture _f = new();
    public void Dispose() => _f.Dispose();

    static VehicleAiDriver Ai(VehicleController car, VehicleAiDriver.NavigationMode mode)
    {
        var ai = car.SceneObject.AddComponent<VehicleAiDriver>();
        ai.Mode = mode;
        return ai;
    }

    [Fact]
    public void FollowingWaypointsCompletesLapsOfATestLoop()
    {
        VehicleAiDriver ai = null!;
        _f.H.Build(() =>
        {
            Ground();
            // The quarter turn about Y takes +Z to +X, the direction in which the loop leaves the
            // origin.
            var car = KitCar("ai", new Vector3(0, 0.45f, 0), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
            car.MaxSpeed = 70;
            ai = Ai(car, VehicleAiDriver.NavigationMode.FollowWaypoints);
            ai.Waypoints = Loop(35, 12);
            // Waypoint 0 lies at the origin, where the car starts, so the driver heads for
            // waypoint 1 at about (17.5, 0, -4.7). The loop's centre is at (0, 0, -35).
            ai.CurrentWaypoint = 1;
        });
        // A lap is about 220 m, so two laps within 90 s need an average of roughly 5 m/s.
        _f.H.StepUntil(() => ai.Laps >= 2, 90, "two laps of the loop");
        // The test never sets this flag, so it shows that the driver has taken the car over.
        Assert.True(ai.Car!.ExternalController);
        Assert.True(ai.Car.Transform.Position.Y < 1.5f, "left the ground");
    }

    [Fact]
    public void ChaseCatchesAMovingTargetCarryingTheTargetTag()
    {
        VehicleController target = null!, decoy = null!;
        VehicleAiDriver ai = null!;
        _f.H.Build(() =>
        {
            Ground();
            target = KitCar("target", new Vector3(25, 0.45f, 30), tag: "Player");
            // Marks the car as driven from outside, so the test can set its throttle and steering
            // fields directly.
            target.ExternalController = true;
            target.MaxSpeed = 30;
            // The decoy is about 9 m from the chaser and the target about 39 m, so a driver that
            // took the nearest car without checking the tag would pick the wrong one.
            decoy = KitCar("decoy", new Vector3(-8, 0.45f, 5), tag: "Opponent");
            decoy.ExternalController = true;
            var chaser = KitCar("chaser", new Vector3(0, 0.45f, 0));
            chaser.MaxSpeed = 90;
            ai = Ai(chaser, VehicleAiDriver.NavigationMode.ChaseTarget);
            ai.TargetTag = "Player";
        });
        target.ThrottleInput = 1;
        target.SteerInput = 0.15f;
        _f.H.StepUntil(() => Vector3.Distance(ai.Transform.Position, target.Transform.Position) < 5f, 40, "the chaser to reach the target");
        // Shows that the target was still under way when it was reached, and had not simply
        // stopped.
        Assert.True(target.Body!.Velocity.Length() > 3f, "the target was not moving");
        Assert.Same(target, ai.ChaseVehicle);
    }

    [Fact]
    public void ChaseIgnoresTargetsOutsideTheDetectionZone()
    {
        VehicleAiDriver ai = null!;
        _f.H.Build(() =>
        {
            Ground();
            // The tag matches but the car is 150 m away against a radius of 60, so distance alone
            // must rule it out, and the chaser has to stay put.
            KitCar("far", new Vector3(0, 0.45f, 150), tag: "Player").ExternalController = true;
            ai = Ai(KitCar("chaser", new Vector3(0, 0.45f, 0)), VehicleAiDriver.NavigationMode.ChaseTarget);
            ai.DetectionRadius = 60;
        });
        _f.H.StepSeconds(2);
        Assert.Null(ai.ChaseVehicle);
        Assert.True(ai.Car!.Body!.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void FollowingATargetDrivesToItAndStopsNearby()
    {
        VehicleAiDriver ai = null!;
        SceneObject mark = null!;
        _f.H.Build(() =>
        {
            Ground();
            mark = Marker("mark", new Vector3(20, 0, 40));
            ai = Ai(KitCar("follower", new Vector3(0, 0.45f, 0)), VehicleAiDriver.NavigationMode.FollowTarget);
            ai.Target = mark.Transform;
            ai.FollowDistance = 8;
        });
        _f.H.StepUntil(() => Vector3.Distance(ai.Transform.Position, mark.Transform.Position) < 10f, 20, "the follower to arrive");
        // Four more seconds give the car time to stop. It may settle up to 14 m away, looser than
        // the follow distance of 8, but it must be nearly still and not circling or passing by.
        _f.H.StepSeconds(4);
        Assert.True(Vector3.Distance(ai.Transform.Position, mark.Transform.Position) < 14f, $"{Vector3.Distance(ai.Transform.Position, mark.Transform.Position)} m away, {ai.Car!.ForwardSpeed} m/s, dir {ai.Car.Direction}");
        Assert.True(ai.Car!.Body!.Velocity.Length() < 2f, $"still at {ai.Car.Body.Velocity.Length()} m/s");
    }

    /// <summary>
    /// Columns are the AI car's tag, whether a team car with a PlayerAi child exists, and the tag
    /// and mode expected after the switch. The third row expects the same values the driver starts
    /// with.
    /// </summary>
    [Theory]
    [InlineData("PAI", true, "Opponent", VehicleAiDriver.NavigationMode.ChaseTarget)]
    [InlineData("Opponent", true, "Team", VehicleAiDriver.NavigationMode.ChaseTarget)]
    [InlineData("Opponent", false, "Player", VehicleAiDriver.NavigationMode.FollowWaypoints)]
    [InlineData("AI", false, "Player", VehicleAiDriver.NavigationMode.ChaseTarget)]
    public void TeamMatchSwitchesModeAndTargetTagEveryThirtySeconds(string tag, bool playerAi, string expectedTag, VehicleAiDriver.NavigationMode expected)
    {
        VehicleAiDriver ai = null!;
        // The scene is named as a team match before it is loaded, so the driver can find the
        // setting from its first step.
        VehicleAiDriver.SetTeamMatchScenes(_f.H.Engine, "TDM 2");
        _f.H.Engine.Scenes.Register("TDM 2", () =>
        {
            Ground();
            if (playerAi)
            {
                var team = new SceneObject("player car") { Tag = "Team" };
                new SceneObject("driver") { Tag = "PlayerAi" }.Transform.SetParent(team.Transform, false);
            }
            ai = Ai(KitCar("ai", new Vector3(0, 0.45f, 0), tag: tag), VehicleAiDriver.NavigationMode.FollowWaypoints);
            ai.TargetTag = "Player";
        });
        _f.H.Load("TDM 2");
        // Samples at 29.5 s and 30.5 s, one on each side of the thirty second mark, so a switch
        // that comes early or late by more than half a second fails.
        _f.H.StepSeconds(29.5);
        Assert.Equal(VehicleAiDriver.NavigationMode.FollowWaypoints, ai.Mode);
        _f.H.StepSeconds(1);
        Assert.Equal(expected, ai.Mode);
        Assert.Equal(expectedTag, ai.TargetTag);
    }
}
