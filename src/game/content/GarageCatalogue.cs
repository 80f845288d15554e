/*
 * Turns the garage's JSON catalogue into arrays of item records and hands them to a scene's save
 * layer. Load takes the file that ContentPreload parsed in advance, or parses it on the spot;
 * ToCatalogue then resolves content names through the registry, and FillMissingKinds gives empty
 * kinds a default item. ApplyTo comes last and passes the arrays on. Parsing needs no engine and
 * can run on a worker, while resolving names uses the registry's caches and log. The two nested
 * converters define how vectors and colours look in the JSON.
 */
using Platform.Core;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Progress;
using Platform.Render;

namespace Game.Content;

/// <summary>The ten garage catalogues, read from content/data/garage/catalogue.json into the item records.</summary>
public sealed class GarageCatalogue
{
    /// <summary>The first-start flag's key: one text for every scene that holds the save layer.</summary>
    public const string FirstTimeKey = "FirstTimeCarColors";

    public SteeringWheelDetails[] steeringWheel { get; set; } = Array.Empty<SteeringWheelDetails>();
    public PlayerCarDetails[] playerCar { get; set; } = Array.Empty<PlayerCarDetails>();
    public TyreDetails[] tyres { get; set; } = Array.Empty<TyreDetails>();
    public RimDetails[] rims { get; set; } = Array.Empty<RimDetails>();
    public CarPaintDetails[] carPaints { get; set; } = Array.Empty<CarPaintDetails>();
    public PropsDetails[] props { get; set; } = Array.Empty<PropsDetails>();
    public NosDetails[] nosParticles { get; set; } = Array.Empty<NosDetails>();
    public ConfettiDetails[] confettiParticles { get; set; } = Array.Empty<ConfettiDetails>();
    public DecalDetails[] decals { get; set; } = Array.Empty<DecalDetails>();
    public ColoredDecals[] coloredDecals { get; set; } = Array.Empty<ColoredDecals>();
    /// <summary>
    /// FillMissingKinds leaves this array alone, so it may stay empty, and an entry without a name
    /// is null.
    /// </summary>
    public Texture?[] rewardSprite { get; set; } = Array.Empty<Texture?>();

    /// <summary>The game's catalogue file.</summary>
    public static string DefaultPath => Path.Combine(ContentRegistry.DataDirectory, "garage", "catalogue.json");

    /// <summary>Reads the catalogue file; a missing or damaged file is logged and gives one default item of each kind.</summary>
    public static GarageCatalogue Load(ContentRegistry content, string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            // A preloaded result is handed out once and only for the same path, so a second Load
            // reads the file again. Either way reading errors are thrown here, which is why the
            // call sits inside the try.
            if (!ContentPreload.TakeCatalogue(path, out var file)) file = ReadFile(path);
            // Deserialize returns null when the JSON text is the literal null; throwing here sends
            // that case down the same fallback as damaged JSON.
            var c = (file ?? throw new JsonException("empty file")).ToCatalogue(content);
            c.FillMissingKinds();
            return c;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            // One bad value, such as a two-number vector, discards the whole file and not just its
            // item. Exception types outside the filter go on to the caller.
            Log.Error($"The garage catalogue {path} could not be read ({e.Message}); using one basic item of each kind.");
            var c = new GarageCatalogue();
            c.FillMissingKinds();
            return c;
        }
    }

    /// <summary>Parses the file into its records (no names resolved; safe on any thread). Throws what reading or parsing throws.</summary>
    internal static GarageCatalogueFile? ReadFile(string path) =>
        JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), GarageCatalogueJson.Default.GarageCatalogueFile);

    // Item 0 of every kind is always owned, so every kind needs at least one entry.
    void FillMissingKinds()
    {
        // Only length counts: a file listing nothing but playerCar keeps its cars and gains one
        // default item in each of the nine other kinds.
        if (playerCar.Length == 0) playerCar = new[] { new PlayerCarDetails { playerCarName = "Street Hatch" } };
        if (steeringWheel.Length == 0) steeringWheel = new[] { new SteeringWheelDetails() };
        if (tyres.Length == 0) tyres = new[] { new TyreDetails() };
        if (rims.Length == 0) rims = new[] { new RimDetails() };
        if (carPaints.Length == 0) carPaints = new[] { new CarPaintDetails() };
        if (props.Length == 0) props = new[] { new PropsDetails() };
        if (nosParticles.Length == 0) nosParticles = new[] { new NosDetails() };
        if (confettiParticles.Length == 0) confettiParticles = new[] { new ConfettiDetails() };
        if (decals.Length == 0) decals = new[] { new DecalDetails() };
        if (coloredDecals.Length == 0) coloredDecals = new[] { new ColoredDecals() };
    }

    /// <summary>Hands the catalogues to a scene's save layer (as the editor would).</summary>
    public void ApplyTo(SaveUserData save)
    {
        // No copies are made here, so applying one catalogue to two save layers passes both the
        // same item objects.
        save.steeringWheel = steeringWheel;
        save.playerCar = playerCar;
        save.tyres = tyres;
        save.rims = rims;
        save.carPaints = carPaints;
        save.props = props;
        save.nosParticles = nosParticles;
        save.confettiParticles = confettiParticles;
        save.decals = decals;
        save.coloredDecals = coloredDecals;
        save.rewardSprite = rewardSprite;
        save.firstTime = FirstTimeKey;
    }

    internal sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The options find the metadata for float[] in GarageCatalogueJson, so it must stay
            // registered there. [1, 0.5, 1] becomes (1, 0.5, 1); null or any other length throws.
            var a = JsonSerializer.Deserialize<float[]>(ref reader, options);
            return a is { Length: 3 } ? new Vector3(a[0], a[1], a[2]) : throw new JsonException("a 3-vector needs three numbers");
        }
        public override void Write(Utf8JsonWriter writer, Vector3 v, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new[] { v.X, v.Y, v.Z }, options);
    }

    internal sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var s = reader.GetString() ?? "";
            return Color.TryParseHex(s, out var c) ? c : throw new JsonException($"'{s}' is not a colour (#RRGGBB)");
        }
        /// <summary>
        /// Channels are cut, not rounded, and alpha is dropped: (1, 0.5, 0) has 127.5 for green,
        /// which gives #FF7F00.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color c, JsonSerializerOptions options) =>
            writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}"));
    }
}
