using System.Text.Json;
using System.Text.Json.Serialization;

namespace Client.config;

/// <summary>A 2D vector in a table: [x, y] (an object with x, y is read too).</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        FloatTuple.Read(ref reader, v, "xy");
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, stackalloc float[] { value.X, value.Y });
}
