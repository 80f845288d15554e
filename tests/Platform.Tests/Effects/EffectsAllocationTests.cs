/*
 * Keeps ten particle systems, a line and a trail busy and checks that a settled frame allocates no
 * managed memory, including the geometry that faces the camera. The objects are made in the
 * harness build callback, and the local Frame function then moves them, steps the engine and
 * rebuilds their geometry. Warm-up frames must come before the measured ones.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Effects;

public class EffectsAllocationTests
{
    [Fact]
    public void SteadyParticlesLinesAndTrailsAllocateNothingPerFrameIncludingTheirCameraFacingGeometry()
    {
        using var h = new EngineHarness();
        var systems = new List<ParticleSystem>();
        LineRenderer line = null!;
        TrailRenderer trail = null!;
        SceneObject eye = null!;
        h.Build(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                var ps = new SceneObject("Smoke " + i).AddComponent<ParticleSystem>();
                ps.RateOverTime = 200f;
                ps.RateOverDistance = 5f;
                ps.StartLifetime = new MinMaxFloat(0.5f, 1f);
                ps.StartColor = new MinMaxColor(Color.Red, Color.Yellow);
                ps.GravityModifier = 0.3f;
                // Even systems simulate in world space with alpha blending and odd ones in local
                // space with additive blending, so both paths are measured.
                ps.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                ps.Blend = i % 2 == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
                systems.Add(ps);
            }
            line = new SceneObject("Line").AddComponent<LineRenderer>();
            line.PositionCount = 20;
            trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
            trail.Time = 0.5f;
            eye = new SceneObject("Eye");
        });
        int frame = 0;
        void Frame()
        {
            frame++;
            // A circle of radius 10 at about half a unit per frame, which keeps the trail growing
            // and makes the first system emit by distance as well.
            var p = new Vector3(MathF.Sin(frame * 0.05f) * 10, 0, MathF.Cos(frame * 0.05f) * 10);
            trail.Transform.Position = p;
            systems[0].Transform.Position = p;
            for (int i = 0; i < 20; i++) line.SetPosition(i, new Vector3(i, MathF.Sin(frame * 0.1f + i), 0));
            h.Step();
            foreach (var ps in systems) ps.BuildBillboards(eye.Transform.Rotation, eye.Transform.Position);
            line.Rebuild(eye.Transform.Position, Vector3.UnitY);
            trail.Rebuild(eye.Transform.Position, Vector3.UnitY, p);
        }
        // Lets particle counts and buffers reach their working size first, so growth at the start
        // is not measured.
        for (int i = 0; i < 200; i++) Frame();
        Assert.Equal(0, Platform.Hosts.Allocations.Quietest(() => { for (int i = 0; i < 100; i++) Frame(); }, rounds: 4));
        // Guards against a zero that only means nothing was emitted: 200 a second living 0.5 to 1
        // second leaves roughly 150 alive.
        Assert.True(systems[1].ParticleCount > 100);
    }
}
