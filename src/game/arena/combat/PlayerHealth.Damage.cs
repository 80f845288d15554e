using Game.Arena.Missions;
using Game.Racing.Presentation;
using Platform.Render;
using Platform.UI;

namespace Game.Arena.Combat;

public partial class PlayerHealth
{
    /// <summary>The indicator tick (first after 4 s, then every second): body bar, glass, smoke and red wheel indicators.</summary>
    public void ChangeWheelColor()
    {
        if (healthbar != null) healthbar.FillAmount = playerHealth / startHealth;
        else healthbar = NamedImage("Player Health");
        currentHealth = playerHealth;
        // Only a wheel left at exactly 0 breaks the windows; a hit that drives it below 0 does not.
        if (wheel1Health == 0 || wheel2Health == 0 || wheel3Health == 0 || wheel4Health == 0)
        {
            if (!glassBreak) { GlassBreakFirst(); glassBreak = true; }
        }
        WheelStage(wheel1Health, h1);
        WheelStage(wheel2Health, h2);
        WheelStage(wheel3Health, h3);
        WheelStage(wheel4Health, h4);
    }

    void WheelStage(float health, Image? indicator)
    {
        if (health > 0) return;
        if (smoke != null) smoke.Play();
        if (indicator != null) indicator.Color = Red;
    }

    /// <summary>First stage of broken windows (the sound plays only the first time).</summary>
    public void GlassBreakFirst()
    {
        SetGlass(brokenGlass);
        if (glassBreak) return;
        var sound = SoundManager.instance;
        if (sound != null && sound.glassBreak1 != null) sound.glassBreak1.Play();
        glassBreak = true;
    }

    /// <summary>Second stage of broken windows.</summary>
    public void GlassBreakSecond()
    {
        var sound = SoundManager.instance;
        if (glassRef == null) return;
        foreach (var r in glassRef.glass)
        {
            if (r == null) continue;
            if (sound != null && sound.glassbreak2 != null) sound.glassbreak2.Play();
            var m = r.Material;
            if (m == null) continue;
            m.MainTexture = brokenglass2;
            m.Color = Color.White;
        }
    }

    void SetGlass(Texture? texture)
    {
        if (glassRef == null) return;
        foreach (var r in glassRef.glass)
        {
            var m = r != null ? r.Material : null;
            if (m == null) continue;
            m.MainTexture = texture;
            m.Color = Color.White;
        }
    }

    /// <summary>The player's car is destroyed. The argument (a racer's name at the call sites) is not used.</summary>
    public void Die(string racer)
    {
        lose = true;
        if (vehicleController != null) vehicleController.CanControl = false;
        string mode = Store.GetString("Mode");
        if (mode == "Derby")
        {
            var ranking = DerbyRanking.instance;
            if (ranking != null)
            {
                pos = ranking.Record(Racer);
                Log.Info("Counter: " + pos);
                ranking.RefreshRows();
                ranking.counter--;
                ranking.WriteCarsLeft();
            }
            StartRoutine(ShowingPanel());
            DetachWheels();
        }
        else if (mode == "Free")
        {
            var panel = SceneObject.Find("Race Panel");
            if (panel != null) panel.SetActive(false);
            // A derby arena opened with a stale "Free" has no mission scorer: there is nothing to fail.
            var score = GameScore.instance;
            if (score != null) score.levelFail = true;
            else Log.Warning("The player's car was destroyed in mode \"Free\" but the scene keeps no mission score.");
        }
        var sounds = SoundManager.instance;
        if (sounds != null && sounds.additionalGameSounds.Count > SoundManager.PlayerDestroyedSound)
            sounds.PlayDefaultSound(sounds.additionalGameSounds[SoundManager.PlayerDestroyedSound].sound);
        if (explosion != null) explosion.Play();
        if (smoke != null) smoke.Stop();
        if (deathEffect != null) deathEffect.Play();
    }

    /// <summary>The player wins the derby (last car standing, or still running when the clock ends). The argument is not used.</summary>
    public void GameWin(string racer)
    {
        win = true;
        if (vehicleController != null) vehicleController.CanControl = false;
        var ranking = DerbyRanking.instance;
        if (ranking != null)
        {
            pos = ranking.Record(Racer);
            Log.Info("Counter: " + pos);
            ranking.RefreshRows();
            ranking.counter--;
        }
        StartRoutine(ShowingPanel());
    }

    // The wheel colliders stay where they are in the scene; the car settles on its body.
    void DetachWheels()
    {
        var car = vehicleController;
        if (car == null) return;
        foreach (var w in car.Wheels)
            if (w.Collider != null) w.Collider.Transform.SetParent(null, true);
    }
}
