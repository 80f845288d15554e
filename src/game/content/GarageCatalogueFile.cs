/*
 * Holds the catalogue's JSON as plain data and converts it into the game's item records in a
 * second pass. The serializer first fills GarageCatalogueFile and the ItemFile subclasses with
 * ids, prices and content names, without touching the registry. ToCatalogue then goes through the
 * kinds, and each record's Make copies the plain values and looks its names up in the
 * ContentRegistry, with Named setting the asset name last. An unregistered template becomes null,
 * while a texture without a maker becomes a placeholder.
 */
using System.Numerics;
using Game.Progress;

namespace Game.Content;

/// <summary>
/// The JSON shape of content/data/garage/catalogue.json: the item records as they are written, with
/// content names where the game holds templates, textures and materials. A field the file leaves out
/// keeps the item's own default; <see cref="ToCatalogue"/> resolves the names, in the file's order.
/// </summary>
internal sealed class GarageCatalogueFile
{
    /// <summary>
    /// Member names are the JSON keys, matched with case. An unknown key is skipped without an
    /// error, so renaming a property here makes the file's entries vanish and the kind fall back to
    /// its one default item.
    /// </summary>
    public PlayerCarFile?[]? playerCar { get; set; }
    public SteeringWheelFile?[]? steeringWheel { get; set; }
    public TyreFile?[]? tyres { get; set; }
    public RimFile?[]? rims { get; set; }
    public CarPaintFile?[]? carPaints { get; set; }
    public PropsFile?[]? props { get; set; }
    public NosFile?[]? nosParticles { get; set; }
    public ConfettiFile?[]? confettiParticles { get; set; }
    public DecalFile?[]? decals { get; set; }
    public ColoredDecalsFile?[]? coloredDecals { get; set; }
    public string?[]? rewardSprite { get; set; }

    /// <summary>
    /// Kinds are resolved in the order written here, whatever the order of the file's keys, so
    /// missing-template warnings follow it too. Entries keep their index: a rewardSprite list of
    /// "a", null, "b" gives three entries with null in the middle.
    /// </summary>
    public GarageCatalogue ToCatalogue(ContentRegistry c) => new()
    {
        playerCar = Each(playerCar, i => i.Make(c)),
        steeringWheel = Each(steeringWheel, i => i.Make(c)),
        tyres = Each(tyres, i => i.Make(c)),
        rims = Each(rims, i => i.Make(c)),
        carPaints = Each(carPaints, i => i.Make(c)),
        props = Each(props, i => i.Make(c)),
        nosParticles = Each(nosParticles, i => i.Make(c)),
        confettiParticles = Each(confettiParticles, i => i.Make(c)),
        decals = Each(decals, i => i.Make(c)),
        coloredDecals = Each(coloredDecals, i => i.Make(c)),
        rewardSprite = rewardSprite is null ? Array.Empty<Platform.Render.Texture?>() : Array.ConvertAll(rewardSprite, c.Texture),
    };

    // A kind written as null counts as left out (the catalogue then gives it its one default item).
    static TItem[] Each<TFile, TItem>(TFile?[]? items, Func<TFile, TItem> make) where TFile : ItemFile =>
        items is null ? Array.Empty<TItem>() : Array.ConvertAll(items, i => i is null ? default! : make(i));
}

/// <summary>What every item record may carry besides its own fields: the asset name.</summary>
internal abstract class ItemFile
{
    string? _name;
    /// <summary>
    /// Tells a Name the file wrote from one it left out; _name alone cannot, since a written null
    /// looks the same.
    /// </summary>
    bool _named;

    public string? Name { get => _name; set { _name = value; _named = true; } }

    /// <summary>
    /// Runs once Make's initialiser has built the item. Without a Name key the item keeps the name
    /// it already has; with one, that value replaces it.
    /// </summary>
    protected T Named<T>(T item) where T : Platform.Core.EngineObject
    {
        if (_named) item.Name = _name!;
        return item;
    }
}

/// <summary>
/// These initialisers decide what an omitted key yields, because Make copies every field over the
/// item's own value: no price means 0, no effect colour means white. The other item records below
/// work the same way.
/// </summary>
internal sealed class PlayerCarFile : ItemFile
{
    public int playerCarId;
    public string playerCarName = "";
    public PlayerCarDetails.vehicleDetail playerCarDetailValues = new();
    public string? playerCarTemplate;
    public string? playerCarMaterial;
    public string? playerCarSprite;
    public int playerCarPrice;
    public bool isOwn;
    /// <summary>
    /// ColorConverter reads this from #RRGGBB text, and the JSON key must be spelled exactly like
    /// the field.
    /// </summary>
    public Color cahngePlayerCarEffectColor = Color.White;
    public int watchedAds;

    /// <summary>
    /// Materials are shared by name: two cars, or a car and a rim, that name the same one receive a
    /// single Material object, so a change made through one shows on the other.
    /// </summary>
    public PlayerCarDetails Make(ContentRegistry c) => Named(new PlayerCarDetails
    {
        playerCarId = playerCarId, playerCarName = playerCarName, playerCarDetailValues = playerCarDetailValues,
        playerCarTemplate = c.Template(playerCarTemplate), playerCarMaterial = c.Material(playerCarMaterial), playerCarSprite = c.Texture(playerCarSprite),
        playerCarPrice = playerCarPrice, isOwn = isOwn, cahngePlayerCarEffectColor = cahngePlayerCarEffectColor, watchedAds = watchedAds,
    });
}

internal sealed class SteeringWheelFile : ItemFile
{
    public int steeringWheelId;
    public string? steeringWheelSprite;
    public int steeringWheelPrice;
    public bool isOwn;
    public int watchedAds;

    /// <summary>
    /// Only a texture is looked up, so a wheel cannot cause a missing-template warning.
    /// </summary>
    public SteeringWheelDetails Make(ContentRegistry c) => Named(new SteeringWheelDetails
    {
        steeringWheelId = steeringWheelId, steeringWheelSprite = c.Texture(steeringWheelSprite), steeringWheelPrice = steeringWheelPrice,
        isOwn = isOwn, watchedAds = watchedAds,
    });
}

internal sealed class TyreFile : ItemFile
{
    public int tyreId;
    public string? tyreTemplate;
    public string? tyreSprite;
    public int tyrePrice;
    /// <summary>
    /// Written as three numbers, such as [1, 0.9, 0.9]. Leaving the key out gives a scale of one on
    /// each axis, but a written null throws in Vector3Converter.
    /// </summary>
    public Vector3 rimScaleTyre = Vector3.One;
    public bool isOwn;
    public int watchedAds;

    public TyreDetails Make(ContentRegistry c) => Named(new TyreDetails
    {
        tyreId = tyreId, tyreTemplate = c.Template(tyreTemplate), tyreSprite = c.Texture(tyreSprite), tyrePrice = tyrePrice,
        rimScaleTyre = rimScaleTyre, isOwn = isOwn, watchedAds = watchedAds,
    });
}

internal sealed class RimFile : ItemFile
{
    public int rimId;
    public string? rimTemplate;
    public string? rimMaterial;
    public string? rimSprite;
    public int rimPrice;
    public bool isOwn;
    public int watchedAds;

    public RimDetails Make(ContentRegistry c) => Named(new RimDetails
    {
        rimId = rimId, rimTemplate = c.Template(rimTemplate), rimMaterial = c.Material(rimMaterial), rimSprite = c.Texture(rimSprite),
        rimPrice = rimPrice, isOwn = isOwn, watchedAds = watchedAds,
    });
}

/// <summary>
/// Paints and confetti have no watchedAds field, so that key would be skipped in their entries.
/// </summary>
internal sealed class CarPaintFile : ItemFile
{
    public int carPaintId;
    public string? carPaintTexture;
    public string? carPaintSprite;
    public int carPaintPrice;
    public bool isOwn;

    public CarPaintDetails Make(ContentRegistry c) => Named(new CarPaintDetails
    {
        carPaintId = carPaintId, carPaintTexture = c.Texture(carPaintTexture), carPaintSprite = c.Texture(carPaintSprite),
        carPaintPrice = carPaintPrice, isOwn = isOwn,
    });
}

internal sealed class PropsFile : ItemFile
{
    public int propId;
    public string? propTemplate;
    public string? propSprite;
    public int propPrice;
    public bool isOwn;
    public int watchedAds;

    public PropsDetails Make(ContentRegistry c) => Named(new PropsDetails
    {
        propId = propId, propTemplate = c.Template(propTemplate), propSprite = c.Texture(propSprite), propPrice = propPrice,
        isOwn = isOwn, watchedAds = watchedAds,
    });
}

internal sealed class NosFile : ItemFile
{
    public int nosId;
    public string? nosTemplate;
    public string? nosSprite;
    public int nosPrice;
    public bool isOwn;
    public int watchedAds;

    /// <summary>
    /// Each name is looked up on its own: with an unregistered nosTemplate the item is still made,
    /// with its sprite and a null template.
    /// </summary>
    public NosDetails Make(ContentRegistry c) => Named(new NosDetails
    {
        nosId = nosId, nosTemplate = c.Template(nosTemplate), nosSprite = c.Texture(nosSprite), nosPrice = nosPrice,
        isOwn = isOwn, watchedAds = watchedAds,
    });
}

internal sealed class ConfettiFile : ItemFile
{
    public int confettiId;
    public string? confettiTemplate;
    public string? confettiSprite;
    public int confettiPrice;
    public bool isOwn;

    public ConfettiDetails Make(ContentRegistry c) => Named(new ConfettiDetails
    {
        confettiId = confettiId, confettiTemplate = c.Template(confettiTemplate), confettiSprite = c.Texture(confettiSprite),
        confettiPrice = confettiPrice, isOwn = isOwn,
    });
}

internal sealed class DecalFile : ItemFile
{
    public int decalId;
    public string? decalTexture;
    public string? decalSprite;
    public int decalPrice;
    public bool isOwn;
    public int watchedAds;

    /// <summary>
    /// If both names are the same, the registry returns one cached Texture for the two fields.
    /// </summary>
    public DecalDetails Make(ContentRegistry c) => Named(new DecalDetails
    {
        decalId = decalId, decalTexture = c.Texture(decalTexture), decalSprite = c.Texture(decalSprite), decalPrice = decalPrice,
        isOwn = isOwn, watchedAds = watchedAds,
    });
}

internal sealed class ColoredDecalsFile : ItemFile
{
    public int decalId;
    public string? decalTexture;
    public string? decalSprite;
    /// <summary>
    /// This key differs from DecalFile's decalPrice; a coloured decal written with decalPrice would
    /// have that key skipped and its price left at 0.
    /// </summary>
    public int coloreddecalPrice;
    public bool isOwn;
    public int watchedAds;

    public ColoredDecals Make(ContentRegistry c) => Named(new ColoredDecals
    {
        decalId = decalId, decalTexture = c.Texture(decalTexture), decalSprite = c.Texture(decalSprite), coloreddecalPrice = coloreddecalPrice,
        isOwn = isOwn, watchedAds = watchedAds,
    });
}
