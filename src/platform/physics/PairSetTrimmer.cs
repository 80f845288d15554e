using System.Reflection;
using Jitter2.Collision;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Keeps the physics library's set of broad-phase pairs small. The library never lets that hash set
/// go below 16,384 slots, and its narrow phase walks every slot each step: about 20 µs a step spent on
/// empty slots when a race has a handful of pairs (a tenth of a headless race's time). After each step
/// the set is rehashed, through the library's own resize, to four times the most pairs it has held
/// (at least 256 slots) when it is more than four times bigger than that: once after it grew, never
/// back and forth (a rehash allocates the new slots). The library keeps the method private,
/// so it is found once by name on the pinned library version; if it is missing, one info line is
/// logged and the set is left alone.
/// </summary>
internal sealed class PairSetTrimmer
{
    const int SmallestSize = 256;

    readonly DynamicTree _tree;
    readonly Action<int>? _resize;
    bool _told;
    int _mostPairs;

    /// <summary>How many times the set was rehashed smaller (for tests and the curious).</summary>
    public int Trims { get; private set; }

    public PairSetTrimmer(DynamicTree tree)
    {
        _tree = tree;
        const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var set = typeof(DynamicTree).GetField("potentialPairs", Inside)?.GetValue(tree);
        var resize = set?.GetType().GetMethod("Resize", Inside, new[] { typeof(int) });
        if (resize is not null && resize.ReturnType == typeof(void)) _resize = resize.CreateDelegate<Action<int>>(set);
    }

    /// <summary>After a world step: rehashes the set when it is far bigger than its pairs need.</summary>
    public void Trim()
    {
        if (_resize is null)
        {
            if (!_told) Log.Info("Physics: the library's pair set cannot be trimmed on this version; steps walk its full size.");
            _told = true;
            return;
        }
        var (slots, count) = _tree.HashSetInfo;
        if (count > _mostPairs) _mostPairs = count;
        int want = Math.Max(SmallestSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, _mostPairs * 4)));
        if (slots <= want * 4) return;
        _resize(want);
        Trims++;
    }
}
