using Game.Frontend.Garage;

namespace Game.Frontend.Menus;

public partial class MenuManager
{
    /// <summary>
    /// The back key over an open dialog (a prompt, the rating, the daily calendar, a buy dialog) closes that
    /// dialog and leaves the page under it alone: on the start page the back key quits the game, and a
    /// player dismissing the rating popup lost the game window instead.
    /// </summary>
    bool CloseOpenDialog()
    {
        if (promptPanel != null && promptPanel.ActiveInHierarchy) { ClosePromptPanel(); return true; }
        foreach (var rate in Scenes.FindObjectsOfType<RatePrompt>())
            if (rate.popup != null && rate.popup.ActiveInHierarchy) { rate.Close(); return true; }
        foreach (var calendar in Scenes.FindObjectsOfType<DailyRewardCalendar>())
            if (calendar.panel != null && calendar.panel.ActiveInHierarchy) { calendar.Close(); return true; }
        var buy = BuyItemManager.instance;
        if (buy != null && buy.buyPanelMain != null && buy.buyPanelMain.ActiveInHierarchy) { buy.closeBuyPanel(); return true; }
        return false;
    }
}
