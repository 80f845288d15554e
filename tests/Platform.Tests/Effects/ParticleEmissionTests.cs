/*
 * Counts the live particles of a ParticleSystem after stepping a headless engine for a known time,
 * and checks the flags IsPlaying, IsEmitting and IsStopped along the way. EffectsFixture supplies
 * a system whose particles stand still and live 100 s, so unless a test shortens the lifetime the
 * count equals the number born. Settings passed to the fixture apply inside Build, before the
 * first step. Play, Stop and Emit are then called directly, and several results are checked
 * without a step in between because they take effect at once.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Tests.Effects;

/// <summary>How many particles a system makes, when, and when it counts as playing.</summary>
public class ParticleEmissionTests
{
    /// <summary>
    /// At 7.5 per second a 0.02 s step earns 0.15 of a particle, so 15 after two seconds is reached
    /// only if the fractions carry over from step to step.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.0, 10)]
    [InlineData(25f, 2.0, 50)]
    [InlineData(7.5f, 2.0, 15)]
    [InlineData(0f, 3.0, 0)]
    public void RateOverTimeEmitsThatManyPerSecond(float rate, double seconds, int expected)
    {
        using var f = new EffectsFixture(ps => ps.RateOverTime = rate);
        // A hair over the time, so float rounding of the 0.02 s steps cannot drop the last one.
        f.H.StepSeconds(seconds + 0.01);
        Assert.Equal(expected, f.System.ParticleCount);
    }

    [Fact]
    public void RateOverDistanceEmitsPerMetreMovedAndNothingStandingStill()
    {
        // World space keeps a particle where it was born. In local space the particles would move
        // along with the emitter, and the spread measured below would say nothing about the path.
        using var f = new EffectsFixture(ps => { ps.RateOverTime = 0f; ps.RateOverDistance = 2f; ps.SimulationSpace = ParticleSimulationSpace.World; });
        f.H.Step(20);
        Assert.Equal(0, f.System.ParticleCount);
        for (int i = 1; i <= 50; i++) { f.System.Transform.Position = new Vector3(i * 0.1f, 0, 0); f.H.Step(); }
        // Both ends of the range are accepted because rounding of the 0.1 m moves can hold back
        // the last birth.
        Assert.InRange(f.System.ParticleCount, 9, 10); // 5 m at 2 per metre
        // Births are spread along the path moved, not stacked at the end.
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var p in f.System.Particles) { minX = MathF.Min(minX, p.Position.X); maxX = MathF.Max(maxX, p.Position.X); }
        Assert.True(maxX - minX > 4f, $"particles span {minX}..{maxX}");
    }

    /// <summary>
    /// The component is added outside Build while the engine is running, and PlayOnAwake is set
    /// only after AddComponent has returned. The flag therefore has to be read later than the add
    /// itself, or the false case would already be playing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASystemAddedToALiveObjectFollowsPlayOnAwakeSetRightAfterAdding(bool playOnAwake, bool playing)
    {
        using var f = new EffectsFixture(ps => ps.PlayOnAwake = false);
        f.H.Step(2);
        var added = new SceneObject("Added at run time").AddComponent<ParticleSystem>();
        added.PlayOnAwake = playOnAwake;
        added.RateOverTime = 50f;
        f.H.Step(5);
        Assert.Equal(playing, added.IsPlaying);
        Assert.Equal(playing, added.ParticleCount > 0);
    }

    [Fact]
    public void EmitBurstsWhileStoppedAndWithEmissionOffUpToTheMaximum()
    {
        // EmissionEnabled switches off only the continuous rate, and PlayOnAwake keeps the system
        // stopped; Emit works in spite of both.
        using var f = new EffectsFixture(ps => { ps.PlayOnAwake = false; ps.MaxParticles = 20; ps.EmissionEnabled = false; });
        f.H.Step(10);
        Assert.Equal(0, f.System.ParticleCount);
        f.System.Emit(5);
        Assert.Equal(5, f.System.ParticleCount);
        f.System.Play();
        f.H.Step(50);
        Assert.Equal(5, f.System.ParticleCount); // continuous emission is off
        f.System.Emit(50);
        // 5 + 50 would be 55, so the burst is cut off at MaxParticles.
        Assert.Equal(20, f.System.ParticleCount);
    }

    [Fact]
    public void StopLetsParticlesDieOutAndStopAndClearRemovesThem()
    {
        // 50 per second for half a second gives about 25 particles, none of which reaches the 1 s
        // lifetime before Stop.
        using var f = new EffectsFixture(ps => { ps.RateOverTime = 50f; ps.StartLifetime = 1f; });
        f.H.StepSeconds(0.5);
        int before = f.System.ParticleCount;
        Assert.True(before > 20);
        f.System.Stop();
        // IsPlaying turns false at the call, although the particles live on. IsStopped is checked
        // only once the last of them has died.
        Assert.False(f.System.IsPlaying);
        f.H.StepSeconds(0.2);
        Assert.InRange(f.System.ParticleCount, 1, before); // no new ones, the old ones still alive
        // 1.2 s have now passed since Stop, more than the lifetime of even the youngest particle.
        f.H.StepSeconds(1.0);
        Assert.Equal(0, f.System.ParticleCount);
        Assert.True(f.System.IsStopped);

        f.System.Play();
        f.H.StepSeconds(0.5);
        Assert.True(f.System.ParticleCount > 20);
        // No step follows, so the clearing must happen within the call.
        f.System.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, f.System.ParticleCount);
    }

    [Fact]
    public void ANonLoopingSystemEmitsForItsDurationThenStopsPlayingWhenItsLastParticleDies()
    {
        // Births end at 1 s and the last particle dies by about 1.5 s. The checks fall at 0.9 s
        // (emitting), 1.1 s (only living particles) and 1.7 s (empty).
        using var f = new EffectsFixture(ps => { ps.Looping = false; ps.Duration = 1f; ps.RateOverTime = 20f; ps.StartLifetime = 0.5f; });
        f.H.StepSeconds(0.9);
        Assert.True(f.System.IsEmitting);
        f.H.StepSeconds(0.2);
        Assert.False(f.System.IsEmitting);
        Assert.True(f.System.IsPlaying, "still playing while its particles live");
        Assert.True(f.System.ParticleCount > 0);
        f.H.StepSeconds(0.6);
        Assert.Equal(0, f.System.ParticleCount);
        Assert.False(f.System.IsPlaying);
    }

    [Fact]
    public void ALoopingSystemKeepsEmittingAcrossCycles()
    {
        // Three seconds cover six cycles of 0.5 s; 30 particles at 10 per second means no birth is
        // lost or doubled where the playback time wraps.
        using var f = new EffectsFixture(ps => { ps.Duration = 0.5f; ps.RateOverTime = 10f; ps.StartLifetime = 100f; });
        f.H.StepSeconds(3.01);
        Assert.True(f.System.IsPlaying && f.System.IsEmitting);
        Assert.Equal(30, f.System.ParticleCount);
        Assert.InRange(f.System.PlaybackTime, 0f, 0.5f);
    }

    [Fact]
    public void PlayAndStopReachTheSystemsOfChildren()
    {
        using var f = new EffectsFixture(ps => ps.PlayOnAwake = false);
        ParticleSystem child = null!;
        f.H.Build(() =>
        {
            // The child system sits two levels down, under an object that has no system of its
            // own, so the calls must search the whole subtree and not just the direct children.
            var o = new SceneObject("Flame");
            o.Transform.SetParent(f.System.Transform);
            var inner = new SceneObject("Inner");
            inner.Transform.SetParent(o.Transform);
            child = inner.AddComponent<ParticleSystem>();
            child.PlayOnAwake = false;
        });
        f.System.Play();
        Assert.True(child.IsPlaying);
        f.System.Stop();
        Assert.False(child.IsPlaying);
        // The child was stopped by the call before, so it stays stopped only if this Play leaves
        // it alone.
        f.System.Play(withChildren: false);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheSimulation()
    {
        // About three particles exist when time freezes. Had the simulation run on for two
        // seconds, births and deaths would have settled near 10 × 0.5 = 5, so an equal count shows
        // that both stood still.
        using var f = new EffectsFixture(ps => { ps.RateOverTime = 10f; ps.StartLifetime = 0.5f; });
        f.H.StepSeconds(0.31);
        int n = f.System.ParticleCount;
        Time.TimeScale = 0f;
        f.H.StepSeconds(2);
        Assert.Equal(n, f.System.ParticleCount);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AnInstantiatedSystemStartsWithItsOwnEmptyPool()
    {
        using var f = new EffectsFixture(ps => ps.RateOverTime = 10f);
        f.H.StepSeconds(1.01);
        // The source already holds ten particles here. The copy must take over its settings but
        // not those particles, after which the two pools fill independently.
        var copy = EngineObject.Instantiate(f.System.SceneObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        f.H.StepSeconds(0.51);
        Assert.Equal(15, f.System.ParticleCount);
        Assert.Equal(5, copy.ParticleCount);
    }
}
