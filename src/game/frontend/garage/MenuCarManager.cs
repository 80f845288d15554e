/*
 * Builds the showroom at start and swaps the car on show. Start fetches the managers, lists the
 * cars under vehicleParent, picks the first car, creates the item objects and then shows the car,
 * wires the tabs and lays out the carousels. showNextCar and showPreCar go through SwapTo to
 * setCurrentCar, which fits tyres, rims, NOS and colours from the save and ends in BuyCAR to
 * redraw the buttons. currentCar, currentWindowIndex and userData are shared with the class's
 * other methods, and an index into vehicle is also the car's index in the save.
 */
using System.Numerics;
using Game.Progress;
using Game.Racing.Vehicles;
using ColorPicker = Platform.Kits.ColorPicker.ColorPicker;
using Platform.Render;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// The garage showroom of "Main Menu": the car on show with its fitted tyres, rims, NOS flame, paint and
/// colours, the customisation windows with their option panel, and the car's own buy and select buttons.
/// The item objects are made once at start and moved from car to car as the player browses.
/// </summary>
[ExecutionOrder(-50)]
public partial class MenuCarManager : Behaviour
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it can be null and callers have to check it.
    /// </summary>
    public static MenuCarManager? instance;

    public ConfigureCarManager? carManager;
    public BuyItemManager? buyItem;
    public SaveUserData? userData;
    public int currentWindowIndex;
    public SceneObject[] probsRef = Array.Empty<SceneObject>();
    public SceneObject[] nosRef = Array.Empty<SceneObject>();
    public SceneObject[] endParticleRef = Array.Empty<SceneObject>();
    /// <summary>
    /// First index is the catalogue item, second the wheel from 0 to 3; rimsRef is laid out the
    /// same way.
    /// </summary>
    public SceneObject[,] tyresRef = new SceneObject[0, 4];
    public SceneObject[,] rimsRef = new SceneObject[0, 4];
    public int currentCar;
    public SceneObject? currentCarRef;
    public PlayerCarDetailsPosition? carDetail;
    public int currentCarRimIndex, currentCarTyreIndex;
    public SceneObject[] vehicle = Array.Empty<SceneObject>();
    public int nextCar, preCar;
    /// <summary>
    /// Last owned car that BuyCAR or showCarStatus drew; showing an unowned car leaves it
    /// unchanged.
    /// </summary>
    public int tempCarGarageIndex;
    public ParticleSystem[] nosParticles = Array.Empty<ParticleSystem>();
    public ParticleSystem[] endParticles = Array.Empty<ParticleSystem>();
    public DecalManager? decalManager;
    public SideOptionMoveUpDownTweening? steeringWheelRef, rimOptionsRef, carPaintRef, probsOptionRef, nosOptionRef,
        endParticleOptionRef, decalOptionRef, tyreOptionRef, coloreddecalOptionRef;
    public ColorPicker? rimPicker, nosPicker, carBodyPicker, decalPicker;

    public SceneObject? currentWindowRef;
    public SceneObject? selectButton, buyButton, adBuyButton;
    public Image? lockCarImage;
    public Label? lockCarText, lockCarAdText;
    public SceneObject? OptionsButtonParentRef;
    public Platform.Kits.Windows.WindowManager? optionButtonManager;
    public ColorPreview? previewColor;
    public Button[] optionButtonRef = Array.Empty<Button>();
    public int nextWindowIndex;
    public Canvas? mainCanvas;
    /// <summary>
    /// BuyCAR stores the unowned car it last drew here.
    /// </summary>
    public int i;
    /// <summary>
    /// showButtonStatus stores the unowned item it last drew here, and ForgetShownItem resets it to
    /// 0.
    /// </summary>
    public int st;

    public float h, s, v, rh, rs, rv, ch, cs, cv, dh, ds, dv;

    /// <summary>Where the car on show stands; every showroom car is put there when it is shown.</summary>
    public Transform? turntable;

    /// <summary>True while the customisation page is open (set by the garage entry and exit).</summary>
    public bool garageOpen;

    [NotCopied] readonly HashSet<SceneObject> _items = new();
    [NotCopied] Texture?[] _paintPreviewDetail = Array.Empty<Texture?>();
    [NotCopied] bool _paintPreviewOn;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        // If a newer manager has already taken the field, destroying the old one must not clear
        // it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Start()
    {
        carManager = ConfigureCarManager.instance;
        buyItem = BuyItemManager.instance;
        userData = SaveUserData.instance;
        if (decalManager == null) decalManager = DecalManager.instance;
        var custom = CustomizationManager.instance;
        var parent = custom != null ? custom.vehicleParent : null;
        // The methods called further down use userData without a null check, so Start has to stop
        // here when it is missing.
        if (userData == null || parent == null)
        {
            Log.Error("The garage has no save layer or no showroom cars; it stays empty.");
            return;
        }
        // Child order under vehicleParent decides the car numbers, so reordering the children
        // would pair cars with the wrong save entries. Cars start hidden, and setCurrentCar
        // activates the chosen one.
        vehicle = new SceneObject[parent.Transform.ChildCount];
        for (int c = 0; c < vehicle.Length; c++)
        {
            vehicle[c] = parent.Transform.GetChild(c).SceneObject;
            vehicle[c].SetActive(false);
        }
        currentCar = userData.getSelectedCar();
        // Only a "CurrentCar" the garage actually wrote wins over the car last browsed.
        if (Store.HasKey(ConfigureCarManager.CurrentCarKey))
        {
            int saved = Store.GetInt(ConfigureCarManager.CurrentCarKey);
            // With 6 cars, 0 to 5 are accepted, while 6 or -1 is logged and the selected car from
            // the save stays.
            if ((uint)saved < (uint)vehicle.Length) currentCar = saved;
            else Log.Warning($"Saved CurrentCar = {saved} is not a showroom car; showing car {currentCar}.");
        }
        // Has to come before setCurrentCar, which mounts tyres, rims and NOS from the arrays
        // filled here.
        CreateItems();
        if (vehicle.Length == 0) return;
        setCurrentCar(currentCar);
        addListnerToOptionButton();
        CreateCelebrations();
        setButtonStatus();
    }

    void CreateItems()
    {
        var save = userData!;
        probsRef = new SceneObject[save.props.Length];
        for (int p = 0; p < probsRef.Length; p++) probsRef[p] = Make(save.props[p].propTemplate, "Prop " + p);
        nosRef = new SceneObject[save.nosParticles.Length];
        for (int n = 0; n < nosRef.Length; n++)
        {
            nosRef[n] = Make(save.nosParticles[n].nosTemplate, "NOS " + n);
            // Drops whatever rotation the template carries, so each flame starts unrotated
            // relative to its parent.
            nosRef[n].Transform.LocalRotation = Quaternion.Identity;
        }
        if (nosRef.Length > 0) NosParticlesOf(0);
        // Each wheel needs an object of its own, so every rim is made four times: 10 rims give 40
        // objects, all inactive until used. Tyres work the same way.
        rimsRef = new SceneObject[save.rims.Length, 4];
        for (int r = 0; r < save.rims.Length; r++)
            for (int w = 0; w < 4; w++) rimsRef[r, w] = Make(save.rims[r].rimTemplate, "Rim " + r);
        tyresRef = new SceneObject[save.tyres.Length, 4];
        for (int t = 0; t < save.tyres.Length; t++)
            for (int w = 0; w < 4; w++) tyresRef[t, w] = Make(save.tyres[t].tyreTemplate, "Tyre " + t);
    }

    void CreateCelebrations()
    {
        var save = userData!;
        endParticleRef = new SceneObject[save.confettiParticles.Length];
        for (int e = 0; e < endParticleRef.Length; e++)
        {
            endParticleRef[e] = Make(save.confettiParticles[e].confettiTemplate, "Celebration " + e);
            // Places the effect 2.6 units above the turntable. Without a turntable it stays where
            // it was created.
            if (turntable != null) endParticleRef[e].Transform.Position = turntable.Position + new Vector3(0, 2.6f, 0);
        }
        // Make has just deactivated the object, so the search passes true to include inactive
        // children.
        if (endParticleRef.Length > 0) endParticles = endParticleRef[0].GetComponentsInChildren<ParticleSystem>(true);
    }

    // A catalogue entry without a template still gets an (empty) object, so every index has one to move about.
    SceneObject Make(Template? template, string name)
    {
        var o = template != null ? Instantiate(template) : new SceneObject(name);
        o.SetActive(false);
        _items.Add(o);
        return o;
    }

    /// <summary>Puts car <paramref name="carIndex"/> on show with the saved fittings, paint, colours and glossiness.</summary>
    public void setCurrentCar(int carIndex)
    {
        var save = userData;
        // A bad index leaves the present car untouched. The previous car is not hidden here;
        // SwapTo does that before calling.
        if (save == null || (uint)carIndex >= (uint)vehicle.Length) return;
        currentCarRef = vehicle[carIndex];
        carDetail = currentCarRef.GetComponent<PlayerCarDetailsPosition>();
        currentCarRef.SetActive(true);
        currentCarRimIndex = save.getSelectedRim();
        currentCarTyreIndex = save.getSelectedTyre();
        // A car without this component has no wheel positions to work with, so mounting is skipped
        // and the rest still runs.
        if (carDetail != null)
        {
            MountTyres(currentCarTyreIndex);
            MountRims(currentCarRimIndex, currentCarTyreIndex);
        }
        // Browsing onto an owned car also selects it in the save, whereas an unowned one leaves
        // the saved selection alone. The length check covers a showroom with more cars than the
        // save lists.
        if (carIndex < save.playerCar.Length && save.checkCarAvailability(carIndex) == 1) save.setSelectedCar(carIndex);
        if (nosRef.Length > 0) stopNosParticle(save.getSelectedNos());
        ShowBodyColour(carIndex);
        ShowRimColour(currentCarRimIndex);
        // Until this line currentCar still has its value from before the call, so the colour
        // methods above are given their index as an argument.
        currentCar = carIndex;
        ApplyGlossiness(carIndex);
        BuyCAR(carIndex);
    }

    public void showNextCar()
    {
        if (vehicle.Length == 0) return;
        nextCar = currentCar + 1;
        // Wraps round: with 8 cars, 7 is followed by 0, and showPreCar goes from 0 back to 7.
        if (nextCar == vehicle.Length) nextCar = 0;
        SwapTo(nextCar);
    }

    public void showPreCar()
    {
        if (vehicle.Length == 0) return;
        preCar = currentCar - 1;
        if (preCar < 0) preCar = vehicle.Length - 1;
        SwapTo(preCar);
    }

    void SwapTo(int index)
    {
        // Undone while currentCar still names the car being left, since setCurrentCar changes it
        // below.
        UndoPaintPreview();
        // Hidden before setCurrentCar overwrites currentCar; afterwards the old index would be
        // lost and both cars would stay visible. With a single car, it is hidden and shown again.
        vehicle[currentCar].SetActive(false);
        vehicle[index].SetActive(true);
        setCurrentCar(index);
    }
}
