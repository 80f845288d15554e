using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Frontend.Pass;

namespace Game.Content.Pass;

/// <summary>The JSON shape of content/data/pass/season-pass.json: the free rows (one per level) and the premium rows.</summary>
internal sealed class SeasonPassFile
{
    public royalePassDetails?[]? free { get; set; }
    public royalePassDetails?[]? premium { get; set; }
}

/// <summary>Compile-time JSON metadata for the season-pass file.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SeasonPassFile))]
internal sealed partial class SeasonPassJson : JsonSerializerContext;
