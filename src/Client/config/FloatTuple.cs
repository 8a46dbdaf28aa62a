using System.Text.Json;

namespace Client.config;

/// <summary>Reading and writing small float tuples (vectors, colours) as JSON arrays or objects.</summary>
internal static class FloatTuple
{
    /// <summary>
    /// Reads up to <c>into.Length</c> numbers from an array, or the named one-letter members of an object;
    /// anything else is a data error.
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> into, string names)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            int i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.Number) throw new JsonException("number expected");
                if (i >= into.Length) throw new JsonException($"at most {into.Length} numbers expected");
                into[i++] = reader.GetSingle();
            }
            return;
        }
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("member expected");
                var name = reader.GetString() ?? "";
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("number expected");
                int k = name.Length == 1 ? names.IndexOf(char.ToLowerInvariant(name[0])) : -1;
                if (k < 0) throw new JsonException($"unknown member {name}");
                into[k] = reader.GetSingle();
            }
            return;
        }
        throw new JsonException("array of numbers expected");
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
