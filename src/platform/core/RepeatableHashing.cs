using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// Gives <see cref="HashCode"/> the same seed in every process, so a seeded run repeats itself in a
/// new process. .NET seeds <see cref="HashCode.Combine{T1, T2}"/> at random per process, and the
/// physics library places its broad-phase pairs in an open-addressed set by that hash; its narrow
/// phase walks the set slot by slot, so the order in which contacts are created (and the order the
/// solver visits them) changed from one process to the next, and with it the race.
/// </summary>
public static class RepeatableHashing
{
    /// <summary>The seed every process uses.</summary>
    public const uint Seed = 0x9E3779B9u;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    static extern ref uint SeedOf(HashCode _);

    /// <summary>
    /// Fixes the seed. Call it once, first thing in the process: a hash-keyed collection filled before
    /// would no longer find its keys. Returns false (and changes nothing) when this runtime keeps the
    /// seed elsewhere.
    /// </summary>
    public static bool Fix()
    {
        try
        {
            SeedOf(default) = Seed;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    /// <summary>Whether this process hashes with the fixed seed.</summary>
    public static bool IsFixed
    {
        get
        {
            try { return SeedOf(default) == Seed; }
            catch (MissingFieldException) { return false; }
        }
    }
}
