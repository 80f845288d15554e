using Platform.Store;

namespace StoreChild;

/// <summary>
/// What the child writes in frame n. The state after frame n depends on n alone, so the parent can
/// rebuild what a store that finished frame n must hold.
/// </summary>
public static class Frames
{
    public const int Rows = 16, Slots = 7;

    public static void Write(int n, KeyValueStore store)
    {
        store.SetInt("counter", n);
        store.SetFloat("float", n * 0.25f);
        for (int i = 0; i < Rows; i++) store.SetInt(RowKeys[i], n * Rows + i);
        store.SetString(SlotKeys[n % Slots], $"frame {n} " + new string('x', n % 50 * 40));
        store.DeleteKey(SlotKeys[(n + 3) % Slots]);
        if (n % 10 == 0) store.SetString("big", n + new string('é', 8000));
    }

    /// <summary>The store's entries after frames 1..n.</summary>
    public static Dictionary<string, string> Expected(int n)
    {
        var store = new KeyValueStore(new MemoryStoreBackend(), new Platform.Core.Logger(new Platform.Core.EngineOptions { LogToStderr = false }));
        for (int i = 1; i <= n; i++) Write(i, store);
        return Snapshot(store);
    }

    /// <summary>Every entry as "kind:value", for comparing two stores.</summary>
    public static Dictionary<string, string> Snapshot(KeyValueStore store)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in store.Keys()) d[key] = $"{store.KindOf(key)}:{Value(store, key)}";
        return d;
    }

    static string Value(KeyValueStore s, string key) => s.KindOf(key) switch
    {
        StoreKind.Int => s.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreKind.Float => s.GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => s.GetString(key),
    };

    static readonly string[] RowKeys = Enumerable.Range(0, Rows).Select(i => $"row{i}").ToArray();
    static readonly string[] SlotKeys = Enumerable.Range(0, Slots).Select(i => $"slot{i}").ToArray();
}
