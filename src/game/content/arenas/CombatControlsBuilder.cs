using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Content.Screens;
using Game.Racing.Presentation;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Arenas;

/// <summary>
/// The arena's assist and launch controls: the assists' object (<see cref="Findplayer"/> with its keys),
/// the "Mine button" and "Missile Button" that the weapon pick-ups show, and, in the on-screen control
/// mode, buttons for the five assists (the shock wave one is the race screen's wave button, with its ad
/// badge), shown while the player drives with the on-screen controls. Runs inside an arena scene's build, after the race screen and the score keeper.
/// </summary>
public static class CombatControlsBuilder
{
    public const string MineButton = "Mine button", MissileButton = "Missile Button";
    static readonly Color Weapon = new(0.75f, 0.2f, 0.1f, 0.9f), Assist = new(0.1f, 0.45f, 0.7f, 0.9f);

    public static Findplayer Build(RaceUI ui, GameScore? score, Transform? respawnPoint)
    {
        var o = new SceneObject("Assists");
        var assists = o.AddComponent<Findplayer>();
        assists.respawnPoint = respawnPoint;
        o.AddComponent<AssistKeys>().assists = assists;

        var canvas = ui.racePanel != null ? ui.racePanel.Transform : ui.Transform;
        if (score != null)
        {
            Button(canvas, MineButton, new(1, 0.5f), new(-90, 40), new(150, 64), "MINE  [M]", score, nameof(GameScore.MineLaunch), Weapon).SceneObject.SetActive(false);
            Button(canvas, MissileButton, new(1, 0.5f), new(-90, -40), new(150, 64), "MISSILE  [F]", score, nameof(GameScore.MissileLaunch), Weapon).SceneObject.SetActive(false);
        }
        if (!KitControlsBuilder.IsMobileMode(Store.GetString(KitControlsBuilder.ControlTypeKey))) return assists;

        var panel = Fill(canvas, "Assist Buttons").SceneObject;
        o.AddComponent<OnScreenAssists>().buttons = panel;
        canvas = panel.Transform;
        var wave = Button(canvas, "Wave Button", new(0, 0.5f), new(90, 120), new(150, 64), "WAVE", assists, nameof(Findplayer.FireWave), Assist).SceneObject;
        var badge = Panel(wave.Transform, "Ad Icon", new(1, 1), new(-8, -8), new(34, 22), Accent);
        FillText(badge.Transform, "Text", 14, TextAnchor.MiddleCenter, TextColor, "AD");
        badge.SceneObject.SetActive(false);
        assists.adIcon = badge.SceneObject;
        ui.wavebutton = wave;
        wave.SetActive(false);
        Button(canvas, "Respawn Button", new(0, 0.5f), new(90, 40), new(150, 64), "RESPAWN", assists, nameof(Findplayer.PointRespawn), Assist);
        Button(canvas, "Nos Assist Button", new(0, 0.5f), new(90, -40), new(150, 64), "NOS", assists, nameof(Findplayer.Nos), Assist);
        Button(canvas, "Repair Button", new(0, 0.5f), new(90, -120), new(150, 64), "REPAIR", assists, nameof(Findplayer.RepairCar), Assist);
        Button(canvas, "Protect Button", new(0, 0.5f), new(90, -200), new(150, 64), "SHIELD", assists, nameof(Findplayer.DamageFalse), Assist);
        return assists;
    }
}
