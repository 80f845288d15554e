/*
 * Turns a fixed table of cars and the stats in the garage catalogue into templates the engine can
 * build on demand. Register gets the stats first, from the preload or else through ReadStats, then
 * works out each car's feel at once and leaves only the model to a factory that runs when the
 * template is built. Missing stats become 50 at two levels: Stat covers a single value, Register a
 * whole car. An unreadable catalogue therefore still leaves every car registered.
 */
using Platform.Core;
using System.Text.Json;
using static Game.Content.Vehicles.GarageCarShape;

namespace Game.Content.Vehicles;

/// <summary>
/// The eight garage cars, registered as templates under the catalogue's names, with their looks; each
/// car's feel comes from its stats in the garage catalogue file. Also registers the fitted items
/// (<see cref="GarageItems"/>).
/// </summary>
public static class GarageCars
{
    /// <summary>A car's look, drive layout and mass (kg).</summary>
    public readonly record struct Entry(GarageCarShape Shape, GarageCarFeel.Layout Drive, float Mass);

    /// <summary>
    /// A car's place in this table is also the number in its body material's key, so reordering
    /// rows gives the cars other body materials. Template must equal the catalogue's
    /// playerCarTemplate exactly, or the car gets stats of 50. Each row keeps CabinRear &lt;
    /// RoofRear &lt; RoofFront &lt; CabinFront; the roofless roadster leaves its roof values at the
    /// shape's defaults.
    /// </summary>
    public static readonly Entry[] Cars =
    {
        new(new GarageCarShape { Template = "Car_StreetHatch", Paint = Color.FromBytes(60, 141, 220), Length = 3.8f, Width = 1.72f, WheelBase = 2.45f, WheelRadius = 0.3f,
            Floor = 0.26f, Belt = 0.8f, Bonnet = 0.88f, Nose = 0.7f, Deck = 0.96f, CabinRear = -1.78f, RoofRear = -1.62f, RoofFront = 0.0f, CabinFront = 0.55f,
            Roof = 1.46f, RoofHalf = 0.64f, Spoiler = Wing.Lip, Seat = 0.32f, SeatZ = -0.4f }, GarageCarFeel.Layout.Front, 1100),
        new(new GarageCarShape { Template = "Car_RallyCoupe", Paint = Color.FromBytes(232, 178, 58), Trim = new Color(0.1f, 0.25f, 0.6f), Length = 4.15f, Width = 1.78f, WheelBase = 2.55f, WheelRadius = 0.32f,
            Floor = 0.32f, Belt = 0.84f, Bonnet = 0.92f, Nose = 0.74f, Deck = 0.94f, CabinRear = -1.35f, RoofRear = -0.85f, RoofFront = 0.15f, CabinFront = 0.7f,
            Roof = 1.44f, RoofHalf = 0.62f, Spoiler = Wing.Wing, Stripes = true, Seat = 0.36f, SeatZ = -0.4f }, GarageCarFeel.Layout.All, 1200),
        new(new GarageCarShape { Template = "Car_MuscleGT", Paint = Color.FromBytes(200, 55, 45), Trim = new Color(0.95f, 0.95f, 0.95f), Length = 4.7f, Width = 1.92f, WheelBase = 2.8f, WheelRadius = 0.35f,
            Floor = 0.28f, Belt = 0.78f, Bonnet = 0.94f, Nose = 0.8f, Deck = 0.9f, CabinRear = -1.5f, RoofRear = -1.05f, RoofFront = -0.05f, CabinFront = 0.45f,
            Roof = 1.34f, RoofHalf = 0.66f, Spoiler = Wing.Lip, Scoop = true, Stripes = true, Seat = 0.3f, SeatZ = -0.55f }, GarageCarFeel.Layout.Rear, 1450),
        new(new GarageCarShape { Template = "Car_DriftKing", Paint = Color.FromBytes(142, 68, 173), Trim = new Color(0.1f, 0.1f, 0.1f), Length = 4.4f, Width = 1.88f, WheelBase = 2.6f, WheelRadius = 0.33f,
            Floor = 0.22f, Belt = 0.72f, Bonnet = 0.82f, Nose = 0.62f, Deck = 0.86f, CabinRear = -1.35f, RoofRear = -0.85f, RoofFront = 0.1f, CabinFront = 0.65f,
            Roof = 1.3f, RoofHalf = 0.6f, Spoiler = Wing.Wing, Flares = true, Seat = 0.26f, SeatZ = -0.4f }, GarageCarFeel.Layout.Rear, 1250),
        new(new GarageCarShape { Template = "Car_SportRoadster", Paint = Color.FromBytes(39, 174, 96), Trim = new Color(0.85f, 0.8f, 0.65f), Length = 4.1f, Width = 1.8f, WheelBase = 2.45f, WheelRadius = 0.33f,
            Floor = 0.24f, Belt = 0.72f, Bonnet = 0.8f, Nose = 0.6f, Deck = 0.82f, CabinRear = -0.95f, CabinFront = 0.35f, Roofless = true,
            Spoiler = Wing.None, Seat = 0.28f, SeatZ = -0.5f }, GarageCarFeel.Layout.Rear, 1150),
        new(new GarageCarShape { Template = "Car_SuperSonic", Paint = Color.FromBytes(243, 156, 18), Trim = new Color(0.08f, 0.08f, 0.08f), Length = 4.5f, Width = 1.95f, WheelBase = 2.65f, WheelRadius = 0.34f,
            Floor = 0.2f, Belt = 0.66f, Bonnet = 0.7f, Nose = 0.52f, Deck = 0.9f, CabinRear = -1.2f, RoofRear = -0.55f, RoofFront = 0.3f, CabinFront = 0.95f,
            Roof = 1.2f, RoofHalf = 0.55f, Spoiler = Wing.Wing, Seat = 0.22f, SeatZ = -0.15f }, GarageCarFeel.Layout.Rear, 1300),
        new(new GarageCarShape { Template = "Car_HyperVolt", Paint = Color.FromBytes(22, 165, 184), Trim = new Color(0.05f, 0.05f, 0.06f), Length = 4.7f, Width = 2.0f, WheelBase = 2.75f, WheelRadius = 0.35f,
            Floor = 0.18f, Belt = 0.64f, Bonnet = 0.66f, Nose = 0.48f, Deck = 0.88f, CabinRear = -1.1f, RoofRear = -0.45f, RoofFront = 0.4f, CabinFront = 1.1f,
            Roof = 1.17f, RoofHalf = 0.52f, Spoiler = Wing.BigWing, Fins = true, Seat = 0.2f, SeatZ = -0.1f }, GarageCarFeel.Layout.All, 1350),
        new(new GarageCarShape { Template = "Car_ThunderBolt", Paint = Color.FromBytes(44, 62, 80), Trim = new Color(1f, 0.82f, 0.1f), Length = 4.85f, Width = 2.02f, WheelBase = 2.85f, WheelRadius = 0.36f,
            Floor = 0.17f, Belt = 0.62f, Bonnet = 0.62f, Nose = 0.44f, Deck = 0.84f, CabinRear = -1.0f, RoofRear = -0.35f, RoofFront = 0.45f, CabinFront = 1.2f,
            Roof = 1.15f, RoofHalf = 0.5f, Spoiler = Wing.Twin, Fins = true, Stripes = true, Seat = 0.2f, SeatZ = -0.05f }, GarageCarFeel.Layout.All, 1400),
    };

    /// <summary>Registers the car templates and the fitted items' templates with an engine.</summary>
    public static void Register(Engine engine)
    {
        string path = GarageCatalogue.DefaultPath;
        // The file is read here only when the preload has nothing to give. Either way one
        // dictionary serves the whole loop below.
        var stats = ContentPreload.TakeStats(path, engine.Logger) ?? ReadStats(path, engine.Logger);
        for (int i = 0; i < Cars.Length; i++)
        {
            var car = Cars[i];
            // The factory runs after the loop has moved on, and a for variable is shared by all
            // the lambdas that capture it. Without this copy each car would ask for material 8,
            // one past the last car.
            int index = i;
            // A car the catalogue doesn't list gets 50 for all four, which FromStats turns into a
            // top speed of 190, an engine torque of 450 and a brake torque of 3200.
            var (top, grip, brake, handling) = stats.TryGetValue(car.Shape.Template, out var st) ? st : (50, 50, 50, 50);
            // Worked out once, at registration, and captured by the factory, so a later change to
            // the catalogue file doesn't reach an already registered car.
            var feel = GarageCarFeel.FromStats(top, grip, brake, handling, car.Drive, car.Mass);
            engine.Templates.Register(car.Shape.Template, () =>
            {
                // The material is looked up when the template is built, not when it is registered,
                // so ContentRegistry.Current must by then hold "car/body/0" to "car/body/7".
                var root = GarageCarBuilder.Build(car.Shape, feel, ContentRegistry.Current.Material("car/body/" + index)!);
                Arenas.ArenaCarParts.AddPlayerParts(root);
                return root;
            });
        }
        GarageItems.Register(engine);
        CarLineupScene.Register(engine);
    }

    // Only the stats are read here (the full catalogue resolves template names, which would build these templates).
    internal static Dictionary<string, (int, int, int, int)> ReadStats(string path, Logger log)
    {
        // Created outside the try so that cars read before a failure keep their stats; the rest
        // are simply absent and get Register's default.
        var result = new Dictionary<string, (int, int, int, int)>();
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // A missing "playerCar" or one that isn't an array throws here, and the catch below
            // turns that into a log entry.
            foreach (var car in doc.RootElement.GetProperty("playerCar").EnumerateArray())
            {
                // An entry without a text name or without detail values is passed over, and the
                // cars after it are still read.
                if (!car.TryGetProperty("playerCarTemplate", out var name) || name.ValueKind != JsonValueKind.String) continue;
                if (!car.TryGetProperty("playerCarDetailValues", out var v)) continue;
                // Plain numbers and strings are copied out, since the JSON elements can't be used
                // once the document is disposed. If a name occurs twice, the later entry wins.
                result[name.GetString()!] = (Stat(v, "topSpeedValue"), Stat(v, "gripValue"), Stat(v, "brakeValue"), Stat(v, "handlingValue"));
            }
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            log.Error($"The garage cars' stats could not be read from {path} ({e.Message}); every car drives on middling stats.");
        }
        return result;
    }

    /// <summary>
    /// A missing value, or a number that isn't a whole int such as 72.5, becomes 50. A value of
    /// another JSON type throws InvalidOperationException instead, which ends the read in
    /// ReadStats. The 0..100 range isn't checked here, because FromStats clamps: 130 counts as 100.
    /// </summary>
    static int Stat(JsonElement values, string name) =>
        values.TryGetProperty(name, out var v) && v.TryGetInt32(out int n) ? n : 50;
}
