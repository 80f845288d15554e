using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Compile-time JSON metadata for the catalogue file: no reflection or emitted code when it loads.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    Converters = [typeof(GarageCatalogue.Vector3Converter), typeof(GarageCatalogue.ColorConverter)])]
[JsonSerializable(typeof(GarageCatalogueFile))]
[JsonSerializable(typeof(float[]))]
internal sealed partial class GarageCatalogueJson : JsonSerializerContext;
