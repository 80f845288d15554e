/*
 * Drives a drift scorer by hand in fixed time steps and checks the points, the number of banked
 * drifts and the message shown. `Build` makes a car that moves at `Fast`, and `Run` then writes
 * the `drifting` flag and calls `Step` directly, without stepping the engine. In these cases
 * drifting earns 500 points a second, and a chain of drifts is banked, times its multiplier, once
 * 3 s pass without drifting. That is why most scripts end with a 3.1 s gap.
 */
using System.Globalization;
using System.Numerics;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing.Replay;

/// <summary>Drift scoring driven frame by frame with scripts of drifting and straight driving.</summary>
public class DriftScoringTests : IDisposable
{
    const float Dt = 0.02f;
    const float Fast = 10f; // m/s, 22.4 mph: fast enough to count
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    DriftPointController _drift = null!;
    RigidBody _body = null!;
    Statistics _stats = null!;

    public void Dispose() => _h.Dispose();

    void Build(bool motorbike = false)
    {
        _h.Build(() =>
        {
            var car = new SceneObject("Drift Car") { Tag = "Player" };
            _body = car.AddComponent<RigidBody>();
            // Without gravity the body does not start to fall during the step below.
            _body.UseGravity = false;
            _stats = car.AddComponent<Statistics>();
            if (motorbike) car.AddComponent<Motorbike_Controller>();
            _drift = car.AddComponent<DriftPointController>();
        });
        _h.Step(); // the scorer finds its parts before its first frame
        _body.Velocity = new Vector3(0, 0, Fast);
    }

    // A script: segments of (drifting?, seconds), run at the frame step.
    void Run(params (bool drifting, float seconds)[] script)
    {
        foreach (var (drifting, seconds) in script)
        {
            _drift.drifting = drifting;
            // Rounded, because a float division such as 4.9 / 0.02 can land just below 245, and
            // truncating it would lose a step.
            int frames = (int)MathF.Round(seconds / Dt);
            for (int i = 0; i < frames; i++) _drift.Step(Dt);
        }
    }

    /// <summary>
    /// Totals are seconds times 500 times the multiplier: 5.1 s gives 2550, doubled to 5100. The
    /// multiplier rises only past 5 s, since exactly 5 s still counts once. In the gap cases, 2.9 s
    /// joins two drifts into one of 4 s, while 3 s banks them as two of 1000 points each.
    /// </summary>
    public static TheoryData<string, (bool, float)[], int, float, float> Scripts => new()
    {
        // name, script, banked drifts, total points, longest drift (s)
        { "4.9 s drift banks at x1", new[] { (true, 4.9f), (false, 3.1f) }, 1, 2450, 4.9f },
        { "5 s drift is still x1", new[] { (true, 5f), (false, 3.1f) }, 1, 2500, 5f },
        { "5.1 s drift banks at x2", new[] { (true, 5.1f), (false, 3.1f) }, 1, 2 * 2550, 5.1f },
        { "12 s drift banks at x3", new[] { (true, 12f), (false, 3.1f) }, 1, 3 * 6000, 12f },
        { "multiplier caps at x10", new[] { (true, 60f), (false, 3.1f) }, 1, 10 * 30000, 60f },
        { "a 2.9 s gap keeps the chain", new[] { (true, 2f), (false, 2.9f), (true, 2f), (false, 3.1f) }, 1, 2000, 4f },
        { "a 3 s gap banks the first drift", new[] { (true, 2f), (false, 3f), (true, 2f), (false, 3.1f) }, 2, 2000, 2f },
        { "no drift, no points", new[] { (false, 10f) }, 0, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void DriftScriptsBankWithTheGrowingMultiplier(string name, (bool, float)[] script, int banked, float total, float longest)
    {
        Build();
        Run(script);
        // The script's name is passed as the message, so a failure says which script broke.
        Assert.True(banked == _drift.messageCount, name);
        Assert.Equal(total, _drift.totalDriftPoints, 0);
        Assert.Equal(longest, _drift.longestDrift, 2);
        Assert.Equal(0, _drift.currentDriftPoints);
    }

    /// <summary>
    /// 4.4 m/s is about 9.8 mph, just under the limit. Each case spoils one condition only and
    /// leaves the other two good.
    /// </summary>
    [Theory]
    [InlineData("below 10 mph", 4.4f, false, false)]
    [InlineData("going the wrong way", Fast, true, false)]
    [InlineData("on a penalty surface", Fast, false, true)]
    public void SomeDriftsScoreNothing(string name, float speed, bool wrongWay, bool penalty)
    {
        Build();
        _body.Velocity = new Vector3(0, 0, speed);
        _stats.goingWrongway = wrongWay;
        if (penalty)
        {
            // The scorer has already looked for its parts during the step in `Build`, so a
            // controller added now has to be handed to it directly.
            _drift.controller = _drift.SceneObject.AddComponent<Car_Controller>();
            _drift.controller.onPenaltySurface = true;
        }
        // A 6 s drift would otherwise be worth 3000 points, doubled, so a total of 0 cannot come
        // from a drift that was too short.
        Run((true, 6f), (false, 3.1f));
        Assert.True(_drift.totalDriftPoints == 0 && _drift.messageCount == 0, name);
    }

    /// <summary>
    /// The limit is inclusive: a relative speed of 5 already fails the drift, while 4.9 leaves the
    /// 1000 points of the first 2 s untouched.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void AHardHitDuringADriftLosesIt(float relativeSpeed, bool fails)
    {
        Build();
        Run((true, 2f));
        _drift.Contact(relativeSpeed);
        Assert.Equal(fails, _drift.lastMessage == "Drift Failed!");
        Assert.Equal(fails ? 0 : 1000, _drift.currentDriftPoints, 0);
        // Any contact shields the next second: a second hard hit now is ignored.
        Run((true, 0.5f));
        _drift.Contact(50f);
        Assert.NotEqual(0, _drift.currentDriftPoints);
        Run((false, 3.1f));
        // The half second after the first contact adds 250 points, either to nothing after a
        // failed drift or to the 1000 that were kept.
        Assert.Equal(fails ? 250 : 1250, _drift.totalDriftPoints, 0);
    }

    [Fact]
    public void ADriftPendingAtTheFinishIsBankedOnceAndNothingScoresAfter()
    {
        Build();
        // A 1 s gap is too short to bank, so 1000 points are still pending when the race is
        // finished.
        Run((true, 2f), (false, 1f));
        _stats.finishedRace = true;
        // One step is enough: finishing banks the pending drift at once, without waiting for the
        // rest of the 3 s gap.
        Run((false, 0.02f));
        Assert.Equal(1000, _drift.totalDriftPoints, 0);
        Run((true, 4f), (false, 3.1f));
        Assert.Equal(1000, _drift.totalDriftPoints, 0);
        Assert.Equal(1, _drift.messageCount);
    }

    [Fact]
    public void ThePopUpShowsWhatTheTotalGains()
    {
        Build();
        _drift.drifting = true;
        // 5.1045 s of drift: 2552.25 points at x2; the pop-up must not round up what the total truncates.
        for (int i = 0; i < 415; i++) _drift.Step(0.0123f);
        // Banks directly instead of running out the gap. The doubled sum is 5104.5, of which the
        // total keeps 5104.
        _drift.SuccessfulDrift();
        Assert.Equal(5104, _drift.totalDriftPoints, 0);
        Assert.Equal("+ " + _drift.totalDriftPoints.ToString("N0", CultureInfo.InvariantCulture), _drift.lastMessage);
        Assert.Equal(_drift.totalDriftPoints, _drift.bestDrift);
    }

    [Fact]
    public void AMotorbikeAndACarWithoutADriftReadingScoreNothingAndDoNotFail()
    {
        Build(motorbike: true);
        // With a motorbike controller on the car, the scorer has switched itself off by the end of
        // the step in `Build`.
        Assert.False(_drift.Enabled);
        // Ends the first engine before another is created. The class's own `Dispose` calls this
        // again after the test, so the harness must accept being disposed twice.
        _h.Dispose();
        using var h = new EngineHarness(Game.GameSetup.Register);
        // A car no controller writes drifting for: the scorer runs and never counts.
        DriftPointController d = null!;
        h.Build(() => d = new SceneObject("Kit Car").AddComponent<DriftPointController>());
        h.Step(5);
        d.Step(Dt);
        // This car has no body, statistics or controller, so `Step` and `Contact` must cope
        // without them, even for a hit well above the failing speed.
        d.Contact(20f);
        Assert.Equal(0, d.totalDriftPoints);
        Assert.Empty(h.Errors);
    }
}
