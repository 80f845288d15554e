using Game.Content;
using Game.Content.TrackScenes;
using Game.Racing.Presentation;
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Game.Tests.Content;

/// <summary>
/// A headless race never draws or plays anything, so loading one must not paint a texture or
/// synthesize a sample: those are made on first upload, and are most of what a load would cost.
/// </summary>
public sealed class HeadlessLoadTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void AHeadlessRacePaintsNoTextureAndMakesNoSound()
    {
        _h.Load("Track 1");
        _h.StepSeconds(6); // through the countdown and the start
        Assert.Empty(_h.Errors);

        var textures = new HashSet<Texture>();
        var materials = new List<Material?>();
        foreach (var r in Scenes.FindObjectsOfType<Renderer>())
        {
            r.GetSharedMaterials(materials);
            foreach (var m in materials)
                if (m?.MainTexture is { } t && t is not RenderTexture) textures.Add(t);
        }
        foreach (var m in new[] { TrackPalette.Current.Road, TrackPalette.Current.Grass, TrackPalette.Current.Crowd })
            textures.Add(m.MainTexture!);
        Assert.True(textures.Count >= 8, $"only {textures.Count} textures found");
        Assert.All(textures, t => Assert.True(t.PixelsPending, $"'{t.Name}' was painted"));

        var clips = new HashSet<AudioClip>();
        foreach (var s in Scenes.FindObjectsOfType<AudioSource>())
            if (s.Clip is { } c) clips.Add(c);
        var sound = Scenes.FindObjectsOfType<SoundManager>().Single();
        foreach (var c in sound.backgroundMusic) if (c is not null) clips.Add(c);
        clips.Add(sound.defaultSounds.countdownSound!);
        Assert.True(clips.Count >= 5, $"only {clips.Count} clips found");
        Assert.All(clips, c => Assert.True(c.SamplesPending, $"'{c.Name}' was synthesized"));
    }
}
