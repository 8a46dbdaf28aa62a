using System.Text.Json.Serialization;

namespace Client.assets;

/// <summary>Schema-bound JSON reading of scene and effect descriptions.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, RespectNullableAnnotations = true,
    Converters = new[] { typeof(ConfigColorJsonConverter), typeof(Vector4JsonConverter) })]
[JsonSerializable(typeof(SceneConfigData))]
internal sealed partial class SceneJsonContext : JsonSerializerContext
{
}
