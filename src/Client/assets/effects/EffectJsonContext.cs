using System.Text.Json.Serialization;

namespace Client.assets;

[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(EffectDescription))]
[JsonSerializable(typeof(CutSceneDescription))]
internal sealed partial class EffectJsonContext : JsonSerializerContext
{
}
