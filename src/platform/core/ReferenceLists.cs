namespace Platform.Core;

/// <summary>List removal by reference, for registries that hold each object once.</summary>
internal static class ReferenceLists
{
    /// <summary>
    /// Removes <paramref name="item"/>, searching from the end: what is switched on and off often (brake
    /// lights, effects) was added last and sits there, and reference tests skip the engine objects'
    /// own equality, which is slow for long lists of scenery.
    /// </summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
