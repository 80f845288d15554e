using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Arena;

/// <summary>
/// The team match's chase view among the crowd at the pads: team-mates bunch up behind the player and pass
/// through its car after a respawn, and the view must never end up inside one of them.
/// </summary>
public sealed class TeamMatchCameraTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 11);
    readonly Collider[] _touching = new Collider[16];
    public void Dispose() => _h.Dispose();

    SceneObject _player = null!, _mate = null!;
    Camera _camera = null!;

    void Open()
    {
        _h.Engine.Store.SetString("Mode", "TDM");
        _h.Load("TDM");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the countdown");
        _h.Step(30);
        _player = SceneObject.FindWithTag("Player")!;
        _camera = CameraManager.instance!.playerCamera!;
        _mate = SceneObject.FindAllWithTag("PAI")[0];
        // The clock stops so nothing moves the cars; the view is still placed every frame.
        Time.TimeScale = 0;
    }

    // The car whose body is within the lens's reach, other than the player's own (null when clear).
    string? CarAtLens()
    {
        int n = Physics.OverlapSphere(_camera.Transform.Position, 0.3f, _touching);
        for (int i = 0; i < n; i++)
            if (!_touching[i].IsTrigger && _touching[i].AttachedRigidBody != null && _touching[i].Transform.Root != _player.Transform)
                return _touching[i].Transform.Root.SceneObject.Name;
        return null;
    }

    public static TheoryData<string> Placements() => new() { "overlapping the player's car", "beside the view's line" };

    [Theory, MemberData(nameof(Placements))]
    public void TheChaseViewNeverSitsInsideATeamMate(string placement)
    {
        Open();
        var t = _player.Transform;
        var flatForward = Vector3.Normalize(new Vector3(t.Forward.X, 0, t.Forward.Z));
        var right = Vector3.Cross(Vector3.UnitY, flatForward);
        var view = _camera.Transform.Position;
        _mate.Transform.SetPositionAndRotation(placement == "overlapping the player's car"
            ? t.Position - flatForward * 0.8f
            // Its flank a hand's width from the lens at the lens's height (a car thrown up on the bowl's
            // bank beside the view), clear of the line from the car to the view.
            : view - new Vector3(0, 0.66f, 0) + right * 1.1f, t.Rotation);
        for (int frame = 0; frame < 5; frame++)
        {
            _h.Step();
            var car = CarAtLens();
            Assert.True(car is null, $"frame {frame}: the chase camera is inside {car}");
        }
        Time.TimeScale = 1;
    }
}
