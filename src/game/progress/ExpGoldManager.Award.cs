/*
 * Turns an experience award into saved progress first and a bar animation second. savePlayerExp
 * settles level, experience, total and opened pass row in the store, then starts Animate, which
 * fills the bars and hands over to FirstFillDone when the first tween ends. On a level-up,
 * FirstFillDone resets the bars to the new level and runs a second tween for the carried
 * experience. The steps pass the old level, the old bar value and the carry through
 * tempPlayerLevel, tempSliderValue and remainingExp, so these must be set before the routine
 * starts.
 */
using System.Collections;
using Platform.Tween;
using Platform.UI;

namespace Game.Progress;

public sealed partial class ExpGoldManager
{
    /// <summary>
    /// Awards <paramref name="award"/> experience: saves the new level, experience, total and the opened
    /// season-pass row at once, then animates the bars on this persistent object.
    /// </summary>
    public void savePlayerExp(Slider frontBar, Slider backBar, Label levelText, Label totalText, Label progressText, int award, float wait,
        Canvas? screenCanvas, SceneObject? rewardPanel, Image? rewardImage, Label? rewardText, Button? okButton, Label nextLevelText,
        SceneObject? expPanel, SceneObject? passPanel)
    {
        remainingExp = 0;
        int level = getPlayerCurrentLevel();
        int max = LevelNeed(level);
        SetBar(frontBar, 0, max); SetBar(backBar, 0, max);
        frontBar.Value = Store.GetInt(curExp);
        backBar.Value = Store.GetInt(curExp);
        tempPlayerLevel = level;
        tempSliderValue = (int)MathF.Floor(frontBar.Value);
        // The shown level follows the saved one at every award, so an interrupted animation never leaves it behind.
        curPlayerLevel = level;
        int reached = tempSliderValue + award;
        // At level 0 (need 100) with 80 saved, an award of 50 reaches 130: level 1 is saved with
        // 30 carried over. Reaching the need exactly also levels up, with 0 carried.
        bool levelUp = reached >= max && level < MaxLevel;
        if (levelUp)
        {
            remainingExp = reached - max;
            Store.SetInt(playerCurLevel, level + 1);
            Store.SetInt("RoyalPassUnlockItem", 1);
            var save = SaveUserData.instance;
            // The fallback key must spell the same text as the save layer's freeButtonUpdate
            // field, or the pass would read a different entry in scenes without that layer.
            if (save) save!.setFreeButtonUpdate(level, 1); else Store.SetInt("freeButtonUpdate;" + level, 1);
            Store.SetInt(curExp, remainingExp);
            // Rows alternate by the level just completed: level 0 opens "freeClaimable0", level 1
            // opens "freeAdClaimable1".
            string rowKey = (level + 1) % 2 == 1 ? "freeClaimable" : "freeAdClaimable";
            Store.SetInt(rowKey + level, 1);
        }
        else Store.SetInt(curExp, Math.Min(reached, max)); // the top level fills its bar and stops there
        // The total grows by the whole award, even when the top level caps the bar.
        totalEarnExp += award;
        totalText.Text = totalEarnExp.ToString();
        Store.SetInt(totalEarnedExp, totalEarnExp);
        StartRoutine(Animate(frontBar, backBar, levelText, progressText, nextLevelText, award, wait, screenCanvas, levelUp));
    }

    IEnumerator Animate(Slider front, Slider back, Label levelText, Label progressText, Label nextLevelText, int award, float wait, Canvas? canvas, bool levelUp)
    {
        if (wait > 0) yield return new WaitSeconds(wait);
        // This object outlives scene loads, so the bars may be gone after the wait; stopping here
        // loses no progress because everything was saved beforehand.
        if (!front || !back) yield break;
        if (canvas) canvas!.Enabled = true;
        int max = LevelNeed(tempPlayerLevel);
        SetBar(front, 0, max); SetBar(back, 0, max);
        front.Value = tempSliderValue;
        back.Value = tempSliderValue;
        levelText.Text = tempPlayerLevel.ToString();
        nextLevelText.Text = (tempPlayerLevel + 1).ToString();
        sliderValue = (int)front.Value;
        progressText.Text = sliderValue + "/" + max;
        // The back bar jumps to the target at once and the front bar then catches up over
        // fixedTime.
        back.Value = sliderValue + award;
        front.TweenValue(sliderValue + award, fixedTime).SetEase(Ease.Linear)
            .OnComplete(() => FirstFillDone(front, back, levelText, progressText, nextLevelText, canvas, levelUp));
    }

    void FirstFillDone(Slider front, Slider back, Label levelText, Label progressText, Label nextLevelText, Canvas? canvas, bool levelUp)
    {
        if (!front || !back) return;
        if (!levelUp)
        {
            if (canvas) canvas!.Enabled = false;
            progressText.Text = (int)front.Value + "/" + (int)front.MaxValue;
            return;
        }
        curPlayerLevel = tempPlayerLevel + 1;
        front.Value = 0; back.Value = 0;
        sliderValue = 0;
        int max = LevelNeed(curPlayerLevel);
        SetBar(front, 0, max); SetBar(back, 0, max);
        levelText.Text = curPlayerLevel.ToString();
        nextLevelText.Text = (curPlayerLevel + 1).ToString();
        if (canvas) canvas!.Enabled = false;
        // With nothing carried over there is no second tween, so the flag its callback would set
        // is stored here.
        if (remainingExp <= 0)
        {
            Store.SetInt("Rewardunlock", 2);
            return;
        }
        back.Value = remainingExp;
        front.TweenValue(remainingExp, fixedTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Only the text depends on the bar still existing; the flag below is stored either
            // way.
            if (front) progressText.Text = (int)front.Value + "/" + (int)front.MaxValue;
            Store.SetInt("Rewardunlock", 2);
        });
    }
}
