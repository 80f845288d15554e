/*
 * Registers the menu scene and assembles it from code. Register stores Build as the scene's
 * builder along with the row and icon templates that Build later fetches by name. Build loads the
 * catalogue, creates the managers and the showroom, then passes one Parts object through the page
 * builders, which store their panels, labels and buttons in the MenuManager and MenuNavigation it
 * carries. Several builders rely on what earlier ones stored, so their order matters. The
 * remaining methods make the sound, the top bar, the arrows and the prompt, or tie widgets to menu
 * states.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Game.Progress;
using Game.Racing.Presentation;
using Platform.Audio;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>
/// "Main Menu": the showroom with the car on show, and the whole front end on one canvas laid out at
/// 1280×720 and anchored to its edges, so it scales with the window: the name, start, race-mode,
/// track, race-setup, arena, team-match and tournament pages, the vehicle and customise pages, the
/// garage with its showroom windows, the season pass, the rewarded-ad offers with their dialogs, an empty "SettingsPanel" for the settings page, and the prompt.
/// </summary>
public static partial class MainMenuScene
{
    public const string SceneName = MenuManager.MenuSceneName;

    /// <summary>Track records the scene's launch buttons name.</summary>
    public const int TeamMatchFirst = 7, FreeModeRecord = 11, NewFreeModeRecord = 12, DerbyFirst = 15;

    /// <summary>
    /// Must run before the scene is built: Build and BuildPassPage look up their templates by name
    /// and expect them to be registered.
    /// </summary>
    public static void Register(Engine engine)
    {
        Data.NonRaceScenes.Register(engine, SceneName, Build);
        Pass.PassRowTemplates.Register(engine);
        GarageIconTemplate.Register(engine);
    }

    /// <summary>
    /// The shared state of one menu build. The required members are set when it is created; Loading
    /// and GarageButtons are filled in as the build goes on.
    /// </summary>
    sealed class Parts
    {
        public required MenuManager Model;
        public required MenuNavigation Nav;
        public required Selector Selector;
        public required Transform Canvas;
        public required GarageCatalogue Catalogue;
        /// <summary>
        /// Null until Build has made the overlay, which happens after the pages, so page builders
        /// cannot use it.
        /// </summary>
        public FakeLoading? Loading;
        public SceneObject? VehicleParent;
        /// <summary>Buttons that open the garage; the short loading overlay covers its preparation.</summary>
        public readonly List<Button> GarageButtons = new();
    }

    /// <summary>
    /// Adds the overlay as a further listener, so a garage button keeps the navigation call it was
    /// made with. It has to run once Loading is set and the pages have added their buttons; a
    /// button added later would get no overlay.
    /// </summary>
    static void BindGarageLoading(Parts p)
    {
        foreach (var b in p.GarageButtons) b.OnClick.AddPersistentListener(p.Loading!, nameof(FakeLoading.StartLoading));
    }

    static void Build()
    {
        var catalogue = GarageCatalogue.Load(ContentRegistry.Current);
        var save = new SceneObject("Save User Data").AddComponent<SaveUserData>();
        catalogue.ApplyTo(save);
        BuildAudio();

        var model = new SceneObject("Menu Manager").AddComponent<MenuManager>();
        // The vehicle list comes first, as the colour and rim offers below are made from it and
        // BuildShowroom places its vehicles.
        model.menuVehicles = MenuVehicles.VehiclesOf(catalogue);
        model.menuTracks = MenuTrackCatalogue.Load();
        model.bodyColors = MenuCustomizations.Offers(MenuCustomizations.BodyColours, model.menuVehicles);
        model.rims = MenuCustomizations.Offers(MenuCustomizations.RimFinishes, model.menuVehicles);
        save.spriteImageTemplate = Engine.Require().Templates.Get(GarageIconTemplate.Name);
        var menuCamera = BuildShowroom(model, catalogue);
        var vehicleParent = GarageStage.VehicleParent(model);
        GarageStage.Cameras(menuCamera);

        var nav = new SceneObject("Menu Navigation").AddComponent<MenuNavigation>();
        nav.manager = model;
        var selector = new SceneObject("Selector").AddComponent<Selector>();
        selector.menuManager = model;
        selector.navigator = nav;
        // Navigation and selector refer to each other, so both are created before this second link
        // is made.
        nav.selector = selector;
        var navigator = new SceneObject("UI Navigator").AddComponent<UiNavigator>();
        navigator.HorizontalAxis = "LeftAnalogHorizontal";
        navigator.VerticalAxis = "LeftAnalogVertical";

        var canvasObject = new SceneObject("Menu Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        var p = new Parts { Model = model, Nav = nav, Selector = selector, Canvas = canvasObject.Transform, Catalogue = catalogue, VehicleParent = vehicleParent };

        // Keep three dependencies when reordering: the name page before the start page, which uses
        // its PlayerName; the start and race-mode pages before the offers, which attach to them;
        // and the pages with garage buttons before BindGarageLoading.
        BuildTopBar(p);
        BuildNamePage(p);
        BuildStartPage(p);
        BuildVehiclePage(p);
        BuildGaragePage(p);
        BuildCustomizePage(p);
        BuildPassPage(p);
        BuildRaceModePage(p);
        BuildTrackListPage(p);
        BuildRaceTypePage(p);
        BuildRaceSetupPage(p);
        BuildArenaPage(p);
        BuildTeamMatchPage(p);
        BuildMissionPage(p);
        BuildTournamentPage(p);
        BuildSettingsPanel(p);
        BuildArrows(p);
        BuildItemTag(p);
        BuildOffers(p);
        p.Loading = FakeLoadingOverlay.Build(p.Canvas);
        BindGarageLoading(p);
        BuildPrompt(p);
    }

    static void BuildAudio()
    {
        var audio = new SceneObject("Audio");
        // The source must not start by itself, because the SoundManager controls when music
        // begins.
        audio.AddComponent<AudioSource>().PlayOnAwake = false;
        var sound = audio.AddComponent<SoundManager>();
        // Takes the shared sound set without its music, since the menu adds its own loop just
        // below.
        RaceSounds.Apply(sound, music: false);
        var music = MenuMusic;
        // The same clip is entered twice: under a name among the additional sounds and in the
        // background music list.
        sound.additionalGameSounds.Add(new SoundManager.AdditionalGameSounds { soundName = "Background Music", sound = music });
        sound.backgroundMusic.Add(music);
        sound.musicStart = SoundManager.MusicStart.Immediate;
        sound.musicVolume = 0.5f;
    }

    /// <summary>
    /// Caches the synthesised loop. MenuMusic creates it on first use and returns the same clip
    /// afterwards, so rebuilding the menu does not generate the music again.
    /// </summary>
    static AudioClip? _music;

    /// <summary>The menu's relaxed loop.</summary>
    public static AudioClip MenuMusic => _music != null ? _music : _music = Synth.MusicLoop("Background Music", seed: 5, bpm: 104f);

    /// <summary>
    /// Builds the bar and gives the model its title, coin, trophy and ad labels. Their starting
    /// texts, such as "0", are only what shows before the model writes to them.
    /// </summary>
    static void BuildTopBar(Parts p)
    {
        var m = p.Model;
        var bar = Panel(p.Canvas, "Top Bar", new(0.5f, 1), Vector2.Zero, new(1280, 64), new Color(0.03f, 0.04f, 0.06f, 0.85f)).Transform;
        var rt = bar.SceneObject.GetComponent<RectTransform>()!;
        // Turns the fixed 1280 wide panel into one that spans the canvas. With stretched anchors
        // the size is added to the anchored width, so the x size must become 0: on a canvas 1600
        // wide, keeping 1280 would give 2880.
        rt.AnchorMin = new(0, 1);
        rt.AnchorMax = new(1, 1);
        rt.SizeDelta = new(0, 64);
        Text(bar, "Brand", new(0, 0.5f), new(28, 0), new(260, 48), 30, TextAnchor.MiddleLeft, TextColor, "NITRO GARAGE");
        m.menuState = Text(bar, "Menu Title", new(0, 0.5f), new(290, 0), new(300, 48), 24, TextAnchor.MiddleLeft, Accent);
        // The kit's screens name themselves here; the game's own pages carry their own headings.
        ShowFor(p, m.menuState.SceneObject, MenuManager.State.VehicleSelect, MenuManager.State.TrackSelect, MenuManager.State.Customize, MenuManager.State.Settings);

        // The items are placed from the right edge inwards: settings takes 14 to 84, coins 96 to
        // 326, trophies 336 to 486 and ad credits 496 to 646. Widening one means shifting those
        // further in.
        var coins = Element(bar, "Coins", new(1, 0.5f), new(-96, 0), new(230, 46)).Transform;
        p.Nav.coinsImage = coins.SceneObject;
        Panel(coins, "Coin", new(0, 0.5f), new(4, 0), new(36, 36), Gold);
        m.playerCurrency = Text(coins, "Coins Text", new(0, 0.5f), new(48, 0), new(180, 40), 28, TextAnchor.MiddleLeft, Gold, "0");
        var trophies = Element(bar, "Trophies", new(1, 0.5f), new(-336, 0), new(150, 46)).Transform;
        Panel(trophies, "Trophy", new(0, 0.5f), new(4, 0), new(30, 36), new Color(0.85f, 0.6f, 0.2f, 1f));
        m.playerTrophies = Text(trophies, "Trophies Text", new(0, 0.5f), new(42, 0), new(110, 40), 26, TextAnchor.MiddleLeft, TextColor, "0");
        var ads = Element(bar, "Ad Credits", new(1, 0.5f), new(-496, 0), new(150, 46)).Transform;
        Panel(ads, "Ad Icon", new(0, 0.5f), new(4, 0), new(36, 26), new Color(0.3f, 0.75f, 1f, 1f));
        Text(ads, "Ad Caption", new(0, 0.5f), new(8, 0), new(30, 26), 15, TextAnchor.MiddleCenter, new Color(0.02f, 0.05f, 0.1f, 1f), "AD");
        m.playerAds = Text(ads, "Ads Text", new(0, 0.5f), new(48, 0), new(100, 40), 26, TextAnchor.MiddleLeft, TextColor, "0");
        Btn(bar, "Settings Button", new(1, 0.5f), new(-14, 0), new(70, 46), "SET", null, new Call(p.Nav, nameof(MenuNavigation.Settings)));
    }

    static void BuildSettingsPanel(Parts p)
    {
        // The settings page fills this panel; Back (or Escape) returns to the screen it was opened from.
        var panel = Page(p.Canvas, "SettingsPanel");
        p.Model.settingsPanel = panel;
        var page = SettingsPageBuilder.Fill(panel);
        // The model gets the volume and graphics controls that the page builder created, so the
        // panel must be filled before this point.
        p.Model.masterVolume = page.masterVolume;
        p.Model.graphicLevel = page.graphicLevel;
        // Bottom right: the medium rectangle that Settings() shows sits at the bottom left.
        Btn(panel.Transform, "Settings Back", new(1, 0), new(-30, 30), new(200, 60), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    /// <summary>
    /// The arrows call MenuNavigation, but the model holds the references. The left one is placed
    /// just right of the middle, so the pair frames the right half of the screen, where the car
    /// stands. Both start hidden.
    /// </summary>
    static void BuildArrows(Parts p)
    {
        var prev = Btn(p.Canvas, "Previous Arrow", new(0.5f, 0.5f), new(40, 20), new(70, 90), "<", null, new Call(p.Nav, nameof(MenuNavigation.PreviousArrow)));
        var next = Btn(p.Canvas, "Next Arrow", new(1, 0.5f), new(-30, 20), new(70, 90), ">", null, new Call(p.Nav, nameof(MenuNavigation.NextArrow)));
        p.Model.prevArrow = prev;
        p.Model.nextArrow = next;
        prev.SceneObject.SetActive(false);
        next.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes one reusable dialog whose title, text and buttons are kept in the model, so different
    /// prompts can fill the same widgets.
    /// </summary>
    static void BuildPrompt(Parts p)
    {
        var m = p.Model;
        var panel = Fill(p.Canvas, "Prompt Panel").SceneObject;
        var dim = panel.AddComponent<Image>();
        dim.Color = DimColor;
        var box = Box(panel.Transform, "Prompt Box", new(0.5f, 0.5f), Vector2.Zero, new(640, 320), "");
        m.promptTitle = Text(box, "Prompt Title", new(0.5f, 1), new(0, -24), new(600, 50), 34, TextAnchor.MiddleCenter, Accent);
        m.promptText = Text(box, "Prompt Text", new(0.5f, 1), new(0, -90), new(580, 110), 24, TextAnchor.MiddleCenter, TextColor);
        // Wrapping lets a long message break over several lines within the 580 by 110 area.
        m.promptText.Wrap = true;
        // The prompts give these buttons their handlers when they open.
        m.accept = Button(box, "Accept", new(0.5f, 0), new(-130, 28), new(220, 62), "OK", m, nameof(MenuManager.ClosePromptPanel), AccentDark);
        // Button needs a target and wires ClosePromptPanel. Removing that listener leaves the
        // button empty, so a prompt's own handler does not run together with a leftover one.
        m.accept.OnClick.RemoveAllPersistentListeners();
        Tint(m.accept);
        m.cancel = Button(box, "Cancel", new(0.5f, 0), new(130, 28), new(220, 62), "CANCEL", m, nameof(MenuManager.ClosePromptPanel));
        m.cancel.OnClick.RemoveAllPersistentListeners();
        Tint(m.cancel);
        m.promptPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Ties a page or widget to the menu states in which it belongs. Each call adds another
    /// MenuStateScreen to the canvas, so several can exist side by side.
    /// </summary>
    static MenuStateScreen ShowFor(Parts p, SceneObject page, params MenuManager.State[] states)
    {
        // The component goes on the canvas and not on the page, because the page is switched off
        // below and could not be relied on to switch itself on again.
        var s = p.Canvas.SceneObject.AddComponent<MenuStateScreen>();
        s.manager = p.Model;
        s.page = page;
        s.states = states;
        page.SetActive(false);
        return s;
    }

    // The badge sits on the canvas, which is always active, so it marks buttons of pages not shown yet.
    static void MarkComing(Parts p, Button button, string scene)
    {
        var badge = p.Canvas.SceneObject.AddComponent<ComingSoonBadge>();
        badge.sceneName = scene;
        badge.button = button;
        // The "Sub" label is optional: without it the badge keeps its caption unset and still has
        // the button and scene name.
        var sub = button.Transform.Find("Sub");
        if (sub != null) badge.caption = sub.SceneObject.GetComponent<Label>();
    }
}
