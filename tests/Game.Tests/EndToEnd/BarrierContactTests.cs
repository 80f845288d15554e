using System.Numerics;
using Game.Frontend.Garage;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.EndToEnd;

/// <summary>A car driven into a barrier on Track 1 stops with its body outside it, however it arrived.</summary>
public class BarrierContactTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(0f)]    // from rest, pushing on at full throttle
    [InlineData(15f)]   // arriving at 54 km/h and pushing on
    public void TheNoseStaysOutOfTheBarrierWhileTheCarPushesIntoIt(float arrivalSpeed)
    {
        _h.Load("Track 1");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 15, "the start signal");
        var car = SceneObject.FindWithTag("Player")!;
        var node = SceneObject.Find("Path")!.GetComponent<WaypointCircuit>()!.Waypoints[3];
        var right = node.Right;
        Assert.True(Physics.Raycast(node.Position + Vector3.UnitY * 0.5f, right, out var wall, 40), "no barrier beside the road");
        car.Transform.SetPositionAndRotation(new Vector3(wall.Point.X, node.Position.Y + 0.1f, wall.Point.Z) - right * 10,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(right.X, right.Z)));
        var body = car.GetComponent<RigidBody>()!;
        body.Velocity = right * arrivalSpeed;
        body.AngularVelocity = Vector3.Zero;
        // The body mesh's front edge, in the car's own space.
        var mesh = car.GetComponent<PlayerCarDetailsPosition>()!.matClone!;
        float noseZ = mesh.Transform.LocalPosition.Z + mesh.GetComponent<Platform.Render.MeshFilter>()!.SharedMesh!.Bounds.Max.Z;
        _h.Hold(Key.W);
        _h.StepSeconds(3);
        float deepest = float.MinValue;
        for (int frame = 0; frame < 100; frame++)
        {
            _h.Step();
            var nose = car.Transform.TransformPoint(new Vector3(0, 0.5f, noseZ));
            deepest = MathF.Max(deepest, Vector3.Dot(nose - wall.Point, right));
        }
        Assert.True(deepest < 0, $"the nose sits {deepest:F2} m inside the barrier");
    }
}
