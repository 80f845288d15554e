using System.Collections;
using Game.Ads;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The menu's short loading overlay: a bar that fills by a fixed step per frame while a medium
/// rectangle shows at the bottom left.
/// </summary>
public class FakeLoading : Behaviour
{
    /// <summary>A floor under the per-frame step, so a zero or negative speed still ends (within 200 frames).</summary>
    public const float MinStep = 0.005f;

    public static FakeLoading? Instance;

    /// <summary>Speed factor: the bar gains TimeInSeconds / 200 per frame (3: 67 frames).</summary>
    public float TimeInSeconds = 3f;
    public SceneObject? Panel;
    public Slider? LoadingSlider;

    /// <summary>True while the bar is filling.</summary>
    [NotCopied] public bool Loading;

    public override void Awake() => Instance = this;

    public void StartLoading()
    {
        if (Panel) Panel!.SetActive(true);
        StartRoutine(Load(TimeInSeconds));
        AdManager.ShowMREC(AdManager.MRECPosition.BottomLeft);
    }

    /// <summary>The step the bar gains each frame for a speed factor.</summary>
    public static float StepFor(float timer) => MathF.Max(timer / 200f, MinStep);

    public IEnumerator Load(float timer)
    {
        Loading = true;
        float t = 0f;
        float step = StepFor(timer);
        while (t < 1f)
        {
            t += step;
            if (LoadingSlider) LoadingSlider!.Value = t;
            yield return null;
        }
        if (Panel) Panel!.SetActive(false);
        AdManager.HideMREC();
        Loading = false;
    }
}
