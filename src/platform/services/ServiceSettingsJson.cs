using System.Text.Json.Serialization;

namespace Platform.Services;

/// <summary>The service settings file's reader and writer, made at build time (no reflection at start-up).</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsJson : JsonSerializerContext;
