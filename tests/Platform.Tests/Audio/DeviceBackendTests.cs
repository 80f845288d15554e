using Platform.Audio;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Audio;

public class DeviceBackendTests
{
    // Opening the device is safe in the test process: without a sound card the native library only
    // reports failure (checked on this machine). What would crash, aliasing a sound the device
    // refused, is never reached on that path.
    [Fact]
    public void TheDeviceBackendFallsBackToSilenceWithoutASoundCardAndPlaysWithOne()
    {
        using var h = new EngineHarness();
        var backend = RaylibAudioBackend.TryCreate(h.Engine.Logger);
        var audio = h.Engine.GetSystem<AudioSystem>()!;
        audio.Backend = backend;
        if (backend.IsSilent)
            Assert.True(h.Engine.Logger.Contains("No audio device", LogLevel.Info));
        var src = new SceneObject("engine").AddComponent<AudioSource>();
        src.Clip = Synth.EngineTone();
        src.Loop = true;
        src.SpatialBlend = 1f;
        src.Play();
        src.PlayOneShot(Synth.Click());
        h.Step(10);
        src.Pitch = 2f;
        src.Pause();
        src.UnPause();
        h.Step(10);
        Assert.True(src.IsPlaying);
        Assert.Empty(h.Errors);
    }
}
