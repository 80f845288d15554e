namespace Game.Frontend.Menus;

/// <summary>
/// The daily-reward calendar: a day's coins are saved under "DailyRewardValue" and paid by the
/// offers' daily-reward ad, which also closes the calendar.
/// </summary>
public sealed class DailyRewardCalendar : Behaviour
{
    public SceneObject? panel;
    /// <summary>Coins of each day of the week.</summary>
    public int[] dayValues = { 100, 150, 200, 300, 400, 500, 1000 };
    public AdsManager? offers;

    public void Open()
    {
        if (panel) panel!.SetActive(true);
    }

    public void Close()
    {
        if (panel) panel!.SetActive(false);
    }

    /// <summary>Claims a day: saves its coins, then asks for the ad that pays them.</summary>
    public void ClaimDay(int day)
    {
        if ((uint)day >= (uint)dayValues.Length) return;
        Store.SetInt("DailyRewardValue", dayValues[day]);
        var ads = offers ? offers : AdsManager.instance;
        if (ads) ads!.DailyReward_XX();
    }
}
