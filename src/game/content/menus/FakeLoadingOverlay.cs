using System.Numerics;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>
/// The menu's short loading overlay: a full-screen backdrop that takes every click, "LOADING" and a
/// bar, hidden until <see cref="FakeLoading.StartLoading"/>. Anchored to the centre of the canvas.
/// </summary>
public static class FakeLoadingOverlay
{
    /// <summary>Builds the overlay under <paramref name="canvas"/> and its component on its own always-active object. Call while the menu scene builds.</summary>
    public static FakeLoading Build(Transform canvas)
    {
        var loading = new SceneObject("Fake Loading").AddComponent<FakeLoading>();
        var panel = Fill(canvas, "Fake Loading Panel").SceneObject;
        panel.AddComponent<Image>().Color = new Color(0.04f, 0.05f, 0.08f, 0.96f);
        Text(panel.Transform, "Title", new(0.5f, 0.5f), new(0, 70), new(800, 70), 48, TextAnchor.MiddleCenter, TextColor, "LOADING");
        var track = Panel(panel.Transform, "Bar", new(0.5f, 0.5f), Vector2.Zero, new(640, 22), new Color(0.2f, 0.22f, 0.28f, 1f));
        var fill = Fill(track.Transform, "Fill", 3);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.RaycastTarget = false;
        var bar = track.SceneObject.AddComponent<Slider>();
        bar.FillRect = fill;
        bar.Interactable = false;
        bar.SetValueWithoutNotify(0f);
        loading.Panel = panel;
        loading.LoadingSlider = bar;
        panel.SetActive(false);
        return loading;
    }
}
