using Game.Frontend.Menus;
using Platform.Render;

namespace Game.Content.Menus;

/// <summary>
/// The customise screen's offers: body colours and rim finishes, each one flat texture used for every
/// car, priced by how special the finish is.
/// </summary>
public static class MenuCustomizations
{
    public static readonly (string Name, Color Colour, int Price)[] BodyColours =
    {
        ("Arctic White", new Color(0.93f, 0.94f, 0.95f), 300),
        ("Midnight Black", new Color(0.07f, 0.07f, 0.08f), 300),
        ("Racing Red", new Color(0.8f, 0.08f, 0.07f), 500),
        ("Electric Blue", new Color(0.1f, 0.35f, 0.9f), 500),
        ("Lime Rush", new Color(0.45f, 0.85f, 0.12f), 700),
        ("Sunset Orange", new Color(1f, 0.45f, 0.05f), 700),
        ("Royal Purple", new Color(0.42f, 0.16f, 0.66f), 900),
        ("Champagne Gold", new Color(0.85f, 0.7f, 0.35f), 1200),
    };

    public static readonly (string Name, Color Colour, int Price)[] RimFinishes =
    {
        ("Chrome", new Color(0.82f, 0.83f, 0.86f), 200),
        ("Gloss Black", new Color(0.08f, 0.08f, 0.09f), 300),
        ("Gold", new Color(0.9f, 0.72f, 0.2f), 600),
        ("Red", new Color(0.8f, 0.1f, 0.08f), 400),
        ("Bronze", new Color(0.55f, 0.36f, 0.18f), 500),
    };

    static readonly Dictionary<Color, Texture> Solids = new();

    /// <summary>A flat texture of one colour (one per colour per process).</summary>
    public static Texture Solid(Color colour)
    {
        lock (Solids)
        {
            if (Solids.TryGetValue(colour, out var t)) return t;
            t = new Texture(2, 2, tex => tex.Fill(colour), "Solid");
            Solids[colour] = t;
            return t;
        }
    }

    /// <summary>The offers of one list for <paramref name="cars"/> cars (IDs 0 up, one texture record per car).</summary>
    public static MenuManager.VisualUpgrade[] Offers((string Name, Color Colour, int Price)[] list, MenuManager.MenuVehicle[] cars)
    {
        var offers = new MenuManager.VisualUpgrade[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var tex = Solid(list[i].Colour);
            var perCar = new MenuManager.BodyColorAndRims?[cars.Length];
            for (int c = 0; c < cars.Length; c++) perCar[c] = new MenuManager.BodyColorAndRims { vehicle_name = cars[c].name, texture = tex };
            offers[i] = new MenuManager.VisualUpgrade { name = list[i].Name, ID = i, price = list[i].Price, visualUpgrade = perCar };
        }
        return offers;
    }
}
