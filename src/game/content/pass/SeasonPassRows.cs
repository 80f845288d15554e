using System.Text.Json;
using Game.Frontend.Pass;

namespace Game.Content.Pass;

/// <summary>
/// Reads the season-pass rows and checks every item they grant against the garage catalogue. A missing
/// or damaged file logs one line and gives empty lists; a row whose item is not in the catalogue logs
/// one line and loses that grant (it then shows and grants nothing), so a claim never owns a missing item.
/// </summary>
public static class SeasonPassRows
{
    public static string DefaultPath => Path.Combine(ContentRegistry.DataDirectory, "pass", "season-pass.json");

    public static (royalePassDetails[] free, royalePassDetails[] premium) Load(GarageCatalogue catalogue, string? path = null)
    {
        path ??= DefaultPath;
        SeasonPassFile? file = null;
        try { file = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), SeasonPassJson.Default.SeasonPassFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Season pass: cannot read {path} ({e.Message}); the pass has no rows.");
        }
        return (Rows(file?.free, "free", catalogue), Rows(file?.premium, "premium", catalogue));
    }

    static royalePassDetails[] Rows(royalePassDetails?[]? rows, string list, GarageCatalogue c)
    {
        if (rows is null) return Array.Empty<royalePassDetails>();
        var result = new royalePassDetails[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r] ?? new royalePassDetails();
            Check(ref row.giveCarPaint, row.carPaintIndex, c.carPaints.Length, list, r, "car paint");
            Check(ref row.giveDecal, row.decalIndex, c.decals.Length, list, r, "decal");
            Check(ref row.giveRim, row.rimIndex, c.rims.Length, list, r, "rim");
            Check(ref row.giveProps, row.propIndex, c.props.Length, list, r, "prop");
            Check(ref row.giveNos, row.nosIndex, c.nosParticles.Length, list, r, "NOS effect");
            Check(ref row.giveSteeringWheel, row.steeringWheelIndex, c.steeringWheel.Length, list, r, "steering wheel");
            Check(ref row.giveEndParticle, row.endIndex, c.confettiParticles.Length, list, r, "end particle");
            Check(ref row.giveCarPass, row.carIndex, c.playerCar.Length, list, r, "car");
            Check(ref row.giveColoredDecal, row.coloreddecalIndex, c.coloredDecals.Length, list, r, "coloured decal");
            result[r] = row;
        }
        return result;
    }

    static void Check(ref bool gives, int index, int count, string list, int row, string kind)
    {
        if (!gives || (uint)index < (uint)count) return;
        Log.Error($"Season pass: {list} row {row} grants {kind} {index}, which the garage catalogue does not have ({count}); the row grants nothing for it.");
        gives = false;
    }
}
