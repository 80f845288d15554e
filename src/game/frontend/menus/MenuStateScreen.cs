namespace Game.Frontend.Menus;

/// <summary>
/// Shows its page while the menu model is on one of its screens: the race-type, race-setup, tournament
/// and customise screens are the scene's own widgets rather than navigation panels.
/// </summary>
public class MenuStateScreen : Behaviour
{
    public MenuManager? manager;
    public SceneObject? page;
    public MenuManager.State[] states = Array.Empty<MenuManager.State>();

    public override void LateUpdate()
    {
        if (manager == null || page == null) return;
        bool on = Array.IndexOf(states, manager.state) >= 0;
        if (page.ActiveSelf != on) page.SetActive(on);
    }
}
