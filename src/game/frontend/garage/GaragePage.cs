namespace Game.Frontend.Garage;

/// <summary>
/// Sits on the garage page: showing the page enters customisation (the chosen car, the first window,
/// the garage camera), hiding it leaves with the selection saved and the menu's camera back.
/// </summary>
public class GaragePage : Behaviour
{
    [NotCopied] bool _open;

    public override void OnEnable()
    {
        var c = CustomizationManager.instance;
        if (c == null) return;
        _open = true;
        c.openCustomizationGarage();
    }

    public override void OnDisable()
    {
        if (!_open) return;
        _open = false;
        var c = CustomizationManager.instance;
        if (c != null) c.closeCustomizationGarage();
    }
}
