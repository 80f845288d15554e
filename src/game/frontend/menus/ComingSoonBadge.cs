using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// Marks a launch button whose scene is not in the game yet: before the first frame the button shows
/// "COMING SOON" under its caption and stops taking presses.
/// </summary>
public class ComingSoonBadge : Behaviour
{
    public string sceneName = "";
    public Button? button;
    public Label? caption;

    public const string Text = "COMING SOON";

    public bool Coming { get; private set; }

    public override void Start()
    {
        Coming = !MenuManager.SceneExists(sceneName);
        if (!Coming) return;
        if (button != null) button.Interactable = false;
        if (caption != null) { caption.Text = Text; caption.Enabled = true; }
    }
}
