using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.Tracks;

/// <summary>Compile-time JSON metadata for track files: no reflection or emitted code when the first track loads.</summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(TrackLayoutFile))]
internal sealed partial class TrackLayoutJson : JsonSerializerContext;
