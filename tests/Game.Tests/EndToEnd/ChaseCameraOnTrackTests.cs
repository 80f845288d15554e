using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.EndToEnd;

/// <summary>The chase view on Track 1 keeps its line of sight: never inside another car, a barrier or the ground.</summary>
public class ChaseCameraOnTrackTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    readonly Collider[] _touching = new Collider[16];
    public void Dispose() => _h.Dispose();

    SceneObject _car = null!;
    Camera _camera = null!;

    void Load()
    {
        _h.Load("Track 1");
        _car = SceneObject.FindWithTag("Player")!;
        _camera = CameraManager.instance!.playerCamera!;
    }

    // What the camera is inside of or looks through, other than the player's own car (null when clear).
    string? Obstruction()
    {
        var eye = _camera.Transform.Position;
        var aim = _car.Transform.Position + new Vector3(0, _camera.GetComponent<PlayerCamera>()!.lookAtHeight, 0);
        int n = Physics.OverlapSphere(eye, 0.25f, _touching);
        for (int i = 0; i < n; i++)
            if (_touching[i].Transform.Root != _car.Transform && !_touching[i].IsTrigger) return "inside " + _touching[i].Transform.Root.SceneObject.Name;
        var body = _car.GetComponent<RigidBody>();
        if (Physics.RaycastIgnoring(body, aim, eye - aim, out var hit, (eye - aim).Length()))
            return "looking through " + hit.Collider.Transform.Root.SceneObject.Name;
        return null;
    }

    [Fact]
    public void FromTheCountdownOnTheViewStaysClearOfTheGrid()
    {
        Load();
        _h.StepUntil(() => _camera.Enabled, 15, "the player camera at the countdown");
        var race = RaceManager.instance!;
        int frames = 0;
        while (!race.raceStarted || frames < 400)
        {
            _h.Step();
            frames++;
            if (race.raceStarted && frames == 1) _h.Hold(Key.W);
            var what = Obstruction();
            Assert.True(what is null, $"frame {frames} ({(race.raceStarted ? "racing" : "countdown")}): the chase camera is {what}");
        }
    }

    [Fact]
    public void LookingBackWithTheNoseAtABarrierStaysOnTheRoadSide()
    {
        Load();
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 15, "the start signal");
        // Across the road at a straight node, the nose under a metre from the barrier: looking back, the view
        // would stand beyond it, below its top.
        var node = SceneObject.Find("Path")!.GetComponent<WaypointCircuit>()!.Waypoints[3];
        var right = node.Right;
        Assert.True(Physics.Raycast(node.Position + Vector3.UnitY * 0.5f, right, out var wall, 40), "no barrier beside the road");
        var body = _car.GetComponent<RigidBody>()!;
        _car.Transform.SetPositionAndRotation(new Vector3(wall.Point.X, node.Position.Y + 0.1f, wall.Point.Z) - right * 2.6f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(right.X, right.Z)));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        _h.Hold(Key.C);
        for (int frame = 0; frame < 150; frame++)
        {
            _h.Step();
            if (frame < 50) continue;
            var what = Obstruction();
            Assert.True(what is null, $"frame {frame}: the look-back camera is {what}");
        }
    }
}
