/*
 * Builds the mission's widgets in code and hands most of them to the GameScore through its fields.
 * Build is the entry point: it takes the race panel's parent as the canvas, puts the objective
 * panel and the result panel there, and hangs the coin counter on the race panel itself. Nothing
 * here changes a score or decides a result; GameScore is given the labels, ticks, titles and panel
 * to drive. The buttons at the bottom of the result panel lead back out, either through GameScore
 * methods bound by name or by loading a scene.
 */
using System.Numerics;
using Game.Arena.Missions;
using Game.Racing.Presentation;
using Platform.Audio;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Arenas;

/// <summary>
/// The mission's additions to the race screen: the objective panel with its voice clip, the coin counter,
/// and the mission panel (win and fail headers, four goal ticks, coins, earnings, balance, the next-level,
/// double-earnings and menu buttons), hidden until a result routine opens it. Runs inside the scene's build.
/// </summary>
public static class MissionScreen
{
    /// <summary>
    /// Captions of the goal ticks. Their order is a contract: Result adds one tick per entry to
    /// score.checkmark, so moving a caption changes which goal the tick at that index appears to
    /// stand for.
    /// </summary>
    static readonly string[] Goals = { "GOAL REACHED", "RAMP JUMPED", "FIGHT SURVIVED", "CARS DAMAGED" };

    /// <summary>
    /// Needs a race frame that is already built: the race panel and its parent are dereferenced
    /// without a check, so a missing one throws here and stops the scene's build. MissionScenes
    /// calls it last, once the GameScore exists.
    /// </summary>
    public static void Build(RaceUI ui, GameScore score, IReadOnlyList<MissionLevel> levels)
    {
        var panel = ui.racePanel!.Transform;
        var canvas = panel.Parent!;
        Objective(canvas, levels);
        var coins = Panel(panel, "Coins Box", new(1, 1), new(-20, -20), new(180, 70), PanelColor).Transform;
        Panel(coins, "Coin Icon", new(0, 0.5f), new(14, 0), new(40, 40), Gold);
        score.coinText = Text(coins, "Coins", new(0, 0.5f), new(64, 0), new(110, 60), 44, TextAnchor.MiddleLeft, TextColor, "0");
        // The score gets the coin label but not this source, so the object's name, "CoinSound", is
        // the only handle on it that this method leaves. Keep the name when editing.
        var sound = new SceneObject("CoinSound").AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = MissionSounds.Coin;
        Result(canvas, score);
    }

    static readonly Color Gold = new(1f, 0.8f, 0.15f, 1f);
    static readonly Color Good = new(0.3f, 0.85f, 0.35f, 1f);

    static void Objective(Transform canvas, IReadOnlyList<MissionLevel> levels)
    {
        // Along the bottom, between the steering and the pedals, clear of the starting grid and the clock.
        var box = Panel(canvas, "Objective Panel", new(0.5f, 0), new(-20, 6), new(700, 90), PanelColor);
        var t = box.Transform;
        Panel(t, "Accent", new(0, 0.5f), Vector2.Zero, new(6, 90), Accent);
        Text(t, "Objective Caption", new(0, 1), new(22, -4), new(300, 22), 17, TextAnchor.MiddleLeft, Accent, "MISSION");
        // The voice wakes before the panel's briefing plays it.
        var voice = box.SceneObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        var guider = box.SceneObject.AddComponent<TutarialGuider>();
        guider.objectiveSound = voice;
        guider.DialogueText = Text(t, "Objective", new(0, 1), new(22, -26), new(660, 60), 20, TextAnchor.UpperLeft, TextColor);
        guider.DialogueText.Wrap = true;
        // Both arrays have one entry per level and are filled by the same index, so text i and
        // clip i belong to levels[i]. An empty list gives empty arrays.
        guider.levelObjectives = new string[levels.Count];
        guider.obejctiveClips = new AudioClip?[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            guider.levelObjectives[i] = levels[i].Objective;
            guider.obejctiveClips[i] = MissionSounds.Objective(i);
        }
        // The briefing fades off the screen once read.
        box.SceneObject.AddComponent<HideAfter>().seconds = 15f;
    }

    /// <summary>
    /// Creates the win and fail display once, hidden, and stores its parts on the score. The panel
    /// is switched off at the very end, so a result routine has to activate it before any change
    /// inside it can be seen.
    /// </summary>
    static void Result(Transform canvas, GameScore score)
    {
        // The confetti rains behind the panel that opens over it.
        var confetti = new SceneObject("Win Confetti");
        confetti.Transform.SetParent(canvas, false);
        confetti.AddComponent<RectTransform>();
        confetti.AddComponent<Confetti>();
        confetti.SetActive(false);
        score.winConfetti = confetti;
        var panel = Fill(canvas, "Mission Complete Panel").SceneObject;
        panel.AddComponent<Image>().Color = DimColor;
        var box = Panel(panel.Transform, "Box", new(0.5f, 0.5f), Vector2.Zero, new(720, 560), PanelColor).Transform;
        Panel(box, "Accent", new(0.5f, 1), Vector2.Zero, new(720, 6), Accent);
        score.winImage = Text(box, "Win Title", new(0.5f, 1), new(0, -20), new(680, 60), 46, TextAnchor.MiddleCenter, Good, "MISSION COMPLETE").SceneObject;
        // Both titles occupy the same spot. Win starts active and fail inactive, so showing a
        // failure means switching one off as well as the other on, or the two texts overlap.
        score.failImage = Text(box, "Fail Title", new(0.5f, 1), new(0, -20), new(680, 60), 46, TextAnchor.MiddleCenter, Warning, "MISSION FAILED").SceneObject;
        score.failImage.SetActive(false);
        for (int i = 0; i < Goals.Length; i++)
        {
            // Two columns, filled row by row: i % 2 picks the column and i / 2 the row. For i = 3
            // that gives x = 60 + 320 = 380 and y = -100 - 50 = -150, the lower right cell.
            var row = Element(box, "Goal " + i, new(0, 1), new(60 + (i % 2) * 320, -100 - (i / 2) * 50), new(300, 40)).Transform;
            Panel(row, "Box", new(0, 0.5f), Vector2.Zero, new(34, 34), new Color(1, 1, 1, 0.15f));
            var tick = Panel(row, "Tick", new(0, 0.5f), new(6, 0), new(22, 22), Good).SceneObject;
            tick.SetActive(false);
            score.checkmark.Add(tick);
            Text(row, "Caption", new(0, 0.5f), new(46, 0), new(250, 36), 20, TextAnchor.MiddleLeft, SubtleText, Goals[i]);
        }
        score.coinColleted = Line(box, "Coins", -220, "COINS COLLECTED");
        score.levelEarning = Line(box, "Earnings", -270, "EARNINGS");
        score.total = Line(box, "Total", -320, "BALANCE");
        // This button does two things: it calls NextLevel on the score, bound by name, and
        // ReloadMission, added as a listener below. Without the second, the mission scene would
        // not be loaded again from here.
        var next = Button(box, "Next Level", new(0.5f, 0), new(-230, 30), new(210, 62), "NEXT LEVEL", score, nameof(GameScore.NextLevel), AccentDark);
        next.OnClick.AddListener(ReloadMission);
        score.nextButton = next.SceneObject;
        Button(box, "Double Reward", new(0.5f, 0), new(0, 30), new(210, 62), "DOUBLE (AD)", score, nameof(GameScore.Double_X_Reward));
        LinkButton(box, "Menu", new(230, 30), "MENU", ToMenu);
        // The win sound sits on an object of its own, outside the result panel, so switching that
        // panel on or off does not touch it.
        var win = new SceneObject("Win Sound").AddComponent<AudioSource>();
        win.PlayOnAwake = false;
        win.Clip = MissionSounds.Win;
        score.winSound = win;
        score.completePanal = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes a button from a plain Action, for clicks with no GameScore method behind them; the
    /// Button helper used above takes a target object and a method name instead. The image serves
    /// as both the look and the target graphic.
    /// </summary>
    static void LinkButton(Transform box, string name, Vector2 at, string caption, Action click)
    {
        var rt = Element(box, name, new(0.5f, 0), at, new(210, 62));
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = ButtonColor;
        var b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(click);
        FillText(rt.Transform, "Text", 26f, TextAnchor.MiddleCenter, TextColor, caption);
    }

    /// <summary>
    /// Adds a caption on the left and a value on the right at the same height, and returns just the
    /// value label, which starts at "0" until the score writes to it.
    /// </summary>
    static Label Line(Transform box, string name, float y, string caption)
    {
        Text(box, name + " Caption", new(0, 1), new(60, y), new(320, 40), 24, TextAnchor.MiddleLeft, SubtleText, caption);
        return Text(box, name, new(1, 1), new(-60, y), new(260, 40), 30, TextAnchor.MiddleRight, Gold, "0");
    }

    /// <summary>
    /// Loads the scene already running, so MissionScenes.Build runs again and this screen is made
    /// afresh rather than reset.
    /// </summary>
    static void ReloadMission() => LoadingScreens.LoadScene(GameScore.MissionScene);

    static void ToMenu() => LoadingScreens.LoadScene(Game.Arena.Combat.PlayerHealth.GarageScene);
}
