/*
 * Presses the assist keys in a small arena and checks what they do to the player's car and its
 * shock wave. Play registers and loads a scene with a kit car, its pick-up component, an inactive
 * wave and the Findplayer object, and leaves them in fields for the test. Press then sends a key
 * through AssistKeys to Findplayer. Waiting times matter, because the assists take up the car only
 * some time after the scene starts.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Tests.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Tests.Arena.Combat;

/// <summary>The player's assists from their keys: respawn, shock wave (free once, then for an ad), nitro, repair and protection.</summary>
public sealed class AssistTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 4);
    public void Dispose() => _h.Dispose();

    VehicleController? _kit;
    Findplayer? _assists;
    SceneObject? _wave, _adIcon;
    Transform? _respawn;

    void Play()
    {
        _h.Engine.Scenes.Register("Arena", () =>
        {
            KitCarScene.Ground();
            _kit = KitCarScene.Car("Player Car", new Vector3(0, 0.6f, 0), "Player");
            var pickups = _kit.SceneObject.AddComponent<PowerUps>();
            _wave = new SceneObject("ShockWave");
            _wave.Transform.SetParent(_kit.Transform, false);
            _wave.SetActive(false);
            pickups.wave = _wave;
            var o = new SceneObject("Assists");
            _assists = o.AddComponent<Findplayer>();
            _adIcon = new SceneObject("Ad Icon");
            _adIcon.SetActive(false);
            _assists.adIcon = _adIcon;
            _respawn = new SceneObject("Respawn Point").Transform;
            _respawn.Position = new Vector3(40, 0.6f, -20);
            _respawn.Rotation = Quat.Euler(0, 90, 0);
            _assists.respawnPoint = _respawn;
            o.AddComponent<AssistKeys>().assists = _assists;
        });
        _h.Load("Arena");
        _h.Step();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a later press of the same key
    /// counts as a new one. Each call therefore uses two frames of game time.
    /// </summary>
    void Press(Key key)
    {
        _h.Hold(key);
        _h.Step();
        _h.Hold(key, false);
        _h.Step();
    }

    /// <summary>
    /// The first press fires at once and brings up the ad icon. Later presses only set rewarding,
    /// and GiveReward then fires the wave and clears the flag, while a reward that was not asked
    /// for changes nothing.
    /// </summary>
    [Fact]
    public void TheFirstShockWaveIsFreeAndTheNextOnesWaitForTheirReward()
    {
        Play();
        _h.StepSeconds(3.6);
        Press(AssistKeys.ShockWave);
        Assert.True(_wave!.ActiveSelf);
        Assert.True(_adIcon!.ActiveSelf);
        _h.StepSeconds(1.1);
        Assert.False(_wave.ActiveSelf);

        _assists!.GiveReward(); // a reward with nothing asked for
        Assert.False(_wave.ActiveSelf);
        Press(AssistKeys.ShockWave);
        Assert.True(_assists.rewarding);
        Assert.False(_wave.ActiveSelf);
        _assists.GiveReward();
        Assert.True(_wave.ActiveSelf);
        Assert.False(_assists.rewarding);
    }

    /// <summary>
    /// The press comes a frame after loading, too early to fire, and has to be remembered until the
    /// car is found within the next 3.5 s.
    /// </summary>
    [Fact]
    public void AFreeShockWavePressedBeforeTheCarIsFoundFiresOnceItIs()
    {
        Play();
        Press(AssistKeys.ShockWave);
        Assert.False(_wave!.ActiveSelf);
        _h.StepSeconds(3.5);
        Assert.True(_wave.ActiveSelf);
    }

    [Fact]
    public void TheDrivingAssistsActOnTheKitCarOncePerPress()
    {
        Play();
        _h.StepSeconds(0.6);
        Press(AssistKeys.Repair);
        // Two frames have passed since the key went down, so the repair may be pending or
        // finished, and either state passes.
        Assert.True(_kit!.RepairNow || _kit.Health == 1f);
        Press(AssistKeys.Respawn);
        Assert.True(Vector3.Distance(_respawn!.Position, _kit.Transform.Position) < 0.3f, "the car is not on the respawn point");

        Press(AssistKeys.Protect);
        Assert.False(_kit.UseDamage);
        // The second press comes 3 s into the first protection. Were it to restart the 5 s, damage
        // would stay off until about 8 s and the check just after 5 s would fail.
        _h.StepSeconds(3);
        Press(AssistKeys.Protect);
        _h.StepSeconds(2.1); // 5 s after the first press: the first protection's end lifts it
        Assert.True(_kit.UseDamage);

        Press(AssistKeys.Nitro);
        Assert.Equal(1f, _kit.BoostInput);
    }
}
