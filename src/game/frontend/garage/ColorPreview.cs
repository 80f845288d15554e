using Game.Progress;
using ColorPicker = Platform.Kits.ColorPicker.ColorPicker;
using Platform.Render;

namespace Game.Frontend.Garage;

/// <summary>
/// Listens to the colour picker of the open garage window and routes each change, by the open window,
/// to the showroom's colour operation. Only one picker is listened to at a time, so opening windows
/// again and again never stacks handlers; releasing the body picker saves the body layers.
/// </summary>
public class ColorPreview : Behaviour
{
    public static ColorPreview? instance;

    public ColorPicker? activePicker;
    public SaveUserData? userData;
    public MenuCarManager? carManager;

    [NotCopied] Action<Color>? _changed;
    [NotCopied] Action? _released;
    [NotCopied] ColorPicker? _subscribed;

    public override void Awake() => instance = this;

    public override void Start()
    {
        userData = SaveUserData.instance;
        carManager = MenuCarManager.instance;
        if (activePicker != null) setMaterial(activePicker);
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Listens to <paramref name="s"/> from now on (and no longer to the picker before it).</summary>
    public void setMaterial(ColorPicker s)
    {
        if (s == null) return;
        activePicker = s;
        if (ReferenceEquals(_subscribed, s)) return;
        Unsubscribe();
        _changed ??= OnColorChanged;
        _released ??= OnReleased;
        s.OnColorChanged.AddListener(_changed);
        s.OnReleased.AddListener(_released);
        _subscribed = s;
    }

    void Unsubscribe()
    {
        if (_subscribed == null) return;
        if (_changed != null) _subscribed.OnColorChanged.RemoveListener(_changed);
        if (_released != null) _subscribed.OnReleased.RemoveListener(_released);
        _subscribed = null;
    }

    /// <summary>Number of pickers listened to (0 or 1).</summary>
    public int Subscriptions => _subscribed == null ? 0 : 1;

    public void OnColorChanged(Color c)
    {
        var m = carManager != null ? carManager : MenuCarManager.instance;
        if (m == null) return;
        switch (m.currentWindowIndex)
        {
            case 1: m.changeRimColor(Current(m.rimOptionsRef), c); break;
            case 2: m.changeCarColor(m.currentCar, c); break;
            case 4: m.changeParticleColors(Current(m.nosOptionRef), c); break;
            case 5: m.changeDecalColor(Current(m.decalOptionRef), c); break;
        }
    }

    void OnReleased()
    {
        var m = MenuCarManager.instance;
        if (m != null && m.currentWindowIndex == 2) m.saveCarColor();
    }

    static int Current(SideOptionMoveUpDownTweening? c) => c != null ? c.currentSteeringWheelIndex : 0;
}
