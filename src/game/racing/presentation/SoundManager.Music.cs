using Platform.Audio;

namespace Game.Racing.Presentation;

public partial class SoundManager
{
    /// <summary>
    /// Starts the playlist on a new "Background Music" object: a 2D source that loops only when the
    /// playlist has one track; the first track is 0 in Order mode, a random one in Random mode.
    /// Nothing happens with an empty playlist, or when the music already runs.
    /// </summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0) return;
        // The race flow may ask twice (a start rule changed after the countdown began): one player is enough.
        if (bgmAudio != null) return;
        var music = new SceneObject("Background Music");
        var source = music.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = backgroundMusic.Count == 1;
        source.SpatialBlend = 0f;
        source.Volume = musicVolume;
        bgmAudio = source;
        PlayMusicTrack(playMode == PlayMode.Random ? Rng.Range(0, backgroundMusic.Count) : 0);
    }

    /// <summary>The music source plays track <paramref name="index"/> of the playlist; <see cref="lastIndex"/> = index.</summary>
    public void PlayMusicTrack(int index)
    {
        var source = bgmAudio;
        if (source == null || (uint)index >= (uint)backgroundMusic.Count) return;
        var clip = backgroundMusic[index];
        lastIndex = index;
        if (clip == null)
        {
            // A missing track would be retried every frame: drop the music instead, with one line.
            Log.Warning("Music track " + index + " of the playlist is missing; the music stops.");
            Destroy(source.SceneObject);
            bgmAudio = null;
            return;
        }
        source.Clip = clip;
        source.Play();
    }

    /// <summary>A random track other than the last one (the only one when the playlist has a single track).</summary>
    public void NewRandomTrack()
    {
        int count = backgroundMusic.Count;
        if (count == 0) return;
        int index = 0;
        if (count > 1)
        {
            do index = Rng.Range(0, count); while (index == lastIndex);
        }
        PlayMusicTrack(index);
    }
}
