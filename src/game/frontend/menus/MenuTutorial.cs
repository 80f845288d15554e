/*
 * Deactivates the tutorial panels and disables the animator at Start when the stored
 * "MenuTutorial" flag is 1; SetPlayerPref only stores that flag, so panels already showing stay
 * until the next Start.
 */
using Platform.Kits.Animation;

namespace Game.Frontend.Menus;

/// <summary>Hides the menu's tutorial panels once the tutorial was seen.</summary>
public class MenuTutorial : Behaviour
{
    public SceneObject?[] panels = Array.Empty<SceneObject?>();
    public Animator? anim;

    public override void Start()
    {
        if (Store.GetInt("MenuTutorial") != 1) return;
        foreach (var p in panels) MenuManager.SetActive(p, false);
        if (anim != null) anim.Enabled = false;
    }

    public void SetPlayerPref() => Store.SetInt("MenuTutorial", 1);
}
