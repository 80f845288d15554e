using Game.Arena.Combat;
using Game.Arena.Tutorial;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.Tutorial;

/// <summary>
/// The lessons as a player meets them on the real scene with the real car and keyboard: each hint stops once
/// its key is used (and only then), the brake lesson opens the way on 4 s of real time later, and the training
/// opponent's step waits for its destruction.
/// </summary>
public sealed class TutorialLessonTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    static AnimationControls Hints => AnimationControls.instance!;

    void Open()
    {
        _h.Load("Tutorial__");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 10, "the countdown");
    }

    void Press(Key key, double seconds = 0.3)
    {
        _h.Hold(key);
        _h.StepSeconds(seconds);
        _h.Hold(key, false);
        _h.Step(2);
    }

    static bool Glowing(SceneObject hint) => AnimationControls.Glow(hint)!.Enabled;

    public static TheoryData<string, Key> Controls => new()
    {
        { "accel", Key.W }, { "accel", Key.Up }, { "brake", Key.S }, { "brake", Key.Down },
        { "l_F", Key.A }, { "l_F", Key.Right }, { "nos", Key.LeftShift },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void AHintStopsOnceItsKeyIsUsedAndTheOthersGoOn(string hint, Key key)
    {
        Open();
        var all = new Dictionary<string, SceneObject> { ["accel"] = Hints.accel!, ["brake"] = Hints.brake!, ["l_F"] = Hints.l_F!, ["nos"] = Hints.nos! };
        foreach (var o in all.Values) o.SetActive(true); // as their lessons would show them
        _h.Step();
        Press(key);
        foreach (var (name, o) in all)
        {
            Assert.Equal(name != hint, AnimationControls.Hinting(o));
            // The nitro button's own glow stays: it is the gauge's fill that stops glowing.
            Assert.Equal(name != hint || hint == "nos", Glowing(o));
        }
        Assert.Equal(hint != "nos", AnimationControls.Glow(Hints.fill!)!.Enabled);
        Assert.Empty(_h.Errors);
    }

    [Theory]
    [InlineData("accel", PadAxis.RightTrigger, 1f)]
    [InlineData("brake", PadAxis.LeftTrigger, 1f)]
    [InlineData("l_F", PadAxis.LeftX, -1f)]
    public void TheGameControllerStopsItsHintsToo(string hint, int axis, float value)
    {
        Open();
        Hints.brake!.SetActive(true);
        Hints.l_F!.SetActive(true);
        _h.Step();
        _h.Input.GamepadAvailable = true;
        _h.Input.SetGamepadAxis(axis, value);
        _h.StepSeconds(0.2);
        _h.Input.SetGamepadAxis(axis, 0f);
        _h.Step(2);
        Assert.False(AnimationControls.Hinting(hint == "accel" ? Hints.accel : hint == "brake" ? Hints.brake : Hints.l_F));
    }

    [Fact]
    public void AKeyUsedBeforeItsHintShowsTeachesNothing()
    {
        Open();
        Press(Key.S);
        Press(Key.LeftShift);
        Hints.brake!.SetActive(true);
        Hints.nos!.SetActive(true);
        _h.Step();
        Assert.True(AnimationControls.Hinting(Hints.brake));
        Assert.True(AnimationControls.Hinting(Hints.nos));
        Assert.False(Hints.trigger!.ActiveSelf);
    }

    [Fact]
    public void ThrottleThenBrakeOpenTheWayOnInRealTimeEvenInSlowMotion()
    {
        Open();
        _h.Hold(Key.W);
        _h.Step();
        _h.Hold(Key.W, false);
        _h.StepSeconds(1.9);
        Assert.False(Hints.brake!.ActiveSelf);
        _h.StepSeconds(0.2);
        Assert.True(Hints.brake.ActiveSelf, "the brake hint 2 s after the throttle");

        _h.Engine.Time.TimeScale = 0.25f;
        _h.Hold(Key.S);
        _h.Step(5);
        _h.Hold(Key.S, false);
        _h.Step(185); // 3.8 s of real time, under a second of game time
        Assert.False(Hints.trigger!.ActiveSelf);
        _h.Step(15);
        Assert.True(Hints.trigger.ActiveSelf, "the way on 4 s of real time after the brake");
        _h.Engine.Time.TimeScale = 1f;
        // The way on is the first gate: its car goes to the start of the run-up, held for a second.
        var car = TutorialCar.Find()!;
        var first = Scenes.FindObjectOfType<FirstCheckPoint>()!;
        Assert.Equal(first.firstpos!.Position.Z, car.Transform.Position.Z, 1);
        _h.StepSeconds(1.2);
        Assert.Equal(BodyConstraints.None, car.GetComponent<RigidBody>()!.Constraints);
        Assert.Empty(_h.Errors);
    }

    // The player's car 4 m behind the opponent, facing it, then driven into it.
    void Ram(SceneObject enemy)
    {
        var car = TutorialCar.Find()!;
        var at = enemy.Transform.Position - enemy.Transform.Forward * 6f;
        car.Transform.SetPositionAndRotation(at, enemy.Transform.Rotation);
        TutorialCar.Stop(car);
        _h.Step(3);
        _h.Hold(Key.W);
        _h.StepUntil(() => (car.Transform.Position - enemy.Transform.Position).Length() < 4.6f, 5, "the car to reach the opponent");
        _h.StepSeconds(0.3);
        _h.Hold(Key.W, false);
    }

    [Fact]
    public void TheOpponentsStepWaitsForItsDestructionThenOpensTheLastGuide4sAfterTheNextTouch()
    {
        Open();
        var fifth = Scenes.FindObjectOfType<FifthCheckPoint>(includeInactive: true)!;
        var enemy = fifth.SceneObject;
        var health = enemy.GetComponent<AIHealth>()!;
        enemy.SetActive(true);
        _h.Step(3);
        Ram(enemy);
        _h.StepSeconds(5);
        Assert.False(fifth.forthPanel!.ActiveSelf, "a touch while the opponent runs opens nothing");
        Assert.False(health.isDead);

        // One hard hit drives the health well below zero: destroyed all the same.
        health.TakeDamage(500);
        Assert.True(health.health < 0);
        _h.StepSeconds(6); // the wreck settles
        Ram(enemy);
        double touched = 0;
        _h.StepUntil(() => { touched += 0.02; return TutorialReport.Step >= 5; }, 3, "the touch to count");
        _h.StepSeconds(3.9);
        Assert.False(fifth.forthPanel.ActiveSelf);
        _h.StepSeconds(0.2);
        Assert.True(fifth.forthPanel.ActiveSelf, "the last guide 4 s after touching the wreck");
        Assert.True(fifth.toOn[0]!.ActiveSelf, "the finish arch shows");
        Assert.Empty(_h.Errors);
    }
}
