using System.Text.Json;
using System.Text.Json.Serialization;

namespace Client.config;

/// <summary>Four floats in stored data: [x, y, z, w] (an object with x, y, z, w is read too).</summary>
public sealed class Vector4JsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[4];
        FloatTuple.Read(ref reader, v, "xyzw");
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, stackalloc float[] { value.X, value.Y, value.Z, value.W });
}
