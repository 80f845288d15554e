using System.Collections;
using Game.Racing.Presentation;
using Platform.Audio;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The music and sound-effect switches, saved as "MusicSound" and "SFXSound" (1 on, 0 off). Every
/// 0.01 s it collects the scene's audio sources again and re-applies both switches, so sources made
/// later in a scene (racers, effects) follow within about a frame. The race exits read
/// <see cref="SoundEffects"/> to silence the scene.
/// </summary>
public class SoundControl : Behaviour
{
    public const string MusicKey = "MusicSound", SfxKey = "SFXSound";
    /// <summary>The sound manager's music source: never muted by the effect switch.</summary>
    public const string MusicSourceName = "Background Music";

    public static readonly Color OnColor = new(0, 1, 0, 1), OffColor = new(1, 0, 0, 1);

    public static SoundControl? instance;

    public Toggle? musicToggle, SFXToggle;
    public Image? musicImage, SFXImage;

    /// <summary>Every audio source found in the scene at the last collection (a reused list: no garbage per frame).</summary>
    public List<AudioSource> SoundEffects = new();

    static readonly WaitSeconds Refresh = new(0.01f);

    // The sources this switch muted: turning effects on again unmutes only these, so a source that
    // another part of the game keeps silent (a time trial's ghost car) stays silent.
    [NotCopied] readonly List<AudioSource> _muted = new();

    bool InMenu => Scenes.ActiveName == GameInitializer.MenuScene;

    public override void Start()
    {
        instance = this;
        if (InMenu)
        {
            Scenes.FindObjectsOfType(SoundEffects);
            LoadVolume();
        }
        StartRoutine(getAudio());
    }

    /// <summary>The one collecting routine: every 0.01 s, the scene's sources again and both switches re-applied.</summary>
    public IEnumerator getAudio()
    {
        while (true)
        {
            yield return Refresh;
            Scenes.FindObjectsOfType(SoundEffects);
            LoadVolume();
        }
    }

    public void LoadVolume()
    {
        if (!Store.HasKey(MusicKey)) Store.SetInt(MusicKey, 1);
        if (!Store.HasKey(SfxKey)) Store.SetInt(SfxKey, 1);
        var sound = SoundManager.instance;
        // Without-notify: re-applying the saved switch must not run the toggle's handler again.
        switch (Store.GetInt(MusicKey))
        {
            case 0:
                if (sound) sound!.musicVolume = 0f;
                if (musicToggle) musicToggle!.SetIsOnWithoutNotify(false);
                if (musicImage) musicImage!.Color = OffColor;
                break;
            case 1:
                if (sound) sound!.musicVolume = InMenu ? 0.5f : 0.2f;
                if (musicToggle) musicToggle!.SetIsOnWithoutNotify(true);
                if (musicImage) musicImage!.Color = OnColor;
                break;
        }
        switch (Store.GetInt(SfxKey))
        {
            case 0:
                MuteEffects(true);
                if (SFXToggle) SFXToggle!.SetIsOnWithoutNotify(false);
                if (SFXImage) SFXImage!.Color = OffColor;
                break;
            case 1:
                MuteEffects(false);
                if (SFXToggle) SFXToggle!.SetIsOnWithoutNotify(true);
                if (SFXImage) SFXImage!.Color = OnColor;
                break;
        }
    }

    /// <summary>The music toggle.</summary>
    public void Music(bool sound)
    {
        var manager = SoundManager.instance;
        Store.SetInt(MusicKey, sound ? 1 : 0);
        if (manager) manager!.musicVolume = sound ? 0.5f : 0f;
        if (musicImage) musicImage!.Color = sound ? OnColor : OffColor;
    }

    /// <summary>The sound-effect toggle.</summary>
    public void SFX(bool sound)
    {
        Store.SetInt(SfxKey, sound ? 1 : 0);
        MuteEffects(!sound);
        if (sound)
        {
            var manager = SoundManager.instance;
            if (manager && manager!.bgmAudio) manager.bgmAudio!.Volume = InMenu ? 0.5f : 0.2f;
        }
        if (SFXImage) SFXImage!.Color = sound ? OnColor : OffColor;
    }

    void MuteEffects(bool mute)
    {
        if (!mute)
        {
            for (int i = 0; i < _muted.Count; i++) if (_muted[i]) _muted[i].Mute = false;
            _muted.Clear();
            return;
        }
        for (int i = 0; i < SoundEffects.Count; i++)
        {
            var s = SoundEffects[i];
            if (!s || s.Mute || s.SceneObject.Name == MusicSourceName) continue;
            s.Mute = true;
            _muted.Add(s);
        }
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
