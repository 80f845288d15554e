/*
 * Feeds tagged trigger colliders to the player's PowerUps and checks the effects on health,
 * damage, store, time scale and course sections, as well as the Spawner that refills its points.
 * Play loads a scene with ground and a kit car, and a test adds its own objects through the
 * callback. PickUp builds the colliders far from the car, and the tests pass them to
 * OnTriggerEnter themselves, so the moment of contact is exact. Timed effects are then checked
 * just before or after they are due by stepping the harness. Wheel and body health, the UI
 * instances and the time scale are static, so tests set or read them without a reference from the
 * scene.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Game.Tests.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Arena.Combat;

/// <summary>The player's car driving through the arena's pick-ups and course triggers, and the spawner that refills them.</summary>
public sealed class PickUpTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 2);
    public void Dispose() => _h.Dispose();

    PowerUps? _car;
    VehicleController? _kit;

    /// <summary>
    /// The callback runs inside the scene builder after the car is made, so its objects belong to
    /// the scene and are there for the first frame. Values that loading resets or reads must be set
    /// before this call, values the test wants to keep after it.
    /// </summary>
    void Play(string scene, Action? more = null)
    {
        _h.Engine.Scenes.Register(scene, () =>
        {
            KitCarScene.Ground();
            _kit = KitCarScene.Car("Player Car", new Vector3(0, 0.6f, 0), "Player");
            _kit.SceneObject.AddComponent<PlayerHealth>();
            _car = _kit.SceneObject.AddComponent<PowerUps>();
            more?.Invoke();
        });
        _h.Load(scene);
        _h.Step();
    }

    static Collider PickUp(string tag, Transform? parent = null)
    {
        var o = new SceneObject(tag + " pick-up") { Tag = tag };
        // Away from the car, so only the test's own calls enter it.
        o.Transform.Position = new Vector3(100, 50, 100);
        // Passing true keeps the world position, so a parent near the car does not bring the
        // pick-up into its reach.
        if (parent != null) o.Transform.SetParent(parent, true);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        return c;
    }

    /// <summary>
    /// The body gains 30, or 60 in the tutorial, up to 150: 60 becomes 90 or 120, while 140 stops
    /// at 150 in both.
    /// </summary>
    [Theory]
    [InlineData("Arena", 140f, 150f)]
    [InlineData("Tutorial__", 140f, 150f)] // the tutorial's bigger repair is capped all the same
    [InlineData("Arena", 60f, 90f)]
    [InlineData("Tutorial__", 60f, 120f)]
    [InlineData("Arena", 150f, 150f)]
    public void ARepairKitAddsToEveryWheelAndTopsUpTheBodyToItsStartHealth(string scene, float body, float after)
    {
        Play(scene);
        // Set after Play, so nothing done while loading can overwrite these static values.
        PlayerHealth.wheel1Health = PlayerHealth.wheel2Health = PlayerHealth.wheel3Health = PlayerHealth.wheel4Health = 100;
        PlayerHealth.playerHealth = body;
        var kit = PickUp("Repair");
        _car!.OnTriggerEnter(kit);
        // The kit is still there because its removal lands with a later step. Counting it twice
        // would give the wheel 140 instead of 120.
        _car.OnTriggerEnter(kit); // a second collider of the car in the same step
        Assert.Equal(120f, PlayerHealth.wheel3Health);
        Assert.Equal(after, PlayerHealth.playerHealth);
        Assert.True(_kit!.RepairNow);
        _h.Step();
        Assert.True(kit.SceneObject == null, "the kit was not taken");
    }

    [Fact]
    public void TheShieldStopsDamageForTwentySecondsAndNitroAndShockWaveChargesShowTheirButtons()
    {
        Play("Arena", () =>
        {
            var ui = new SceneObject("Race UI").AddComponent<RaceUI>();
            ui.NosButton = new SceneObject("Nos");
            ui.wavebutton = new SceneObject("Wave");
            var gauge = new SceneObject("Gauge").AddComponent<BoostManager>();
            gauge.fill = new SceneObject("Fill").AddComponent<Image>();
        });
        // Buttons and gauge start from the opposite of the expected state, so the later checks can
        // pass only through the pick-ups.
        RaceUI.instance!.NosButton!.SetActive(false);
        RaceUI.instance.wavebutton!.SetActive(false);
        BoostManager.instance!.fill!.FillAmount = 0.1f;

        _car!.OnTriggerEnter(PickUp("Block"));
        Assert.False(_kit!.UseDamage);
        _car.OnTriggerEnter(PickUp("NOS"));
        _car.OnTriggerEnter(PickUp("ShockWave"));
        Assert.True(RaceUI.instance.NosButton.ActiveSelf);
        Assert.True(RaceUI.instance.wavebutton.ActiveSelf);
        Assert.Equal(1f, BoostManager.instance.fill.FillAmount);

        // Together with the next wait this brackets the shield's end: still on at 19.5 s, gone at
        // 20.5 s.
        _h.StepSeconds(19.5);
        Assert.False(_kit.UseDamage);
        _h.StepSeconds(1);
        Assert.True(_kit.UseDamage);
    }

    [Fact]
    public void CoinsCountFromZeroInEachMissionAndAreSavedAtEveryCoin()
    {
        // Has to be stored before Play, because loading the mission is what puts the count back to
        // 0.
        _h.Engine.Store.SetInt(PowerUps.CoinKey, 9); // left by an abandoned mission
        Label? counter = null;
        Play("Free Mode", () =>
        {
            var score = new SceneObject("Score").AddComponent<GameScore>();
            counter = score.coinText = new SceneObject("Coins").AddComponent<Label>();
        });
        Assert.Equal(0, _h.Engine.Store.GetInt(PowerUps.CoinKey));
        _h.StepSeconds(1.2); // the counter is taken over after 1 s
        _car!.OnTriggerEnter(PickUp("Coin"));
        _car.OnTriggerEnter(PickUp("Coin"));
        Assert.Equal(2, _h.Engine.Store.GetInt(PowerUps.CoinKey));
        Assert.Equal("2", counter!.Text);
    }

    [Fact]
    public void ATakeOffWithoutALandingEndsAfterSevenRealSecondsButLeavesAPausedGamePaused()
    {
        // StepSeconds counts real time here: the waits below pass in full in slow motion and even
        // at a time scale of 0.
        Play("Free Mode", () => new SceneObject("Score").AddComponent<GameScore>());
        var ramp = PickUp("JumpTrigger");
        _car!.OnTriggerEnter(ramp);
        Assert.Equal(PowerUps.SlowMotionScale, Time.TimeScale, 3);
        Assert.False(ramp.SceneObject.ActiveSelf);
        _h.StepSeconds(1.1);
        Assert.True(ramp.SceneObject.ActiveSelf, "the ramp comes back after 1 s of real time");
        // 1.1 + 6.2 gives 7.3 s since take-off, just past the 7 s limit.
        _h.StepSeconds(6.2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_car.camChange);

        // A second jump, paused in the air: the slow motion's end does not resume the game.
        _car.OnTriggerEnter(ramp);
        _h.StepSeconds(1.1);
        Time.TimeScale = 0f;
        // 7.6 s after the second jump the camera flag is cleared as before, but the time scale has
        // to stay at 0. Setting it to 1 without looking would resume a paused game.
        _h.StepSeconds(6.5);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(_car.camChange);
    }

    [Fact]
    public void ALandingShowsTheJumpTickAndRestoresTheTimeScale()
    {
        GameScore? score = null;
        Play("Free Mode", () =>
        {
            score = new SceneObject("Score").AddComponent<GameScore>();
            // All ticks start hidden, so the test can tell that the landing shows the one at index
            // 1 and leaves index 0 alone.
            for (int k = 0; k < 4; k++) { var tick = new SceneObject("Tick " + k); tick.SetActive(false); score.checkmark.Add(tick); }
        });
        _car!.OnTriggerEnter(PickUp("JumpTrigger"));
        // The first jump trigger is the take-off and the next one, though another object, is the
        // landing. No step lies between them, so the time scale is restored within this call.
        _car.OnTriggerEnter(PickUp("JumpTrigger"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(score!.checkmark[1].ActiveSelf);
        Assert.False(score.checkmark[0].ActiveSelf);
    }

    [Fact]
    public void AClingPointMovesTheCourseOnAndTheLastSectionStays()
    {
        var sections = new List<SceneObject>();
        var points = new List<Collider>();
        Play("Free Mode", () =>
        {
            var chain = new SceneObject("Chain");
            for (int k = 0; k < 2; k++)
            {
                var s = new SceneObject("Section " + k);
                s.Transform.SetParent(chain.Transform, false);
                s.SetActive(k == 0);
                sections.Add(s);
                // The cling point hangs under its section and the section under the chain, so this
                // hierarchy and the order of the sections define the course.
                points.Add(PickUp("ClingPoint", s.Transform));
            }
        });
        _car!.OnTriggerEnter(points[0]);
        _h.StepSeconds(7.1);
        Assert.False(sections[0].ActiveSelf);
        Assert.True(sections[1].ActiveSelf);

        // The last section has no successor. It has to stay active after the same delay, and the
        // lookup for a next one must not log an error.
        _car.OnTriggerEnter(points[1]);
        _h.StepSeconds(7.1);
        Assert.True(sections[1].ActiveSelf);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void TheSpawnerFillsItsPointsAfterTenSecondsAndRefillsATakenOneAtItsNextRun()
    {
        Spawner? spawner = null;
        Play("Arena", () =>
        {
            spawner = new SceneObject("Spawner").AddComponent<Spawner>();
            for (int k = 0; k < 2; k++)
            {
                // The point's name is its index as text. Taking a pick-up there clears the entry
                // of that number in instantiated, so names and list positions must agree.
                var point = new SceneObject(k.ToString());
                point.Transform.Position = new Vector3(10 + k * 5, 0.5f, 10);
                spawner.spawnpoints.Add(point.Transform);
                string tag = k == 0 ? "NOS" : "Repair";
                spawner.powerups.Add(_h.Engine.Templates.Create("Test " + tag, () => PickUp(tag).SceneObject));
            }
        });
        Assert.Equal(0, spawner!.spawnpoints[0].ChildCount);
        _h.StepSeconds(10);
        Assert.Equal(1, spawner.spawnpoints[0].ChildCount);
        Assert.Equal(1, spawner.spawnpoints[1].ChildCount);

        // This brings the time to about 29 s, and the 1.1 s after the pick-up carry it over the
        // run at 30 s. The emptied point is then filled again, while the other still has one
        // child, so a run does not stack a second pick-up on an occupied point.
        _h.StepSeconds(19); // taken a second before the next run
        var taken = spawner.spawnpoints[0].GetChild(0).SceneObject.GetComponent<Collider>()!;
        _car!.OnTriggerEnter(taken);
        Assert.False(spawner.instantiated[0]);
        _h.StepSeconds(1.1);
        Assert.Equal(1, spawner.spawnpoints[0].ChildCount);
        Assert.Equal(1, spawner.spawnpoints[1].ChildCount);
    }

    [Fact]
    public void APickUpOutsideANumberedSpawnPointLogsAndFreesNothing()
    {
        Spawner? spawner = null;
        Play("Arena", () => spawner = new SceneObject("Spawner").AddComponent<Spawner>());
        // The parent's name is not a number, so no spawn index can be read from it. The pick-up
        // has to work without logging an error, even with a Spawner in the scene.
        var shelf = new SceneObject("Shelf");
        _car!.OnTriggerEnter(PickUp("NOS", shelf.Transform));
        Assert.Empty(_h.Errors);
    }
}
