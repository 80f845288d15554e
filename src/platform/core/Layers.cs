namespace Platform.Core;

/// <summary>
/// The 32 named layers of one engine. 0 "Default" and 4 "Water" are fixed; the game's setup names
/// the others. <see cref="Layers"/> reads the running engine's table.
/// </summary>
public sealed class LayerTable
{
    readonly string[] _names = new string[32];

    public LayerTable()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>Names layer <paramref name="index"/> (not 0 or 4).</summary>
    public void Define(int index, string name)
    {
        if ((uint)index > 31) throw new ArgumentOutOfRangeException(nameof(index), "Layers are 0..31.");
        if (index is 0 or 4) throw new InvalidOperationException("Layers 0 (Default) and 4 (Water) are fixed.");
        _names[index] = name;
    }

    /// <summary>The layer's index, or −1 for an unknown name.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int index) => (uint)index < 32 ? _names[index] ?? "" : "";

    /// <summary>A bit mask of the named layers (unknown names are skipped).</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) { int i = NameToLayer(n); if (i >= 0) mask |= 1 << i; }
        return mask;
    }
}

/// <summary>The running engine's layer names.</summary>
public static class Layers
{
    public const int AllMask = ~0;
    public static int NameToLayer(string name) => Engine.Require().Layers.NameToLayer(name);
    public static string LayerToName(int index) => Engine.Require().Layers.LayerToName(index);
    public static int GetMask(params string[] names) => Engine.Require().Layers.GetMask(names);
}
