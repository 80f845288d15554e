using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;
using Platform.Services;

/// <summary>
/// A second start, headless: a new engine with the game registered, the start-up scene with its
/// services, the 0.2 s wait and the loading kit, until "Main Menu" is the active scene (a stand-in
/// here; the real menu's own build time is its own figure).
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    [Benchmark]
    public string StartUpToTheMenu()
    {
        using var h = new EngineHarness(Game.GameSetup.Register);
        ServiceHub.Of(h.Engine).Reachability.Override = true;
        h.Engine.Scenes.Register("Main Menu", () => new SceneObject("Menu"));
        h.Engine.Store.SetInt("PrivacyPolicySet", 1);
        h.Load(Game.GameSetup.StartScene);
        h.StepUntil(() => h.Engine.Scenes.ActiveName == "Main Menu", 3, "the menu");
        return h.Engine.Scenes.ActiveName;
    }
}
