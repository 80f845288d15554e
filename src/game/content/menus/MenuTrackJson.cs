using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.Menus;

/// <summary>Compile-time JSON metadata for the menu track catalogue.</summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(MenuTrackFile))]
internal sealed partial class MenuTrackJson : JsonSerializerContext;
