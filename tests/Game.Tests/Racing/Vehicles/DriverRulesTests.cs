/*
 * Drives the opponent AI, the input manager and the terrain layer lookup inside an engine harness,
 * mostly by setting public fields, stepping the simulation and reading the fields back. The sensor
 * cases stand cars on a flat box with their AI component disabled and call Sensors by hand, so
 * nothing drives away while the rays are checked. The stuck case is different: it loads an actual
 * race with one opponent and lets the AI's own timer run. The input cases feed a simulated pad and
 * keyboard and need a step after each change before the device is read.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Physics;
using static Game.Racing.Vehicles.OpponentControl.AiDifficulty;

namespace Game.Tests.Racing.Vehicles;

/// <summary>The AI driver's presets, sensors and stuck rules, the input manager's device switching and the terrain surface lookup.</summary>
public class DriverRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row starts with its own
    /// engine and Dispose ends it; no scene state carries over between rows.
    /// </summary>
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 9);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so its top face lies exactly at y = 0 and heights
    /// given to Car are heights above the ground.
    /// </summary>
    void Ground() => _h.Build(() =>
    {
        var ground = new SceneObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(500, 1, 500);
        box.Center = new Vector3(0, -0.5f, 0);
    });

    /// <summary>
    /// Disabling the AI component stops it from steering the car during steps, yet its methods can
    /// still be called directly, which is how the sensor test uses it.
    /// </summary>
    SceneObject Car(Vector3 at)
    {
        var car = EngineObject.Instantiate(_h.Engine.Templates.Get(OpponentCars.Looks[1].Name)!, at, Quaternion.Identity);
        car.GetComponent<OpponentControl>()!.Enabled = false;
        return car;
    }

    [Theory]
    //          level    gain  wander range    nitro range
    [InlineData(Easy,    0.5f, 0.5f, 0.75f,    0f, 0.25f)]
    [InlineData(Meduim,  0.8f, 0.1f, 0.25f,    0.25f, 0.75f)]
    [InlineData(Hard,    1f,   0f, 0f,         0.5f, 1f)]
    [InlineData(Custom,  3f,   0.3f, 0.3f,     0.4f, 0.4f)]   // keeps the editor values
    public void DifficultyPresetsSetGainsWanderAndNitroChance(OpponentControl.AiDifficulty level, float gain, float wanderMin, float wanderMax, float nitroMin, float nitroMax)
    {
        OpponentControl ai = null!;
        _h.Build(() => ai = new SceneObject("AI").AddComponent<OpponentControl>());
        // Wander and nitro chance are checked against ranges, so one call could land inside by
        // luck; twenty calls make a wrong range likely to show. The fields are put back to 3, 0.3
        // and 0.4 on each pass, which lets the Custom row prove that SetDifficulty left them
        // alone.
        for (int i = 0; i < 20; i++)
        {
            ai.accelerationSensitivity = ai.brakeSensitivity = 3f;
            ai.accelerationWander = 0.3f;
            ai.nitroProbability = 0.4f;
            ai.SetDifficulty(level);
            Assert.Equal(gain, ai.accelerationSensitivity);
            Assert.Equal(gain, ai.brakeSensitivity);
            Assert.InRange(ai.accelerationWander, wanderMin, wanderMax);
            Assert.InRange(ai.nitroProbability, nitroMin, nitroMax);
        }
    }

    [Theory]
    [InlineData(Easy, 0.24f)]
    [InlineData(Meduim, 0.3f)]
    [InlineData(Hard, 0.42f)]
    [InlineData(Custom, 0.3f)]
    public void HarderLevelsKeepMoreSpeedInTheBendsWithoutCompounding(OpponentControl.AiDifficulty level, float cautionSpeed)
    {
        OpponentControl ai = null!;
        _h.Build(() => ai = new SceneObject("AI").AddComponent<OpponentControl>());
        // From a base of 0.3 the rows expect factors of 0.8 (0.24), 1 (0.3) and 1.4 (0.42). If
        // each call scaled the previous result, the Easy row would end at 0.3 × 1.4 × 0.8 × 0.8 ×
        // 0.8 = 0.215 instead of 0.24. The value is assigned after the component exists, so the
        // base must not be captured before this point.
        ai.cautionSpeed = 0.3f;
        // Applying a level again (or after another level) scales the editor's value, never the last result;
        // Custom leaves the editor's value alone.
        if (level != Custom) { ai.SetDifficulty(Hard); ai.SetDifficulty(Easy); }
        ai.SetDifficulty(level);
        ai.SetDifficulty(level);
        Assert.Equal(cautionSpeed, ai.cautionSpeed, 5);
    }

    [Theory]
    //          other car at (x, z)   front  left   right  swerve
    [InlineData(null, null,           false, false, false, 0f)]       // alone: the rays start inside the car and must not see it
    [InlineData(2.4f, 0f,             false, false, true,  -0.05f)]   // a racer on the right pushes left
    [InlineData(-2.4f, 0f,            false, true,  false, 0.05f)]
    [InlineData(0f, 10f,              true,  false, false, 0f)]
    public void SensorsSeeOtherRacersButNeverTheirOwnCar(float? x, float? z, bool front, bool left, bool right, float swerve)
    {
        Ground();
        var me = Car(new Vector3(0, 0.3f, 0));
        // Both coordinates are null together in the row without a second car, so testing x alone
        // is enough to guard z.
        if (x is not null) Car(new Vector3(x.Value, 0.3f, z!.Value));
        // Half a second lets the cars drop from 0.3 onto their wheels, so the rays are cast from a
        // resting pose.
        _h.StepSeconds(0.5);
        var ai = me.GetComponent<OpponentControl>()!;
        ai.Sensors();
        Assert.Equal(front, ai.somethingFront);
        Assert.Equal(left, ai.somethingLeft);
        Assert.Equal(right, ai.somethingRight);
        // Negative steer means left: a car at x = 2.4 sets the right flag and gives -0.05, and its
        // mirror image gives +0.05. A car straight ahead adds no swerve and raises overtakeNow
        // instead.
        Assert.Equal(swerve, ai.avoidanceSteer, 4);
        Assert.Equal(front, ai.overtakeNow);
    }

    /// <summary>
    /// The steps add up to one timeline from the timer reset: 2.9 s (not yet reversing), 3.2 s
    /// (reversing), 6.4 s (still pinned in place) and 10.4 s (respawned). Changing one wait shifts
    /// all later checks relative to the 3 s and 10 s limits.
    /// </summary>
    [Fact]
    public void AStuckRacerReversesAfterThreeSecondsAndRespawnsAtTenAtItsLastNode()
    {
        _h.Engine.Autopilot = true;
        AiRaceLoop.Register(_h.Engine, new[] { Easy }, laps: 1);
        _h.Load(AiRaceLoop.Scene);
        // The wait ends at the start signal, so the grid countdown is not mixed into the stuck
        // time measured below.
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the start signal");
        // The race has one opponent, and Single throws if the scene ever holds another Statistics
        // without the Player tag.
        var racer = Scenes.FindObjectsOfType<Statistics>().Single(s => !s.CompareTag("Player"));
        var car = racer.GetComponent<Car_Controller>()!;
        var ai = racer.GetComponent<OpponentControl>()!;
        // Something in front and no drive: a car pinned against a wall.
        _h.Build(() =>
        {
            var wall = new SceneObject("Wall");
            // The wall's centre is 5 ahead and raised by 1; being 2 high, it spans from the
            // racer's own height to 2 above it, across the path of the forward sensor.
            wall.Transform.Position = racer.Transform.Position + racer.Transform.Forward * 5 + Vector3.UnitY;
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 1);
        });
        // With control off the car ignores its inputs, so it stays put even while the AI asks for
        // reverse. That keeps the stuck timer running on to the respawn.
        car.controllable = false;
        ai.stuckTimer = 0;
        var start = racer.Transform.Position;
        _h.StepSeconds(2.9);
        Assert.False(ai.reverse);
        _h.StepSeconds(0.3);
        Assert.True(ai.reverse, "no reverse after 3 s stuck with something ahead");
        // Reverse is requested through the brake: no throttle and full brake, which the car
        // controller turns into backward drive once the car stands still.
        Assert.Equal((0f, 1f), (car.motorInput, car.brakeInput));
        _h.StepSeconds(3.2);
        Assert.True(Vector3.Distance(start, racer.Transform.Position) < 1, "the pinned car moved before its respawn");
        _h.StepSeconds(4);
        var node = racer.lastPassedNode!;
        Assert.True(Vector3.Distance(node.Position, racer.Transform.Position) < 1.5f, "no respawn at the last passed node after 10 s");
        // The respawn at 10 s must also restart the timer. About 0.4 s has passed since then,
        // hence a limit of 1 and not an exact zero.
        Assert.True(ai.stuckTimer < 1);
    }

    [Theory]
    //          stick x  button  key W   device after
    [InlineData(0f,      false,  false,  InputManager.InputDevice.Keyboard)]
    [InlineData(0.1f,    false,  false,  InputManager.InputDevice.Keyboard)]        // inside the stick's dead zone
    [InlineData(0.6f,    false,  false,  InputManager.InputDevice.XboxController)]
    [InlineData(0f,      true,   false,  InputManager.InputDevice.XboxController)]
    [InlineData(0f,      true,   true,   InputManager.InputDevice.XboxController)]  // a held pad button keeps the controller
    public void TheInputManagerSwitchesToTheDeviceInUse(float stick, bool button, bool key, InputManager.InputDevice expected)
    {
        InputManager im = null!;
        _h.Build(() => im = new SceneObject("Input").AddComponent<InputManager>());
        _h.Input.GamepadAvailable = true;
        _h.Input.SetGamepadAxis(PadAxis.LeftX, stick);
        _h.Input.SetGamepadButton(PadButton.South, button);
        // The pad state gets a step of its own before the key goes down, so in the last row the
        // controller is already the active device when W arrives and the held button has to defend
        // it.
        _h.Step();
        _h.Hold(Key.W, key);
        _h.Step(2);
        Assert.Equal(expected, im.inputDevice);
    }

    [Fact]
    public void TheControllerHandsBackToTheKeyboardOnAKeyPress()
    {
        InputManager im = null!;
        _h.Build(() => im = new SceneObject("Input").AddComponent<InputManager>());
        _h.Input.GamepadAvailable = true;
        _h.Input.SetGamepadButton(PadButton.South, true);
        _h.Step();
        Assert.Equal(InputManager.InputDevice.XboxController, im.inputDevice);
        _h.Input.SetGamepadButton(PadButton.South, false);
        _h.Step();
        // Letting go of the pad is not enough to switch back; the device changes only when the key
        // is pressed in the next step.
        Assert.Equal(InputManager.InputDevice.XboxController, im.inputDevice);
        _h.Hold(Key.W);
        _h.Step();
        Assert.Equal(InputManager.InputDevice.Keyboard, im.inputDevice);
    }

    [Theory]
    [InlineData(5f, 5f, "Grass")]       // texel (0, 0): grass heaviest
    [InlineData(15f, 5f, "Gravel")]     // texel (1, 0)
    [InlineData(5f, 15f, "Road")]       // texel (0, 1): a tie goes to the first layer
    [InlineData(15f, 15f, "Road")]      // all weights 0
    [InlineData(-15f, 5f, "Road")]      // off the patch
    [InlineData(-5f, 5f, "Grass")]      // −0.5 of a texel truncates to texel 0
    public void TheDominantTerrainLayerIsTheHeaviestTheFirstOnTies(float x, float z, string layer)
    {
        Terrain t = null!;
        _h.Build(() =>
        {
            t = new SceneObject("Terrain").AddComponent<Terrain>();
            t.Size = new Vector3(20, 1, 20);
            t.LayerNames = new[] { "Road", "Grass", "Gravel" };
            // The weights run layer by layer within a texel, then along x, then along z, three per
            // texel. A 20 unit patch over 2 texels makes each 10 wide, so x = 15 gives 1.5 and
            // texel 1, where gravel wins with 0.6 over 0.3. At x = -15 the index is -1, outside
            // the map, and the first layer is returned.
            t.AlphamapWidth = t.AlphamapHeight = 2;
            t.Alphamap = new[] { 0.2f, 0.7f, 0.1f, 0f, 0.3f, 0.6f, 0.5f, 0.5f, 0f, 0f, 0f, 0f };
        });
        Assert.Equal(layer, Wheels.DominantTexture(t, new Vector3(x, 0, z)));
    }
}
