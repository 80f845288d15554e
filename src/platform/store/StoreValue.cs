namespace Platform.Store;

/// <summary>The kind of a stored value; saved as "int", "float" or "text".</summary>
public enum StoreKind { Int, Float, Text }

/// <summary>One stored value of one kind.</summary>
public readonly struct StoreValue
{
    public readonly StoreKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    StoreValue(StoreKind kind, int i, float f, string? s) { Kind = kind; Int = i; Float = f; Text = s; }

    public static StoreValue OfInt(int v) => new(StoreKind.Int, v, 0, null);
    public static StoreValue OfFloat(float v) => new(StoreKind.Float, 0, v, null);
    public static StoreValue OfText(string v) => new(StoreKind.Text, 0, 0, v);

    public static string KindName(StoreKind k) => k switch { StoreKind.Int => "int", StoreKind.Float => "float", _ => "text" };

    public override string ToString() => Kind switch
    {
        StoreKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}

/// <summary>A change to commit: a key set to a value, or deleted.</summary>
public readonly record struct StoreChange(string Key, bool Deleted, StoreValue Value);
