using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Tests.EndToEnd;

/// <summary>The player's garage car on a real track answers the keyboard once the countdown is over.</summary>
public class PlayerDrivesTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void HoldingThrottleOnTrack1DrivesTheGarageCarAway()
    {
        _h.Load("Track 1");
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        var player = SceneObject.FindWithTag("Player")!;
        var start = player.Transform.Position;
        _h.Hold(Key.W);
        _h.StepSeconds(6);
        _h.Hold(Key.W, false);
        var kit = player.GetComponent<VehicleController>();
        float moved = (player.Transform.Position - start).Length();
        Assert.True(moved > 40, $"the car moved only {moved:0.0} m in 6 s of full throttle");
        if (kit != null) Assert.True(kit.Speed > 60, $"speed {kit.Speed:0} after 6 s");
        Assert.Empty(_h.Errors);
    }
}
