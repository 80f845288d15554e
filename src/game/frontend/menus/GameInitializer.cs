using System.Collections;
using Game.Content;
using Game.Content.Menus;
using Platform.Kits.Loading;

namespace Game.Frontend.Menus;

/// <summary>
/// The start-up scene's component: on the first start it shows the privacy panel and waits for an
/// answer; then, 0.2 s later, it loads "Main Menu" through the scene-loading kit with a loading
/// screen that ends without a tap.
/// </summary>
public class GameInitializer : Behaviour
{
    public const string MenuScene = "Main Menu";
    /// <summary>The kit's scene-list entry of the menu.</summary>
    public const int MenuEntry = 3;

    public SceneObject? privacyPanel;

    static readonly WaitSeconds LoadDelay = new(0.2f);

    public override void Start()
    {
        if (!Store.HasKey("PrivacyPolicySet"))
        {
            if (privacyPanel) privacyPanel!.SetActive(true);
            return;
        }
        if (privacyPanel) privacyPanel!.SetActive(false);
        StartRoutine(Load());
    }

    /// <summary>The privacy panel's accept button.</summary>
    public void Accept() => Answer();

    /// <summary>The privacy panel's decline button: the same as accepting.</summary>
    public void Decline() => Answer();

    void Answer()
    {
        // "Currency" = 0 keeps the wallet's first-load reset from wiping the store at the menu.
        Store.SetInt("Currency", 0);
        Store.SetInt("PrivacyPolicySet", 1);
        if (privacyPanel) privacyPanel!.SetActive(false);
        // The consent form and the ads waited for this answer, so that nothing opens over the panel.
        PersistentServices.ReleaseHeld();
        StartRoutine(Load());
    }

    public IEnumerator Load()
    {
        yield return LoadDelay;
        var kit = SceneLoadingKit.Instance;
        if (!kit)
        {
            Log.Warning("No scene-loading kit: loading the menu directly.");
            Scenes.Load(MenuScene);
            yield break;
        }
        kit!.SetEndMode(MenuEntry, LoadingEndMode.FinishAtOnce);
        kit.LoadScene(MenuScene);
    }
}
