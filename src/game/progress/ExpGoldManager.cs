using System.Collections;
using Platform.Tween;
using Platform.UI;

namespace Game.Progress;

/// <summary>
/// The experience service, kept across scene loads: fifty player levels counted from 0 (level L needs
/// 100 × (L + 1) experience), at most one level-up per award. An award's saved values are final at
/// once; the bar animation only shows it.
/// </summary>
public sealed partial class ExpGoldManager : Behaviour
{
    public static ExpGoldManager? instance;

    public const int fixedSimpleExp = 100;
    public const int fixedMultiExp = 150;
    public const float fixedTime = 2.5f;
    /// <summary>The top level: an award there fills the bar and stops.</summary>
    public const int MaxLevel = 49;

    public int sliderValue;
    public string playerCurLevel = "playerCurLevel";
    public string curExp = "curExp";
    public string totalEarnedExp = "totalEarnedExp";
    public string playerCash = "playerCash";
    public int[] curPlayerLevelExp = new int[50];
    public int tempPlayerLevel;
    public int tempSliderValue;
    public int remainingExp;
    public int expToGive;
    public int curPlayerLevel;
    public int totalEarnExp;

    public override void Awake()
    {
        if (!instance)
        {
            instance = this;
            KeepAcrossLoads(SceneObject);
        }
        else Destroy(SceneObject);
    }

    public override void Start()
    {
        for (int l = 0; l < curPlayerLevelExp.Length; l++) curPlayerLevelExp[l] = 100 * (l + 1);
        curPlayerLevel = getPlayerCurrentLevel();
        sliderValue = Store.GetInt(curExp);
        totalEarnExp = getTotalEarnExp();
    }

    /// <summary>The saved level, kept inside the level table (a damaged save logs and reads the nearest level).</summary>
    public int getPlayerCurrentLevel()
    {
        int level = Store.GetInt(playerCurLevel);
        if (level < 0 || level > MaxLevel)
        {
            Log.Warning($"Saved player level {level} is outside 0..{MaxLevel}; using {Math.Clamp(level, 0, MaxLevel)}.");
            level = Math.Clamp(level, 0, MaxLevel);
        }
        return level;
    }

    public int getCurrentPlayerExp() => Store.GetInt(curExp);
    public int getTotalEarnExp() => Store.GetInt(totalEarnedExp);
    public int getPlayerCurrentLevelExp() => LevelNeed(getPlayerCurrentLevel());
    public void setCurrentPlayerExp(int value) => Store.SetInt(curExp, value);
    public void setTotalEarnExp(int value) => Store.SetInt(totalEarnedExp, value);
    public void increasePlayerCurrentLevel() => Store.SetInt(playerCurLevel, Math.Min(getPlayerCurrentLevel() + 1, MaxLevel));
    public int getCash() => Store.GetInt(playerCash);
    public void setCash(int amount) => Store.SetInt(playerCash, Store.GetInt(playerCash) + amount);

    int LevelNeed(int level)
    {
        if (curPlayerLevelExp[0] == 0) for (int l = 0; l < curPlayerLevelExp.Length; l++) curPlayerLevelExp[l] = 100 * (l + 1);
        return curPlayerLevelExp[Math.Clamp(level, 0, curPlayerLevelExp.Length - 1)];
    }

    /// <summary>Shows the saved state on the bars and texts without awarding anything.</summary>
    public void setMultiExp(Slider frontBar, Slider backBar, Label levelText, Label totalText, Label progressText, Label nextLevelText)
    {
        int level = getPlayerCurrentLevel();
        int max = LevelNeed(level);
        SetBar(frontBar, 0, max); SetBar(backBar, 0, max);
        levelText.Text = level.ToString();
        nextLevelText.Text = (level + 1).ToString();
        frontBar.Value = Store.GetInt(curExp);
        totalText.Text = Store.GetInt(totalEarnedExp).ToString();
        progressText.Text = (int)frontBar.Value + "/" + (int)frontBar.MaxValue;
    }

    static void SetBar(Slider bar, float min, float max)
    {
        bar.MinValue = min;
        bar.MaxValue = max;
    }

    /// <summary>Marks the season pass to open at the next menu visit.</summary>
    public void showReward(SceneObject? rewardPanel, Image? rewardImage, Label? rewardText, Button? okButton, SceneObject? expPanel, SceneObject? passPanel) =>
        Store.SetInt("Rewardunlock", 2);
}
