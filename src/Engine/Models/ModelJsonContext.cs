using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Schema-bound reading of model descriptions.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ModelDescription))]
internal sealed partial class ModelJsonContext : JsonSerializerContext
{
}
