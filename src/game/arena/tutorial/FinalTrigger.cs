using System.Collections;
using Game.Ads;
using Game.Frontend.Menus;
using Game.Racing.Presentation;
using Platform.Physics;

namespace Game.Arena.Tutorial;

/// <summary>The finish: 3 s after the car enters, it is frozen for good and the completion panel shows; its button leaves for the menu.</summary>
public class FinalTrigger : Behaviour
{
    public SceneObject? car;
    public SceneObject? tutorialComplete;
    public SceneObject? confetti;

    /// <summary>The menu's entry in the scene-loading kit's list.</summary>
    public const int MenuEntry = 3;
    public const string MenuScene = "Main Menu";

    static readonly WaitSeconds PanelDelay = new(3f), LoadDelay = new(0.2f);

    /// <summary>Whether the completion panel is up.</summary>
    public bool Complete => tutorialComplete != null && tutorialComplete.ActiveInHierarchy;

    public override void Start() => car = TutorialCar.Find();

    public override void OnTriggerEnter(Collider other)
    {
        if (!TutorialCar.IsPlayer(other)) return;
        TutorialReport.Reached(6);
        StartRoutine(ActivePanel());
    }

    IEnumerator ActivePanel()
    {
        yield return PanelDelay;
        if (car != null) TutorialCar.Freeze(car);
        if (tutorialComplete != null) tutorialComplete.SetActive(true);
        if (confetti != null) confetti.SetActive(true);
    }

    /// <summary>The completion panel's button.</summary>
    public void Menu() => StartRoutine(load());

    IEnumerator load()
    {
        yield return LoadDelay;
        AdManager.ShowInterstitial();
        AdManager.ShowMREC(AdManager.MRECPosition.BottomLeft);
        RaceScreenExits.WaitForTap(MenuEntry);
        RaceScreenExits.LoadThroughKit(MenuScene);
        var sounds = SoundControl.instance;
        if (sounds == null) yield break;
        foreach (var s in sounds.SoundEffects)
            if (s != null) s.Enabled = false;
    }
}
