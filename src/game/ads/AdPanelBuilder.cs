using Platform.Render;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Ads;

/// <summary>
/// Builds the ad subsystem's two panels from UI widgets, as a scene would: the no-network overlay of
/// <see cref="CheckInternetConnection"/> and the test buttons of <see cref="AdsTest"/>. The buttons'
/// listeners are scene-set (persistent) listeners, so they survive a code "remove all" and follow copies.
/// </summary>
public static class AdPanelBuilder
{
    /// <summary>Above the game's canvases, below the loading screen.</summary>
    public const int OverlaySortOrder = 20000;
    public const string NoNetworkMessage = "No Internet Connection";
    public const string NoNetworkHint = "Check your connection and try again.";

    static readonly Color Dim = new(0f, 0f, 0f, 0.75f);
    static readonly Color Card = new(0.96f, 0.96f, 0.97f);
    static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    static readonly Color ButtonColor = new(0.1f, 0.45f, 0.9f);

    /// <summary>
    /// Makes the overlay (a full-screen dim that takes every click, a card with the message and a
    /// Retry button bound to <see cref="CheckInternetConnection.Retry"/>) under the component's object,
    /// hidden, and sets it as the component's <c>Panel</c>. Call while building a scene.
    /// </summary>
    public static SceneObject BuildNoNetworkOverlay(CheckInternetConnection connection)
    {
        var canvasObject = new SceneObject("No Network Canvas");
        canvasObject.Transform.SetParent(connection.Transform, false);
        canvasObject.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        canvasObject.AddComponent<RectTransform>().Stretch();

        var panel = new SceneObject("No Network Panel");
        panel.Transform.SetParent(canvasObject.Transform, false);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = Dim;

        var card = Box("Card", panel.Transform, new Vector2(560, 260), Vector2.Zero, Card);
        Text("Message", card.Transform, NoNetworkMessage, 36, new Vector2(0, 70), new Vector2(520, 50));
        Text("Hint", card.Transform, NoNetworkHint, 22, new Vector2(0, 20), new Vector2(520, 36));
        var retry = MakeButton(card.Transform, "Retry", new Vector2(0, -70), new Vector2(220, 60));
        retry.OnClick.AddPersistentListener(connection, nameof(CheckInternetConnection.Retry));

        panel.SetActive(false);
        connection.Panel = panel;
        return panel;
    }

    /// <summary>
    /// Makes a column of the six test buttons on a canvas at the left of the screen, each bound to
    /// its <see cref="AdsTest"/> method. Returns the canvas object. Call while building a scene.
    /// </summary>
    public static SceneObject BuildTestPanel(AdsTest test)
    {
        var canvasObject = new SceneObject("Ads Test Canvas");
        canvasObject.Transform.SetParent(test.Transform, false);
        canvasObject.AddComponent<Canvas>().SortOrder = OverlaySortOrder - 1;
        canvasObject.AddComponent<RectTransform>().Stretch();
        (string label, string method)[] buttons =
        {
            ("Show Interstitial", nameof(AdsTest.ShowInterstitial)),
            ("Show Rewarded", nameof(AdsTest.ShowRewarded)),
            ("Show Banner", nameof(AdsTest.ShowBanner)),
            ("Hide Banner", nameof(AdsTest.HideBanner)),
            ("Show MREC", nameof(AdsTest.ShowMREC)),
            ("Hide MREC", nameof(AdsTest.HideMREC)),
        };
        // A column at the left edge, starting below where a top banner sits.
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = MakeButton(canvasObject.Transform, buttons[i].label, new Vector2(-640 + 150, 260 - i * 70), new Vector2(260, 56));
            b.SceneObject.Name = buttons[i].label;
            b.OnClick.AddPersistentListener(test, buttons[i].method);
        }
        return canvasObject;
    }

    static SceneObject Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f), size);
        rt.AnchoredPosition = position;
        o.AddComponent<Image>().Color = color;
        return o;
    }

    static Label Text(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color? color = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f), box);
        rt.AnchoredPosition = position;
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? Ink;
        l.Alignment = TextAnchor.MiddleCenter;
        l.RaycastTarget = false;
        return l;
    }

    static Button MakeButton(Transform parent, string caption, Vector2 position, Vector2 size)
    {
        var o = Box(caption + " Button", parent, size, position, ButtonColor);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = o.GetComponent<Image>();
        Text("Caption", o.Transform, caption, 24, Vector2.Zero, size, Color.White);
        return b;
    }
}
