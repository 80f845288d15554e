using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Store;

namespace Benchmarks.Store;

/// <summary>The end-of-frame commit of the save file with 1, 10 and 100 changed keys.</summary>
[MemoryDiagnoser]
public class StoreCommitBenchmark
{
    [Params(1, 10, 100)]
    public int ChangedKeys;

    string _dir = "";
    KeyValueStore _store = null!;
    string[] _keys = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "nitro-garage-bench", Guid.NewGuid().ToString("N"));
        _store = new KeyValueStore(SqliteStoreBackend.Open(_dir), new Logger(new EngineOptions { LogToStderr = false }));
        // A save of a realistic size, with the changed keys among a few hundred others.
        for (int i = 0; i < 500; i++) _store.SetString("item" + i, "owned");
        _keys = Enumerable.Range(0, ChangedKeys).Select(i => "key" + i).ToArray();
        _store.Commit();
    }

    [Benchmark]
    public void CommitFrame()
    {
        int f = ++_frame;
        for (int i = 0; i < _keys.Length; i++)
        {
            // A mix of kinds, as a frame of the game writes them.
            switch (i % 3)
            {
                case 0: _store.SetInt(_keys[i], f); break;
                case 1: _store.SetFloat(_keys[i], f * 0.5f); break;
                default: _store.SetString(_keys[i], (f & 1) == 0 ? "even" : "odd"); break;
            }
        }
        _store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Close();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
