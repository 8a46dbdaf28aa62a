using System.Text.Json.Serialization;

namespace Client.world;

/// <summary>Schema-bound reading of scene layouts and block lists.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(SceneLayout))]
[JsonSerializable(typeof(SceneBlocksData))]
internal sealed partial class SceneLayoutJsonContext : JsonSerializerContext
{
}
