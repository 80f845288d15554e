/*
 * Lets the physics step collide boxes that slide along x and reads what the contacts cost. Body
 * records each box with its speed, Go starts the scene and then sets the velocities, and
 * StepSeconds gives them time to meet. The mode is stored as Derby before each build, because
 * starting health depends on it.
 */
using System.Numerics;
using Game.Arena.Combat;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Arena;

/// <summary>Damage that real contacts deal: a ram on a player's wheel, rams on an opponent with and without its shield, and the shield pick-up.</summary>
public sealed class ContactDamageTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Filled by Body while the scene is built and read once by Go, so Body must be called before
    /// Go.
    /// </summary>
    readonly List<(RigidBody Body, float Speed)> _moving = new();

    // A 1 m box body at x, to slide along x at the given speed once the scene runs, with no gravity to pull it away.
    RigidBody Body(string name, string tag, float x, float speed, string colliderName = "Box")
    {
        // The collider sits on a child object, so the box that is touched can carry its own name,
        // such as "Wheel2", apart from the car's name and tag.
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(x, 2, 0);
        var rb = o.AddComponent<RigidBody>();
        rb.UseGravity = false;
        _moving.Add((rb, speed));
        var c = new SceneObject(colliderName);
        c.Transform.SetParent(o.Transform, false);
        c.AddComponent<BoxCollider>();
        return rb;
    }

    void Go()
    {
        // The step comes first so that the built components have started before anything moves and
        // touches.
        _h.Step();
        foreach (var (body, speed) in _moving) body.Velocity = new Vector3(speed, 0, 0);
    }

    /// <summary>
    /// The rammer deals 7. On the box "Wheel2" that wheel drops from 100 to 93 and the body from
    /// 150 to 143; on a box named "Door" neither changes.
    /// </summary>
    [Theory]
    [InlineData("Wheel2", 93f, 143f)]
    [InlineData("Door", 100f, 150f)]
    public void ARamOnThePlayersWheelBoxCostsThatWheelAndTheBody(string touched, float wheel2, float body)
    {
        _h.Engine.Store.SetString("Mode", "Derby");
        _h.Build(() =>
        {
            var player = Body("Player Car", "Player", 0, 0, touched);
            player.SceneObject.AddComponent<PlayerHealth>();
            // Centres 1.6 m apart leave a 0.6 m gap between 1 m boxes, closed in 0.1 s at 6 m/s,
            // well within the half second stepped below.
            Body("Rammer", "Opponent", -1.6f, 6f).SceneObject.AddComponent<PlayerDamege>().damage = 7;
        });
        Go();
        _h.StepSeconds(0.5);
        Assert.Equal(wheel2, PlayerHealth.wheel2Health);
        Assert.Equal(100f, PlayerHealth.wheel1Health);
        Assert.Equal(body, PlayerHealth.playerHealth);
    }

    [Theory]
    [InlineData("Player", false, 90f)]
    [InlineData("Player", true, 100f)]  // the shield takes the player's rams
    [InlineData("Opponent", true, 90f)] // but not the other opponents'
    public void AnOpponentLosesItsContactDamagePerRamUnlessShieldedFromThePlayer(string rammer, bool shielded, float health)
    {
        _h.Engine.Store.SetString("Mode", "Derby");
        AIHealth? ai = null;
        _h.Build(() =>
        {
            var target = Body("Target", "Opponent", 0, 0);
            ai = target.SceneObject.AddComponent<AIHealth>();
            ai.damage = 10;
            var shield = new SceneObject("Shield");
            shield.Transform.SetParent(target.Transform, false);
            // Whether the shield object is active is the only difference between the first two
            // rows: 100 - 10 = 90 without it, 100 with it.
            shield.SetActive(shielded);
            ai.sheild = shield;
            Body("Rammer", rammer, -1.6f, 6f);
        });
        Go();
        _h.StepSeconds(0.5);
        // Exactly 90 also means that one ram is charged once, however many steps the boxes stay in
        // touch.
        Assert.Equal(health, ai!.health);
    }

    [Fact]
    public void TheShieldPickUpRaisesTheShieldForFifteenSeconds()
    {
        _h.Engine.Store.SetString("Mode", "Derby");
        AIHealth? ai = null;
        SceneObject? pickUp = null;
        _h.Build(() =>
        {
            var target = Body("Target", "Opponent", 0, 4f);
            ai = target.SceneObject.AddComponent<AIHealth>();
            var shield = new SceneObject("Shield");
            shield.Transform.SetParent(target.Transform, false);
            shield.SetActive(false);
            ai.sheild = shield;
            pickUp = new SceneObject("Shield Pick-up") { Tag = "Block" };
            pickUp.Transform.Position = new Vector3(1.5f, 2, 0);
            // As a trigger the box reports the touch without stopping the car that drives through
            // it.
            pickUp.AddComponent<BoxCollider>().IsTrigger = true;
        });
        Go();
        _h.StepSeconds(1);
        Assert.False(pickUp!.ActiveSelf);
        Assert.True(ai!.sheild!.ActiveSelf);
        // The car reaches the pick-up in the first fraction of a second. At 14.5 s the shield must
        // still be up, and at 15.5 s, past fifteen seconds from the touch, it must be down.
        _h.StepSeconds(13.5);
        Assert.True(ai.sheild.ActiveSelf);
        _h.StepSeconds(1);
        Assert.False(ai.sheild.ActiveSelf);
    }
}
