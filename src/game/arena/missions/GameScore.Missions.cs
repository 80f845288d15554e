using System.Globalization;
using Game.Ads;
using Game.Arena.Combat;
using Platform.Audio;
using Platform.UI;

namespace Game.Arena.Missions;

// The mission half of the score keeper: the level's win and fail screens, the mission's pay into the
// saved balance, the next level's unlock, and the panel's buttons.
public partial class GameScore
{
    public SceneObject? winImage, failImage;
    public Label? coinColleted, levelEarning, total;
    public int Total;
    public int levelTotalEarning;
    public bool rewarding;
    public SceneObject? nextButton;
    public SceneObject? winConfetti;
    public AudioSource? winSound;
    public Transform? camRest;
    /// <summary>Opponents active at the first frame (the level layout has shown the level's group).</summary>
    public int aiLenght;
    /// <summary>The mission level ("Level_No" at the first frame).</summary>
    public int currentLevelNumber;

    public const string MissionScene = CombatScenes.FreeMode;

    /// <summary>What the mission's result routines have paid, for the run report.</summary>
    public int missionPaid;
    /// <summary>Whether the win and the fail routine have paid (both can, one after the other).</summary>
    public bool missionWon, missionFailed;

    /// <summary>Levels won by destroying every opponent.</summary>
    static bool EliminationLevel(int level) => level == 2 || level is >= 4 and <= 9;

    partial void StartMission()
    {
        int active = 0;
        foreach (var ai in Scenes.FindObjectsOfType<AIHealth>()) if (ai.IsActiveAndEnabled) active++;
        if (active > 0) aiLenght = active;
        currentLevelNumber = Store.GetInt("Level_No");
        // Coins of a mission left before its result would otherwise be paid by the next one.
        if (scene == MissionScene) Store.SetInt(PowerUps.CoinKey, 0);
    }

    partial void UpdateClockEnd()
    {
        var clock = gameTimer.instance;
        if (clock == null || !clock.End || complete) return;
        complete = true;
        var player = PlayerHealth.instance;
        if (player != null) player.interAd();
        if (completePanal != null) completePanal.SetActive(true);
    }

    partial void UpdateMission()
    {
        if (EliminationLevel(currentLevelNumber) && aiLenght != 0 && aiDead == aiLenght)
        {
            aiDead = aiLenght + 1;
            levelWin = true;
        }
        if (levelWin) { StartRoutine(win()); levelWin = false; }
        if (levelFail) { StartRoutine(Fail()); levelFail = false; }
    }

    static readonly WaitRealSeconds OneSecond = new(1f), ThreeSeconds = new(3f);

    /// <summary>The win screen: confetti, then the panel with the goal ticks and the pay; the next level opens.</summary>
    public IEnumerator<object?> win()
    {
        yield return OneSecond;
        if (winConfetti != null) winConfetti.SetActive(true);
        if (winSound != null) winSound.Play();
        yield return ThreeSeconds;
        if (completePanal != null) completePanal.SetActive(true);
        int coins = Store.GetInt("CoinColleted");
        if (currentLevelNumber != 0) { Tick(0); Tick(1); }
        else if (coins >= 12) Tick(0);
        int ticks = 0;
        foreach (var t in checkmark) if (t != null && t.ActiveSelf) ticks++;
        if (nextButton != null) nextButton.SetActive(true);
        SetText(coinColleted, coins);
        levelTotalEarning = MissionPay.Win(coins, ticks);
        SetText(levelEarning, levelTotalEarning);
        Pay();
        missionWon = true;
        if (currentLevelNumber == 9 && nextButton != null) nextButton.SetActive(false);
        if (currentLevelNumber == 4) Store.SetInt("UnlockTDMMode", 1);
        currentLevelNumber++;
        var levels = gamemanager.instance;
        if (levels != null) levels.setOwnLevel(currentLevelNumber, 1);
        else Log.Warning($"No level store: level {currentLevelNumber} stays locked after the win.");
    }

    /// <summary>The fail screen: the panel without the next button, and the coins' pay (no tick bonus, no unlock).</summary>
    public IEnumerator<object?> Fail()
    {
        yield return ThreeSeconds;
        if (completePanal != null) completePanal.SetActive(true);
        if (currentLevelNumber == 2) { Tick(2); Tick(3); }
        if (winImage != null) winImage.SetActive(false);
        if (failImage != null) failImage.SetActive(true);
        if (nextButton != null) nextButton.SetActive(false);
        int coins = Store.GetInt("CoinColleted");
        SetText(coinColleted, coins);
        levelTotalEarning = MissionPay.Fail(coins);
        SetText(levelEarning, levelTotalEarning);
        Pay();
        missionFailed = true;
    }

    void Pay()
    {
        Total = Store.GetInt("Currency") + levelTotalEarning;
        SetText(total, Total);
        Store.SetInt("Currency", Total);
        Store.SetInt("CoinColleted", 0);
        missionPaid += levelTotalEarning;
    }

    void Tick(int i)
    {
        if ((uint)i < (uint)checkmark.Count && checkmark[i] != null) checkmark[i].SetActive(true);
    }

    static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    Action? _giveReward;

    /// <summary>Offers a rewarded ad that pays the mission's earnings once more.</summary>
    public void Double_X_Reward()
    {
        rewarding = true;
        AdManager.ShowRewarded(_giveReward ??= GiveReward);
    }

    public void GiveReward()
    {
        if (!rewarding) return;
        Store.SetInt("Currency", Store.GetInt("Currency") + levelTotalEarning);
        missionPaid += levelTotalEarning;
        rewarding = false;
    }

    public void NextLevel() => Store.SetInt("Level_No", Store.GetInt("Level_No") + 1);

    public void Continue()
    {
        var player = PlayerHealth.instance;
        if (player != null) StartRoutine(player.ShowingPanel());
    }

    public void CamZero()
    {
        if (camRest == null) return;
        camRest.LocalPosition = System.Numerics.Vector3.Zero;
        camRest.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
