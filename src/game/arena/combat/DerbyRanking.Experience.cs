/*
 * Builds the derby's experience panel, pays the match result into it and animates the reward
 * buttons. Start in the other half of the class makes sure an experience service exists and
 * schedules SF one second later, which fills the widget fields that the rest depends on.
 * ShowExpBar turns the player's win or loss into an amount and hands it to giveMultiExp, which
 * reveals the panel and lets ExpGoldManager do the saving. GamePlayAds calls giveMultiExp directly
 * for its bonus, so that path skips the once-per-result flag.
 */
using System.Numerics;
using Game.Progress;
using Platform.Tween;
using Platform.UI;

namespace Game.Arena.Combat;

public partial class DerbyRanking
{
    public SceneObject? expCanvas, expPanel;
    public Slider? backSlider, expSlider;
    public Button? okButton;
    public Image? playerCurrentLevelImage, playerNextLevelImage, showRewardPanel, showRewardImageBackground, showRewardImage;
    public Label? playerCurrentLevelText, playerNextLevelText, totalExpEarnedText, expToEarnText, rewardText;

    /// <summary>
    /// Set by ShowExpBar alone and not cleared in this class, so one component pays one result. An
    /// ad bonus comes on top: a win can bring 100 + 100 = 200.
    /// </summary>
    bool _expAwarded;

    // The start-up scene places the persistent experience service; an arena opened directly makes its own.
    static void EnsureExperienceService()
    {
        if (ExpGoldManager.instance != null) return;
        new SceneObject("ExpGoldManager").AddComponent<ExpGoldManager>();
    }

    /// <summary>The delayed set-up call (1 s after the start): builds the experience panel.</summary>
    public void SF() => setExpTemplate();

    /// <summary>Makes the experience canvas from its template, finds its widgets by name and shows the saved state, hidden.</summary>
    public void setExpTemplate()
    {
        // Leaving here keeps expCanvas null, which is what giveMultiExp later tests before it
        // pays.
        if (expCanvasTemplate == null) { Log.Warning("The derby has no experience canvas template: the experience button will award nothing."); return; }
        expCanvas = Instantiate(expCanvasTemplate);
        expPanel = expCanvas.Transform.ChildCount > 0 ? expCanvas.Transform.GetChild(0).SceneObject : null;
        if (expPanel == null) { Log.Warning("The experience canvas has no panel."); return; }
        var p = expPanel.Transform;
        // Each child is looked up under the parent found just before it, so a renamed or moved
        // node turns everything below it null instead of throwing. These names and their nesting
        // must match the template.
        var back = p.Find("BackSlider");
        var fill = back != null ? back.Find("FillSlider") : null;
        var current = fill != null ? fill.Find("CurrentLevelImage") : null;
        var next = fill != null ? fill.Find("NextLevelImage") : null;
        var rewardPanel = p.Find("ShowRewardPanel");
        var background = rewardPanel != null ? rewardPanel.Find("Background") : null;
        var icon = background != null ? background.Find("rewardIcon") : null;
        backSlider = Get<Slider>(back);
        expSlider = Get<Slider>(fill);
        playerCurrentLevelImage = Get<Image>(current);
        playerCurrentLevelText = Get<Label>(current != null ? current.Find("CurrentPlayerLevel") : null);
        playerNextLevelImage = Get<Image>(next);
        playerNextLevelText = Get<Label>(next != null ? next.Find("NextPlayerLevel") : null);
        totalExpEarnedText = Get<Label>(p.Find("TotalExperianceText"));
        expToEarnText = Get<Label>(fill != null ? fill.Find("ShowExpToEarn") : null);
        showRewardPanel = Get<Image>(rewardPanel);
        showRewardImageBackground = Get<Image>(background);
        showRewardImage = Get<Image>(icon);
        rewardText = Get<Label>(icon != null ? icon.Find("rewardText") : null);
        okButton = Get<Button>(icon != null ? icon.Find("okButton") : null);
        var service = ExpGoldManager.instance;
        // The six labels and sliders go to the service together or not at all; WidgetsFound is
        // what justifies the null-forgiving marks.
        if (service != null && WidgetsFound)
            service.setMultiExp(expSlider!, backSlider!, playerCurrentLevelText!, totalExpEarnedText!, expToEarnText!, playerNextLevelText!);
        expCanvas.SetActive(false);
    }

    /// <summary>
    /// Covers just the widgets the service needs; the reward images, reward text and OK button may
    /// be missing.
    /// </summary>
    bool WidgetsFound => expSlider != null && backSlider != null && playerCurrentLevelText != null && totalExpEarnedText != null
        && expToEarnText != null && playerNextLevelText != null;

    static T? Get<T>(Transform? t) where T : Component => t != null ? t.SceneObject.GetComponent<T>() : null;

    /// <summary>The result screen's experience button: 100 after a win, 30 after the player's car was destroyed; once per result.</summary>
    public void ShowExpBar()
    {
        var player = PlayerHealth.instance;
        if (player == null || _expAwarded) return;
        // A win is tested first, so it decides if both flags are set. With neither set, the flag
        // stays clear and a later press can still pay.
        if (player.win) { _expAwarded = true; giveMultiExp(100); }
        else if (player.lose) { _expAwarded = true; giveMultiExp(30); }
    }

    /// <summary>Shows the experience panel and awards <paramref name="giveExp"/> through the experience service.</summary>
    public void giveMultiExp(int giveExp)
    {
        var service = ExpGoldManager.instance;
        // Also catches a call made before SF has run, during the first second of the scene.
        if (expCanvas == null || expPanel == null || service == null || !WidgetsFound)
        {
            Log.Warning("The experience panel or service is missing: " + giveExp + " experience not awarded.");
            return;
        }
        expCanvas.SetActive(true);
        var canvas = expCanvas.GetComponent<Canvas>();
        // The canvas component has its own switch, separate from the object's active state, so
        // both are turned on.
        if (canvas != null) canvas.Enabled = true;
        expPanel.SetActive(true);
        service.savePlayerExp(expSlider!, backSlider!, playerCurrentLevelText!, totalExpEarnedText!, expToEarnText!, giveExp, 0, canvas,
            showRewardPanel != null ? showRewardPanel.SceneObject : null, showRewardImage, rewardText, okButton, playerNextLevelText!, expCanvas, royalPassPanel);
    }

    /// <summary>The reward-button animation: the double-reward button slides in and pulses; the single one shows 1 s later.</summary>
    public void ButtonAnimation()
    {
        if (doubleRewardButton == null) return;
        var t = doubleRewardButton.Transform;
        t.TweenLocalPositionX(201f, 0.5f);
        // A loop count of -1 repeats without end, swinging the scale back and forth.
        t.TweenScale(new Vector3(1.2f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        CallLater(nameof(ButtonTrue), 1f);
    }

    /// <summary>
    /// Scheduled by name through CallLater, so it must stay callable without arguments.
    /// </summary>
    public void ButtonTrue()
    {
        if (singleRewardButton != null) singleRewardButton.SetActive(true);
    }
}
