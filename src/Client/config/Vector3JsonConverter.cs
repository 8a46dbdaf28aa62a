using System.Text.Json;
using System.Text.Json.Serialization;

namespace Client.config;

/// <summary>A 3D vector in a table: [x, y, z] (an object with x, y, z is read too).</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        FloatTuple.Read(ref reader, v, "xyz");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, stackalloc float[] { value.X, value.Y, value.Z });
}
