/*
 * Checks the menu's settings page against the saved store: what a first start writes, how a saved
 * quality reaches the light, how the quality and controller choices cycle, and how the sound
 * switches reach the audio sources. OpenMenu seeds the store, builds a small "Main Menu" scene and
 * fills _page and _sun. The Options and Sound shortcuts read _page, so a test has to call OpenMenu
 * before it touches them. Quality and controller methods are called directly, while the sound
 * toggles are clicked through simulated mouse input.
 */
using Game.Content.Menus;
using Game.Frontend.Menus;
using Game.Racing.Presentation;
using Platform.Audio;
using Platform.Core;
using Platform.Render;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>The menu's settings page: saved defaults, quality levels on the tagged light, controller cycling, sound switches.</summary>
public class SettingsTests : IDisposable
{
    readonly FrontendFixture _f = new();
    /// <summary>
    /// Null until the MenuContent callback in OpenMenu has run; a test that builds its own content
    /// must not use it or the shortcuts below.
    /// </summary>
    SettingsPageBuilder.SettingsPage _page = null!;
    Light _sun = null!;
    public void Dispose() => _f.Dispose();

    Settings Options => _page.settings;
    SoundControl Sound => _page.soundControl;

    /// <summary>
    /// The callback writes to the store before the load, so the page comes up with those values.
    /// Without a callback the page finds nothing saved, as on a first start.
    /// </summary>
    void OpenMenu(Action<Platform.Store.KeyValueStore>? saved = null)
    {
        saved?.Invoke(_f.Store);
        _f.MenuContent = () =>
        {
            // The settings look for the light by its tag, so the object's own name does not
            // matter.
            var sun = new SceneObject("Sun") { Tag = Settings.LightTag };
            _sun = sun.AddComponent<Light>();
            var canvas = new SceneObject("Menu Canvas");
            canvas.AddComponent<Canvas>();
            var panel = new SceneObject("SettingsPanel");
            panel.Transform.SetParent(canvas.Transform, false);
            _page = SettingsPageBuilder.Fill(panel);
            var audio = new SceneObject("Audio");
            audio.AddComponent<AudioSource>().PlayOnAwake = false;
            audio.AddComponent<SoundManager>();
            // The music source is told apart by its object name, and "Horn" plays the part of an
            // ordinary effect, so the mute test can expect opposite results from the two.
            new SceneObject(SoundControl.MusicSourceName).AddComponent<AudioSource>().PlayOnAwake = false;
            new SceneObject("Horn").AddComponent<AudioSource>().PlayOnAwake = false;
        };
        _f.H.Load("Main Menu");
        // These steps let the new components start and apply the stored values before a test looks
        // at them.
        _f.H.Step(3);
    }

    /// <summary>
    /// Nothing is seeded here, so the stored values asserted below must have been written by the
    /// page itself as it started.
    /// </summary>
    [Fact]
    public void AFirstStartSavesMediumTouchAndBothSoundsOnAndLightsWithoutShadows()
    {
        OpenMenu();
        Assert.Equal(1, _f.Store.GetInt(Settings.QualityKey));
        Assert.Equal("Medium", Options.graphicsText!.Text);
        Assert.Equal("Touch", _f.Store.GetString(Settings.ControlTypeKey));
        Assert.Equal("UI Buttons", Options.controllerText!.Text);
        Assert.Equal((1, 1), (_f.Store.GetInt(SoundControl.MusicKey), _f.Store.GetInt(SoundControl.SfxKey)));
        Assert.True(Sound.musicToggle!.IsOn && Sound.SFXToggle!.IsOn);
        Assert.Equal(SoundControl.OnColor, Sound.musicImage!.Color);
        Assert.True(_sun.Enabled);
        Assert.Equal(LightShadows.None, _sun.Shadows);
        Assert.Equal(0.5f, SoundManager.instance!.musicVolume);
        Assert.Empty(_f.H.Errors);
    }

    /// <summary>
    /// Saved level, light on, shadow kind, label. Level 0 turns the light off altogether, level 1
    /// lights without shadows and level 2 adds hard shadows.
    /// </summary>
    public static TheoryData<int, bool, LightShadows, string> QualityLevels => new()
    {
        { 0, false, LightShadows.None, "Low" },
        { 1, true, LightShadows.None, "Medium" },
        { 2, true, LightShadows.Hard, "High" },
    };

    [Theory]
    [MemberData(nameof(QualityLevels))]
    public void TheSavedQualitySwitchesTheTaggedLightAndItsShadows(int quality, bool lit, LightShadows shadows, string label)
    {
        OpenMenu(s => s.SetInt(Settings.QualityKey, quality));
        Assert.Equal((lit, shadows, label), (_sun.Enabled, _sun.Shadows, Options.graphicsText!.Text));
    }

    /// <summary>
    /// Builds its own scene instead of calling OpenMenu, because it needs just the tagged light, a
    /// bare Settings component and a car with a BlobShadow.
    /// </summary>
    [Fact]
    public void HighQualityShowsBlobShadowsUnderTheCarsAndTheOtherLevelsDoNot()
    {
        BlobShadow car = null!;
        _f.MenuContent = () =>
        {
            new SceneObject("Sun") { Tag = Settings.LightTag }.AddComponent<Light>();
            new SceneObject("Settings").AddComponent<Settings>();
            car = new SceneObject("Car").AddComponent<BlobShadow>();
        };
        _f.Store.SetInt(Settings.QualityKey, 2);
        _f.H.Load("Main Menu");
        _f.H.Step(2);
        Assert.True(car.Showing);
        _f.Store.SetInt(Settings.QualityKey, 1);
        // The level is applied again by hand after the stored value changes, and the step that
        // follows gives the shadow a frame to react.
        Scenes.FindObjectOfType<Settings>()!.checkqualitySettings();
        _f.H.Step();
        Assert.False(car.Showing);
    }

    /// <summary>
    /// The value moves by one and wraps at three levels: 2 up gives 0, and 0 down gives 2. The
    /// other two rows are plain steps onto level 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, "Medium")]
    [InlineData(2, true, 0, "Low")]
    [InlineData(0, false, 2, "High")]
    [InlineData(2, false, 1, "Medium")]
    public void TheQualityArrowsWrapAroundTheThreeLevelsAndOnlyChangeTheSavedValue(int saved, bool up, int expected, string label)
    {
        OpenMenu(s => s.SetInt(Settings.QualityKey, saved));
        // Read before the arrow is pressed, because the starting state differs by row: the light
        // is off for a saved 0 and on for a saved 2.
        bool litBefore = _sun.Enabled;
        if (up) Options.increaseGraphicQuality(); else Options.decreaseGraphicQuality();
        Assert.Equal((expected, label), (_f.Store.GetInt(Settings.QualityKey), Options.graphicsText!.Text));
        Assert.Equal(litBefore, _sun.Enabled); // the light follows at the next scene start or in-race Back
    }

    /// <summary>
    /// Just two values name a controller, so next, previous and change all turn 0 into 1 and 1 into
    /// 0.
    /// </summary>
    public static TheoryData<int, string, int, string, string> ControllerCases => new()
    {
        // saved "Controller", operation, then "Controller", "MobileControlType", label
        { 0, "next", 1, "Tilt", "Steering Wheel" },
        { 1, "next", 0, "Touch", "UI Buttons" },
        { 0, "previous", 1, "Tilt", "Steering Wheel" },
        { 1, "previous", 0, "Touch", "UI Buttons" },
        { 0, "change", 1, "Tilt", "Steering Wheel" },
        { 1, "change", 0, "Touch", "UI Buttons" },
        { 2, "change", 2, "Touch", "" }, // a value that names no controller changes nothing
    };

    [Theory]
    [MemberData(nameof(ControllerCases))]
    public void TheControllerCyclesBetweenButtonsAndWheel(int saved, string operation, int controller, string type, string label)
    {
        OpenMenu(s => s.SetInt(Settings.ControllerKey, saved));
        // Blanked so that a label written by changeController for the unknown value 2 would show
        // up against the empty text this row expects.
        if (saved == 2) Options.controllerText!.Text = "";
        switch (operation)
        {
            case "next": Options.nextController(); break;
            case "previous": Options.previousController(); break;
            default: Options.changeController(); break;
        }
        Assert.Equal((controller, type, label), (_f.Store.GetInt(Settings.ControllerKey), _f.Store.GetString(Settings.ControlTypeKey), Options.controllerText!.Text));
    }

    [Fact]
    public void TheSavedSwitchesAreReappliedWithoutRunningTheToggleHandlersAgain()
    {
        OpenMenu();
        int handled = 0;
        // The listeners are added after OpenMenu, so toggles set during start-up do not count.
        Sound.musicToggle!.OnValueChanged.AddListener(_ => handled++);
        Sound.SFXToggle!.OnValueChanged.AddListener(_ => handled++);
        _f.Store.SetInt(SoundControl.MusicKey, 0);
        _f.Store.SetInt(SoundControl.SfxKey, 0);
        // The store was changed behind the page's back and no page method is called, so the page
        // has to pick the new values up by itself within this tenth of a second.
        _f.H.StepSeconds(0.1);
        Assert.False(Sound.musicToggle.IsOn);
        Assert.False(Sound.SFXToggle.IsOn);
        // The toggles did move, yet raised no change event: applying a stored value must not look
        // like a click by the player.
        Assert.Equal(0, handled);
        Assert.Equal(SoundControl.OffColor, Sound.SFXImage!.Color);
        Assert.Equal(0f, SoundManager.instance!.musicVolume);
    }

    [Fact]
    public void TheEffectSwitchMutesEverySourceButTheMusicReachesSourcesMadeLaterAndUnmutesOnlyWhatItMuted()
    {
        OpenMenu();
        Click(Sound.SFXToggle!.SceneObject);
        Assert.Equal(0, _f.Store.GetInt(SoundControl.SfxKey));
        Assert.True(Source("Horn").Mute);
        Assert.False(Source(SoundControl.MusicSourceName).Mute);
        // Both sources are created while the effects are off, so they have to be found during the
        // two steps below and not at the moment of the click.
        var later = new SceneObject("Later").AddComponent<AudioSource>();
        var ghost = new SceneObject("Ghost").AddComponent<AudioSource>();
        ghost.Mute = true; // kept silent by its owner
        _f.H.Step(2);
        Assert.True(later.Mute);
        Click(Sound.SFXToggle.SceneObject);
        Assert.False(Source("Horn").Mute);
        Assert.False(later.Mute);
        // This source was silent before the switch reached it. Unmuting everything would satisfy
        // the two checks above and fail here.
        Assert.True(ghost.Mute);
    }

    [Fact]
    public void TheMusicSwitchSavesAndSetsTheMusicVolume()
    {
        OpenMenu();
        Click(Sound.musicToggle!.SceneObject);
        Assert.Equal(0, _f.Store.GetInt(SoundControl.MusicKey));
        Assert.Equal(0f, SoundManager.instance!.musicVolume);
        Assert.Equal(SoundControl.OffColor, Sound.musicImage!.Color);
        // The second click proves the round trip: the stored value returns to 1 and the volume
        // from 0 to its former 0.5.
        Click(Sound.musicToggle.SceneObject);
        Assert.Equal(1, _f.Store.GetInt(SoundControl.MusicKey));
        Assert.Equal(0.5f, SoundManager.instance.musicVolume);
    }

    [Fact]
    public void TheCollectingRoutineAllocatesNothingPerFrame()
    {
        OpenMenu();
        // A warm-up, so that allocations made once at the start do not fall into the measured
        // rounds.
        _f.H.Step(50);
        // The scene idles for 100 steps a round with nothing clicked, so whatever is counted comes
        // from per-frame work. The limit is exactly zero.
        Assert.Equal(0, Platform.Hosts.Allocations.Quietest(() => _f.H.Step(100), rounds: 4));
    }

    static AudioSource Source(string name) => SceneObject.Find(name)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Needs a widget with a RectTransform. The pointer is moved to its centre and stepped first,
    /// so that it already rests on the widget when the button goes down.
    /// </summary>
    void Click(SceneObject widget)
    {
        _f.H.Input.MousePosition = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        _f.H.Step();
        _f.H.Input.SetMouseButton(0, true); _f.H.Step();
        _f.H.Input.SetMouseButton(0, false); _f.H.Step();
    }
}
