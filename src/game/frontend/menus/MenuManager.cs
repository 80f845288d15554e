using System.Numerics;
using Game.Ads;
using Game.Content;
using Game.Progress;
using Platform.Input;
using Platform.Physics;
using Platform.Render;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The menu model of the "Main Menu" scene: the vehicle and track catalogues, the menu screen
/// <see cref="state"/>, the car and track on show, the wallet texts, the prompt, the option widgets
/// and the slow turn of the car on show. It survives scene loads so that race scenes can read its
/// catalogues; the next visit to the menu replaces it with the new scene's model.
/// </summary>
public partial class MenuManager : Behaviour
{
    public const string MenuSceneName = "Main Menu";

    public State state;
    public MenuVehicle[] menuVehicles = Array.Empty<MenuVehicle>();
    public MenuTrack[] menuTracks = Array.Empty<MenuTrack>();
    public VisualUpgrade[] bodyColors = Array.Empty<VisualUpgrade>();
    public VisualUpgrade[] rims = Array.Empty<VisualUpgrade>();
    public SceneObject? mainPanel, vehicleSelectPanel, trackSelectPanel, vehicleStats, settingsPanel, promptPanel;
    public Label? playerCurrency, playerTrophies, playerAds;
    public Label? menuState;
    public Label? vehicleName;
    public Button? selectVehicleButton, buyVehicleButton, customizeButton, tryFree;
    public Image? speed, accel, handling, braking;
    public Image? trackImage;
    public Label? trackName, raceType, lapCount, aiCount, aiDifficulty, bestTime, trackLength, rewardText;
    public Button? raceButton, buyTrackButton;
    public Button? apply, buy;
    public SceneObject? colorsPanel;
    public int incartCr, bodyColPrice, rimPrice;
    public int selectedColorID = -1, selectedRimID = -1;
    public InputField? playerName;
    public Slider? masterVolume;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer, mobileTiltSteer, mobileAutoAcceleration;
    public bool applyExpensiveGraphicChanges;
    public Slider? loadingBar;
    public Label? promptTitle, promptText;
    public Button? accept, cancel;
    public Label? itemPrice, itemAds;
    public Image? locked;
    public Image? cart;
    public Button? nextArrow, prevArrow;
    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public float rotateSpeed = 5f;
    public int maxOpponents = 5;
    public int raceTypes = 7;

    public int vehicleIndex, prevVehicleIndex;
    public int trackIndex;
    public int raceTypeIndex = 1;
    public int aiDiffIndex = 1;
    public SceneLoadOperation? async;
    public State previousState;
    public bool raycastTarget;
    public bool _autoRotate;
    public float rotateDir = 1f;
    public Texture? lastColTex, lastRimTex;

    public static MenuManager? instance;

    public override void Awake()
    {
        // The model made with this visit to the menu replaces the one kept from the last visit.
        var kept = instance;
        if (kept != null && !ReferenceEquals(kept, this)) Destroy(kept.SceneObject);
        instance = this;
        LoadValues();
        AdManager.HideMREC();
        KeepAcrossLoads(SceneObject);
        SyncVehicleUnlocks();
    }

    void LoadValues()
    {
        PlayerData.LoadCurrency();
        PlayerData.LoadAds();
        if (Store.HasKey("SelectedVehicle")) vehicleIndex = Store.GetInt("SelectedVehicle");
        if (Store.GetInt("SelectedVehicle") != Store.GetInt("CurrentCar")) Store.SetInt("SelectedVehicle", Store.GetInt("CurrentCar"));
        if (masterVolume != null) masterVolume.SetValueWithoutNotify(Store.GetFloat("MasterVolume", 1f));
        if (Store.HasKey("GraphicLevel")) SetGraphicsQuality(Store.GetInt("GraphicLevel"));
        if (Store.HasKey("PlayerName") && playerName != null) playerName.SetTextWithoutNotify(Store.GetString("PlayerName"));
        if (mobileAutoAcceleration != null) mobileAutoAcceleration.SetIsOnWithoutNotify(Store.GetString("AutoAcceleration") == "True");
        if (mobileTouchSteer != null) mobileTouchSteer.SetIsOnWithoutNotify(Store.GetString("MobileControlType") == "Touch");
        if (mobileTiltSteer != null) mobileTiltSteer.SetIsOnWithoutNotify(Store.GetString("MobileControlType") == "Tilt");
        CheckForUnlockedVehiclesAndTracks();
        LoadCustomizations();
    }

    void SyncVehicleUnlocks()
    {
        foreach (var v in menuVehicles)
        {
            if (v == null) continue;
            if (v.unlocked) Store.SetInt(v.name, 1);
            v.unlocked = Store.GetInt(v.name) == 1;
        }
    }

    /// <summary>Unlock flags from the store (an editor unlock is saved first); an open track's free-mode button is enabled.</summary>
    public void CheckForUnlockedVehiclesAndTracks()
    {
        SyncVehicleUnlocks();
        foreach (var t in menuTracks)
        {
            if (t == null) continue;
            if (t.unlocked) Store.SetInt(t.name, 1);
            t.unlocked = Store.GetInt(t.name) == 1;
            if (!t.unlocked) continue;
            if (t.freeModeTrack != null) t.freeModeTrack.Interactable = true;
            if (t.freeModeLock != null) t.freeModeLock.Enabled = false;
        }
    }

    public override void Start()
    {
        instance = this;
        RegisterOptionListeners();
        if (graphicLevel != null) graphicLevel.Value = QualitySettings.GetQualityLevel();
        selectedColorID = selectedRimID = -1;
        _autoRotate = autoRotateVehicles;
        StartRoutine(banner());
    }

    IEnumerator<object?> banner()
    {
        yield return new WaitRealSeconds(1f);
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        AdManager.HideMREC();
    }

    public override void Update()
    {
        // Outside the menu the model only lives on for its catalogues: Escape there is the race's pause.
        bool inMenu = Scenes.ActiveName == MenuSceneName;
        // The gamepad's east button is the back key too.
        bool padBack = Input.GetJoystickButton(PadBack);
        if (inMenu && (Input.GetKeyDown(Key.Escape) || padBack && !_padBackWas)) BackKey();
        _padBackWas = padBack;
        RotateShownVehicle();
        UpdateStatBars();
        ShowWallet();
    }

    const int PadBack = 1;
    bool _padBackWas;

    /// <summary>The back key: the game's own screens (from <see cref="State.Start"/> on) go back through the navigation, the kit's through the model.</summary>
    void BackKey()
    {
        if (CloseOpenDialog()) return;
        var nav = MenuNavigation.instance;
        if (state >= State.Start && nav != null) nav.Back();
        else Back();
    }

    SceneObject? ShownVehicle =>
        (uint)vehicleIndex < (uint)menuVehicles.Length && menuVehicles[vehicleIndex] != null ? menuVehicles[vehicleIndex].vehicle : null;

    void RotateShownVehicle()
    {
        var car = ShownVehicle;
        if (car == null) return;
        if (autoRotateVehicles) car.Transform.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime * rotateDir, true);
        if (!rotateVehicleByDrag) return;
        if (Input.GetMouseButtonDown(0))
        {
            var cam = Camera.Main;
            if (cam != null && Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit, 500f))
            {
                if (hit.Collider != null && hit.Collider.Transform.IsChildOf(car.Transform))
                {
                    autoRotateVehicles = false;
                    raycastTarget = true;
                }
                else
                {
                    raycastTarget = false;
                    if (_autoRotate) autoRotateVehicles = true;
                }
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (raycastTarget)
            {
                float x = Input.MousePosition.X / Math.Max(1, Screen.Width);
                rotateDir = x < 0.5f ? 1f : -1f;
            }
            if (_autoRotate) autoRotateVehicles = true;
            raycastTarget = false;
            return;
        }
        if (raycastTarget && Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved) car.Transform.Rotate(Vector3.UnitY, -touch.DeltaPosition.X, true);
        }
    }

    void UpdateStatBars()
    {
        if ((uint)vehicleIndex >= (uint)menuVehicles.Length || menuVehicles[vehicleIndex] == null) return;
        var v = menuVehicles[vehicleIndex];
        float k = Math.Clamp(3f * Time.DeltaTime, 0f, 1f);
        MoveFill(speed, v.speed, k);
        MoveFill(accel, v.acceleration, k);
        MoveFill(handling, v.handling, k);
        MoveFill(braking, v.braking, k);
    }

    static void MoveFill(Image? bar, float target, float k)
    {
        if (bar != null) bar.FillAmount += (target - bar.FillAmount) * k;
    }

    int _shownCoins = int.MinValue, _shownAds = int.MinValue, _shownTrophies = int.MinValue;

    // The wallet texts are rebuilt only when a balance changes, so a steady frame builds no string.
    void ShowWallet()
    {
        if (playerCurrency != null && _shownCoins != PlayerData.currency) { _shownCoins = PlayerData.currency; playerCurrency.Text = N0(_shownCoins); }
        if (playerAds != null && _shownAds != PlayerData.ads) { _shownAds = PlayerData.ads; playerAds.Text = N0(_shownAds); }
        if (playerTrophies != null && _shownTrophies != PlayerData.Trophies) { _shownTrophies = PlayerData.Trophies; playerTrophies.Text = N0(_shownTrophies); }
    }

    /// <summary>Thousands separators, no decimals.</summary>
    public static string N0(int value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Plays the scene sound manager's "Button" sound in 2D, when a sound manager exists.</summary>
    public void ButtonSFX()
    {
        var sound = Racing.Presentation.SoundManager.instance;
        if (sound != null) sound.PlaySound("Button", true);
    }
}
