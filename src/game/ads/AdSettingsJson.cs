using System.Text.Json.Serialization;

namespace Game.Ads;

/// <summary>The ad settings file's reader and writer, made at build time (no reflection at start-up).</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(AdSettings))]
internal sealed partial class AdSettingsJson : JsonSerializerContext;
