namespace Game.Frontend.Menus;

/// <summary>The rate-the-game dialog: the player picks stars or closes it; a rating is only noted in the log.</summary>
public sealed class RatePrompt : Behaviour
{
    public SceneObject? popup;

    public void ShowRatingPopup()
    {
        if (popup) popup!.SetActive(true);
    }

    public void Rate(int stars)
    {
        Log.Info("Rated " + stars + " stars.");
        Close();
    }

    public void Close()
    {
        if (popup) popup!.SetActive(false);
    }
}
