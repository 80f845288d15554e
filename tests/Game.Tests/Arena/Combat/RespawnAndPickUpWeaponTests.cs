/*
 * Follows a destroyed car through its respawn pad and the player's weapon pick-ups through to the
 * throwers and their buttons. Each test registers and loads its own TDM scene and keeps the
 * objects it needs in locals. In the respawn test Enemy, GameScore, SpawnTrigger and CarBlimp work
 * in turn: the destruction scores and moves the car, the armed pad hides it, and it comes back
 * blinking. The pad and weapon tests call OnTriggerEnter directly where they need an exact
 * contact.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Tests.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Arena.Combat;

/// <summary>The respawn pad's 2 s round trip for a destroyed car, and the weapon pick-ups that load the player's throwers.</summary>
public sealed class RespawnAndPickUpWeaponTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 10);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void ADestroyedCarVanishesOnItsPadAndComesBackBlinkingTwoSecondsLater()
    {
        VehicleController? car = null;
        GameScore? score = null;
        SpawnTrigger? armedPad = null;
        _h.Engine.Scenes.Register("TDM 3", () =>
        {
            KitCarScene.Ground();
            car = KitCarScene.Car("Opponent Car", new Vector3(40, 0.6f, 40), "Opponent");
            car.SceneObject.AddComponent<Enemy>().state = Enemy.State.Enemy;
            var blink = new SceneObject("Blink");
            blink.Transform.SetParent(car.Transform, false);
            blink.AddComponent<Platform.Render.MeshRenderer>();
            blink.AddComponent<CarBlimp>();
            score = new SceneObject("Score").AddComponent<GameScore>();
            score.playerDiedText = new SceneObject("Died").AddComponent<Label>();
            for (int k = 0; k < 3; k++)
            {
                var pad = new SceneObject(k.ToString());
                // The pads lie at x = -20, 0 and 20 with boxes 6 wide, so the car touches only the
                // pad it was sent to and starts clear of them all.
                pad.Transform.Position = new Vector3(k * 20 - 20, 1, -30);
                var box = pad.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(6, 3, 6);
                pad.AddComponent<SpawnTrigger>();
                score.opponentSpawnPoints.Add(pad.Transform);
                // The destroyed car is an opponent, so the player's points stay unused and need no
                // trigger.
                score.playerSpawnPoints.Add(new SceneObject("Home " + k).Transform);
            }
        });
        _h.Load("TDM 3");
        _h.StepSeconds(1);
        var unit = car!.GetComponent<Enemy>()!;
        unit.TakeDamage(150);
        Assert.Equal(1, score!.p_score);
        Assert.EndsWith(" has been destroyed", score.playerDiedText!.Text);
        // Read right after the destruction, while point still names the pad chosen for this car.
        armedPad = score.opponentSpawnPoints[score.point].SceneObject.GetComponent<SpawnTrigger>();
        Assert.True(armedPad!.respawn);

        // The car has been placed inside the pad's box, and these frames let physics report the
        // contact. The pad then switches the car off and disarms itself, so it takes one car per
        // arming.
        _h.Step(3);
        Assert.False(car.SceneObject.ActiveSelf, "the car was not taken off the pad");
        Assert.False(armedPad.respawn);
        // Still hidden after 1.8 s and back after 2.1 s, which brackets the 2 s delay.
        _h.StepSeconds(1.8);
        Assert.False(car.SceneObject.ActiveSelf);
        _h.StepSeconds(0.3);
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.Equal("", score.playerDiedText.Text);
        // Picks a moment when the blink has the renderer off, so this wait depends on the blink's
        // rhythm and must change with it.
        _h.StepSeconds(0.17);
        Assert.False(car.GetComponentInChildren<Platform.Render.MeshRenderer>()!.Enabled, "the car does not blink");
        Assert.Equal(100f, unit.health);
    }

    [Fact]
    public void APadIgnoresCarsWhenUnarmedAndCollidersOnItsIgnoredLayers()
    {
        SpawnTrigger? pad = null;
        VehicleController? car = null;
        _h.Engine.Scenes.Register("TDM", () =>
        {
            KitCarScene.Ground();
            car = KitCarScene.Car("Car", new Vector3(0, 0.6f, 0), "PAI");
            var o = new SceneObject("0");
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The car stands inside this box from the start, so three frames of contact with an
            // unarmed pad must leave it active.
            box.Size = new Vector3(8, 3, 8);
            pad = o.AddComponent<SpawnTrigger>();
        });
        _h.Load("TDM");
        _h.Step(3);
        Assert.True(car!.SceneObject.ActiveSelf);

        // Armed, but the car's colliders sit on the ignored layer 12.
        foreach (var c in car.GetComponentsInChildren<Collider>()) c.SceneObject.Layer = 12;
        pad!.respawn = true;
        // Called by hand, so the layer has to be turned down by the handler itself. The pad also
        // stays armed for a car that does count.
        pad.OnTriggerEnter(car.GetComponentInChildren<Collider>()!);
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.True(pad.respawn);
    }

    [Fact]
    public void WeaponPickUpsLoadTheThrowersShowTheirButtonsAndComeBackAfterFourSeconds()
    {
        Turret? mines = null, missiles = null;
        WeaponTrigger? car = null;
        SceneObject? mineButton = null, missileButton = null;
        _h.Engine.Scenes.Register("TDM 4", () =>
        {
            var o = new SceneObject("Player Car") { Tag = "Player" };
            // The throwers are told apart by their place among the children: index 10 holds the
            // mines and 11 the missiles. Adding or reordering parts before them would break the
            // link.
            for (int k = 0; k < 13; k++)
            {
                var child = new SceneObject("Part " + k);
                child.Transform.SetParent(o.Transform, false);
                if (k == 10) mines = child.AddComponent<Turret>();
                if (k == 11) missiles = child.AddComponent<Turret>();
            }
            mines!.weapon = missiles!.weapon = Turret.Weapon.Mannual;
            car = o.AddComponent<WeaponTrigger>();
            // Nothing assigns the buttons to the car, so their exact names, including the
            // different capitals, are the only link the fixture gives.
            mineButton = new SceneObject("Mine button");
            missileButton = new SceneObject("Missile Button");
        });
        _h.Load("TDM 4");
        _h.Step();
        // With nothing loaded, the first frame already hides the button.
        Assert.False(mineButton!.ActiveSelf);

        // Placed far from the car, so it is entered only by the calls below.
        SceneObject PickUp(string tag)
        {
            var p = new SceneObject(tag) { Tag = tag };
            p.Transform.Position = new Vector3(100, 50, 100);
            var c = p.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            return p;
        }
        var first = PickUp("MineTrigger");
        var second = PickUp("MineTrigger");
        car!.OnTriggerEnter(first.GetComponent<Collider>()!);
        _h.StepSeconds(2);
        // Taken 2 s after the first, so the two come back at different times. The first is due at
        // 4 s and the second at 6 s, and each needs its own timer. Both mines add up to a count of
        // 2.
        car.OnTriggerEnter(second.GetComponent<Collider>()!);
        car.OnTriggerEnter(PickUp("MissileTrigger").GetComponent<Collider>()!);
        _h.Step();
        Assert.Equal((2, 1), (mines!.minecount, missiles!.missilecount));
        Assert.True(mineButton.ActiveSelf);
        Assert.True(missileButton!.ActiveSelf);
        Assert.True(car.powerUp != null && car.powerUp.CompareTag("MissileTrigger"));

        // 4.1 s after the first pick-up but only 2.1 s after the second, so just the first is
        // back. Two more seconds bring the second past its 4 s.
        _h.StepSeconds(2.1);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        _h.StepSeconds(2);
        Assert.True(second.ActiveSelf);

        // Emptying the count directly shows that the button follows the count from frame to frame,
        // not only at a pick-up.
        mines.minecount = 0;
        _h.Step();
        Assert.False(mineButton.ActiveSelf);
    }
}
