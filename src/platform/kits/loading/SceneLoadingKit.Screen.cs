using Platform.Render;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Kits.Loading;

public sealed partial class SceneLoadingKit
{
    /// <summary>Above every game canvas: the screen covers menus and HUDs while it shows.</summary>
    public const int ScreenSortOrder = 30000;

    static readonly string[] Percents = BuildPercents();
    static readonly Color Backdrop = new(0.06f, 0.07f, 0.1f);
    static readonly Color Track = new(0.2f, 0.22f, 0.28f);
    static readonly Color Accent = new(0.95f, 0.75f, 0.15f);
    static readonly Color Soft = new(0.8f, 0.82f, 0.88f);

    [NotCopied] SceneObject? _screen;
    [NotCopied] Image? _fill;
    [NotCopied] Label? _percent, _hint, _prompt;

    /// <summary>The loading screen's canvas object (a child of the kit; active while loading).</summary>
    public SceneObject? ScreenObject => _screen;

    /// <summary>The bar's filled image (horizontal fill = shown progress).</summary>
    public Image? BarFill => _fill;

    /// <summary>The hint line (empty when the kit has no hints).</summary>
    public Label? HintLabel => _hint;

    /// <summary>The "Tap to continue" line (shown only while waiting for a tap).</summary>
    public Label? PromptLabel => _prompt;

    void BuildScreen()
    {
        _screen = new SceneObject("Loading Screen");
        _screen.Transform.SetParent(Transform, false);
        var canvas = _screen.AddComponent<Canvas>();
        canvas.SortOrder = ScreenSortOrder;
        _screen.AddComponent<RectTransform>().Stretch();
        var back = _screen.AddComponent<Image>(); // blocks the pointer: nothing under the screen takes a click
        back.Color = Backdrop;

        var title = Text("Title", new Vector2(0.5f, 0.62f), new Vector2(800, 70), 48, Color.White);
        title.Text = "LOADING";
        var track = Box("Bar", _screen.Transform, new Vector2(0.5f, 0.5f), new Vector2(640, 22), Track);
        _fill = Box("Fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Accent);
        _fill.RectTransform.Stretch(3, 3, 3, 3);
        _fill.Type = Image.ImageType.Filled;
        _fill.Method = Image.FillMethod.Horizontal;
        _fill.FillAmount = 0;
        _percent = Text("Percent", new Vector2(0.5f, 0.44f), new Vector2(200, 36), 26, Soft);
        _hint = Text("Hint", new Vector2(0.5f, 0.3f), new Vector2(900, 90), 24, Soft);
        _prompt = Text("Prompt", new Vector2(0.5f, 0.16f), new Vector2(800, 50), 32, Accent);
    }

    Label Text(string name, Vector2 anchor, Vector2 size, float fontSize, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(_screen!.Transform, false);
        o.AddComponent<RectTransform>().SetAnchor(anchor, size);
        var l = o.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Color = color;
        l.Alignment = TextAnchor.MiddleCenter;
        l.RaycastTarget = false;
        return l;
    }

    static Image Box(string name, Transform parent, Vector2 anchor, Vector2 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.AddComponent<RectTransform>().SetAnchor(anchor, size);
        var i = o.AddComponent<Image>();
        i.Color = color;
        i.RaycastTarget = false;
        return i;
    }

    void ShowScreen(string hint)
    {
        if (!_screen) return;
        _hint!.Text = hint;
        _prompt!.Text = "";
        _screen!.SetActive(true);
        UpdateScreen();
    }

    void HideScreen()
    {
        if (_screen) _screen!.SetActive(false);
    }

    void UpdateScreen()
    {
        if (!_screen) return;
        _fill!.FillAmount = _shown;
        _percent!.Text = Percents[(int)MathF.Round(_shown * 100f)];
        _prompt!.Text = _waitingForTap ? TapPrompt : "";
        if (_waitingForTap)
        {
            // A slow pulse (unscaled time) draws the eye to the prompt.
            var c = Accent;
            c.A = 0.7f + 0.3f * MathF.Cos(Engine.Time.UnscaledTime * 4f); // never fades below legible
            _prompt.Color = c;
        }
    }

    static string[] BuildPercents()
    {
        var a = new string[101];
        for (int i = 0; i <= 100; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return a;
    }
}
