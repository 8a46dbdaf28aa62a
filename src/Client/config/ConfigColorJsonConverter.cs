using System.Text.Json;
using System.Text.Json.Serialization;

namespace Client.config;

/// <summary>A colour in a table: [r, g, b, a] (an object with r, g, b, a is read too).</summary>
public sealed class ConfigColorJsonConverter : JsonConverter<ConfigColor>
{
    public override ConfigColor Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[4];
        v[3] = 1f;
        FloatTuple.Read(ref reader, v, "rgba");
        return new ConfigColor(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, ConfigColor value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, stackalloc float[] { value.r, value.g, value.b, value.a });
}
