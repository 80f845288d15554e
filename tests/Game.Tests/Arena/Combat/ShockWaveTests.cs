using System.Numerics;
using Game.Arena.Combat;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;

namespace Game.Tests.Arena.Combat;

/// <summary>The shock wave in a real derby: the key releases it from the player's car and it hurts and pushes an opponent beside the car.</summary>
public sealed class ShockWaveTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 12);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheShockWaveKeyHurtsAnOpponentBesideThePlayersCar()
    {
        _h.Engine.Store.SetString("Mode", "Derby");
        _h.Load("Durby Mode0");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the countdown");
        _h.StepSeconds(4); // the assists find the car's pick-ups 3.5 s in
        var player = PlayerHealth.instance!.SceneObject;
        var opponent = Scenes.FindObjectsOfType<AIHealth>()[0];
        opponent.vehicleController!.CanControl = false;
        opponent.Transform.Position = player.Transform.Position + player.Transform.Right * 4f + new Vector3(0, 0.5f, 0);
        _h.Step(5);
        float before = opponent.health;

        _h.Hold(AssistKeys.ShockWave);
        _h.Step();
        _h.Hold(AssistKeys.ShockWave, false);
        _h.StepSeconds(0.5);
        Assert.True(opponent.health <= before - opponent.waveDamage, $"health {opponent.health} after the wave, {before} before");
        _h.StepSeconds(1);
        Assert.False(player.Transform.Find("ShockWave")!.SceneObject.ActiveSelf);
        Assert.Empty(_h.Errors);
    }
}
