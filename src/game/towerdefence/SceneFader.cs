using System.Collections;
using Platform.Kits.Animation;
using Platform.UI;

namespace Game.TowerDefence;

/// <summary>
/// A full-screen black image that fades in when the scene starts and fades out before every scene change,
/// on scaled time (a paused game does not fade). The curve maps fade time 0..1 to the image's alpha.
/// </summary>
public sealed class SceneFader : Behaviour
{
    public Image? img;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public override void Start() => StartRoutine(FadeIn());

    public void FadeTo(string scene) => StartRoutine(FadeOut(scene));

    public IEnumerator FadeIn()
    {
        float t = 1f;
        SetAlpha(curve.Evaluate(t));
        while (t > 0f)
        {
            t -= Time.DeltaTime;
            SetAlpha(curve.Evaluate(Math.Max(t, 0f)));
            yield return null;
        }
    }

    public IEnumerator FadeOut(string scene)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime;
            SetAlpha(curve.Evaluate(Math.Min(t, 1f)));
            yield return null;
        }
        Scenes.Load(scene);
    }

    void SetAlpha(float a)
    {
        if (img != null) img.Color = new Color(0f, 0f, 0f, a);
    }
}
