/*
 * Checks three components by building a few bare objects in an engine harness, stepping it and
 * reading which objects or renderers are on. The gate and zone tests call the component's own
 * trigger methods directly, so no physics contact or driving is involved. The blink test sets a
 * flag instead and then watches a renderer over many frames. In all three, a step follows the
 * build before anything is triggered, so the components have run a frame with their fields filled
 * in. Each test disposes its own harness and shares nothing with the others.
 */
using Game.Arena.Combat;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Arena;

/// <summary>The arena's decoration switches: the stadium gate, the parked-car zone and a respawned car's blink.</summary>
public sealed class DressingTests
{
    [Fact]
    public void PassingTheStadiumGateSwapsTheCarSetsAndASecondPassRestoresThem()
    {
        using var h = new EngineHarness(GameSetup.Register);
        StadiumCarsOn? gate = null;
        SceneObject? inside = null, outside = null;
        Collider? body = null, wheel = null;
        h.Build(() =>
        {
            inside = new SceneObject("Stadium Car");
            inside.SetActive(false);
            outside = new SceneObject("Outside Car");
            gate = new SceneObject("Gate").AddComponent<StadiumCarsOn>();
            // The fields are filled inside the build callback, before the first step, and the two
            // cars start in opposite states so that a swap shows on both.
            gate.stadiumCars = new SceneObject?[] { inside };
            gate.OutsideCars = new SceneObject?[] { outside };
            var car = new SceneObject("Car") { Tag = "Player" };
            car.AddComponent<RigidBody>();
            var b = new SceneObject("Body"); b.Transform.SetParent(car.Transform, false); body = b.AddComponent<BoxCollider>();
            var w = new SceneObject("Wheel1"); w.Transform.SetParent(car.Transform, false); wheel = w.AddComponent<BoxCollider>();
        });
        h.Step();
        // The car's two colliders pass the gate together: one pass.
        gate!.OnTriggerEnter(body!);
        // If each collider counted as a pass of its own, the body and the wheel would swap the
        // sets twice and leave them as they began. The asserts after the last exit therefore hold
        // only when overlapping enters and exits make one swap.
        gate.OnTriggerEnter(wheel!);
        gate.OnTriggerExit(body!);
        gate.OnTriggerExit(wheel!);
        Assert.True(inside!.ActiveSelf);
        Assert.False(outside!.ActiveSelf);
        // The second pass uses a single collider, so the swap back also shows that no count is
        // left over from the first pass.
        gate.OnTriggerEnter(wheel!);
        gate.OnTriggerExit(wheel!);
        Assert.False(inside.ActiveSelf);
        Assert.True(outside.ActiveSelf);
    }

    [Fact]
    public void TheParkedCarsShowInDetailOnlyWhileThePlayerIsInTheirZone()
    {
        using var h = new EngineHarness(GameSetup.Register);
        LOD_Placer? zone = null;
        SceneObject? detailed = null, outline = null;
        h.Build(() =>
        {
            detailed = new SceneObject("Parked Car");
            outline = new SceneObject("Outline");
            zone = new SceneObject("Zone").AddComponent<LOD_Placer>();
            zone.cars = new SceneObject?[] { detailed };
            zone.raceCars = outline;
        });
        h.Step();
        // Nobody has entered yet, so the detailed car, active when built, must have been hidden by
        // the zone itself during the first step.
        Assert.False(detailed!.ActiveSelf);
        zone!.OnEnter();
        Assert.True(detailed.ActiveSelf);
        Assert.False(outline!.ActiveSelf);
        zone.OnExit();
        Assert.False(detailed.ActiveSelf);
        Assert.True(outline.ActiveSelf);
    }

    /// <summary>
    /// Both rows cover about 4 seconds, roughly 240 steps at 60 frames a second and 120 at 30, yet
    /// they expect 5 and 3 blinks. The count thus depends on the frame rate and not just on elapsed
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 5)]
    [InlineData(1.0 / 30, 3)]
    public void ABlinkRunsItsCyclesByTheFrameRate(double frame, int cycles)
    {
        using var h = new EngineHarness(GameSetup.Register, frameDelta: frame);
        CarBlimp? blink = null;
        MeshRenderer? kept = null, removed = null;
        h.Build(() =>
        {
            var car = new SceneObject("Car");
            blink = car.AddComponent<CarBlimp>();
            kept = new SceneObject("Body").AddComponent<MeshRenderer>();
            kept.Transform.SetParent(car.Transform, false);
            removed = new SceneObject("Spoiler").AddComponent<MeshRenderer>();
            removed.Transform.SetParent(car.Transform, false);
        });
        h.Step();
        // The spoiler goes only after a step with both renderers in place, so the blink runs with
        // one of the car's renderers destroyed. The empty error list at the end shows that it
        // copes.
        EngineObject.Destroy(removed!.SceneObject);
        blink!._isBlimping = true;
        int offs = 0;
        bool wasOn = true;
        for (int i = 0; i < (int)(4 / frame); i++)
        {
            h.Step();
            // Only a change from on to off is counted, so a renderer that stays off for several
            // frames adds one. Starting wasOn at true lets an off in the very first frame count
            // too.
            if (wasOn && !kept!.Enabled) offs++;
            wasOn = kept!.Enabled;
        }
        Assert.Equal(cycles, offs);
        Assert.True(kept!.Enabled);
        Assert.Empty(h.Errors);
    }
}
