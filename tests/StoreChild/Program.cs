using Platform.Core;
using Platform.Store;
using StoreChild;

// A headless game on the real save file, for tests that kill it or run a second copy beside it.
//   StoreChild DIR run    writes Frames.Write(n) every frame, resuming after the saved counter, and
//                         prints each finished frame's number; runs until killed.
//   StoreChild DIR hold   opens the save, prints "ready" and keeps it until stdin closes.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StoreChild DIR run|hold");
    return 2;
}
string dir = args[0];
IStoreBackend backend;
try { backend = StoreBackends.Open(dir); }
catch (StoreLockedException e)
{
    Console.Error.WriteLine(e.Message);
    return 4;
}
var options = new EngineOptions { DataDirectory = dir, Seed = 1, LogToStderr = true };
using var engine = new Engine(options, backend);
if (args[1] == "hold")
{
    engine.Frame(0.02);
    Console.WriteLine("ready");
    Console.In.ReadToEnd();
    return 0;
}
int n = engine.Store.GetInt("counter");
while (true)
{
    n++;
    Frames.Write(n, engine.Store);
    engine.Frame(0.02); // commits at the end of the frame
    Console.WriteLine(n);
}
