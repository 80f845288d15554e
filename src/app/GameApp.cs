using Platform.Core;
using Platform.Hosts;

namespace App;

/// <summary>The game's entry: reads the command line, sets up one engine with the game and runs a host.</summary>
public static class GameApp
{
    public static int Run(string[] args)
    {
        // The save opens a few milliseconds from now: the database library loads meanwhile.
        Platform.Store.StoreBackends.WarmUp();
        // Before anything hashes: a seeded run then repeats itself exactly in every process.
        bool repeatable = RepeatableHashing.Fix();
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            SafeConsole.Error(error);
            SafeConsole.Error(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp) { SafeConsole.Out(CommandLine.Usage); return 0; }
        // The first scene's track (none for the start-up scene) and the garage catalogue are read and
        // built on worker threads while the save opens and the engine starts.
        Game.Content.ContentPreload.Start(options.Scene ?? Game.GameSetup.StartScene, drawn: !options.Headless);
        HostRunner.WindowHostFactory = o => new WindowHost(o);
        HostRunner.EngineRunsAlone = true;
        return HostRunner.Run(options, engine =>
        {
            if (!repeatable) engine.Logger.Warning("This runtime keeps its hash seed elsewhere: a seeded run may not repeat in another process.");
            Game.GameSetup.RegisterForPlay(engine);
        });
    }
}
