using System.Text.Json;

namespace Client.config;

/// <summary>
/// The direct readers of the tables (the generated part has one per table, row and element record) and what
/// they share: each reads the value at the reader's current token and leaves the reader on its last token,
/// accepting and refusing what the JSON context's serializer does for the same type. Everything a table can
/// hold wrongly ends in a <see cref="JsonException"/>.
/// </summary>
internal static partial class TableReaders
{
    /// <summary>The reader settings of the JSON context: comments skipped, trailing commas allowed, 64 levels deep.</summary>
    internal static readonly JsonReaderOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    static readonly Vector2JsonConverter vector2 = new();
    static readonly Vector3JsonConverter vector3 = new();
    static readonly ConfigColorJsonConverter color = new();

    /// <summary>A reader over a whole table, on its first token.</summary>
    public static Utf8JsonReader Open(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, Options);
        if (!reader.Read()) throw new JsonException("the table holds no JSON value");
        return reader;
    }

    /// <summary>After the table's value: nothing but white space and comments may follow.</summary>
    public static void End(ref Utf8JsonReader reader)
    {
        if (reader.Read()) throw Mismatch(ref reader, "the end of the table");
    }

    /// <summary>Moves to the next token; the end of the data inside a value is an error.</summary>
    public static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the table ends inside a value");
    }

    /// <summary>
    /// Skips the value at the reader. A table read row by row has the whole value in its buffer, but not the
    /// end of the data, where <see cref="Utf8JsonReader.Skip"/> refuses to work.
    /// </summary>
    public static void Skip(ref Utf8JsonReader reader)
    {
        if (reader.IsFinalBlock) reader.Skip();
        else if (!reader.TrySkip()) throw new JsonException("a value to skip is cut off");
    }

    /// <summary>The member name at the reader, unescaped.</summary>
    public static ReadOnlySpan<byte> Name(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped) return reader.ValueSpan;
        var buffer = new byte[reader.ValueSpan.Length];
        return buffer.AsSpan(0, reader.CopyString(buffer));
    }

    public static JsonException Mismatch(ref Utf8JsonReader reader, string expected) =>
        new($"{expected} expected, {reader.TokenType} found at byte {reader.TokenStartIndex}");

    public static JsonException NullRefused(ref Utf8JsonReader reader, string member, string owner) =>
        new($"{owner}.{member} cannot be null (byte {reader.TokenStartIndex})");

    public static int ReadInt32(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) ? v : throw Mismatch(ref reader, "a 32-bit whole number");

    public static uint ReadUInt32(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetUInt32(out var v) ? v : throw Mismatch(ref reader, "an unsigned 32-bit whole number");

    public static long ReadInt64(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var v) ? v : throw Mismatch(ref reader, "a 64-bit whole number");

    public static ulong ReadUInt64(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetUInt64(out var v) ? v : throw Mismatch(ref reader, "an unsigned 64-bit whole number");

    public static float ReadSingle(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) ? v : throw Mismatch(ref reader, "a single-precision number");

    public static double ReadDouble(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var v) ? v : throw Mismatch(ref reader, "a double-precision number");

    public static bool ReadBoolean(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch(ref reader, "true or false"),
    };

    public static DateTime ReadDateTime(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var v) ? v : throw Mismatch(ref reader, "a date and time");

    /// <summary>A string, or null for a JSON null; the caller refuses the null where the member needs a value.</summary>
    public static string? StringOrNull(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => Text(ref reader),
        _ => throw Mismatch(ref reader, "a string"),
    };

    static string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException ex)
        {
            throw new JsonException(ex.Message, ex);
        }
    }

    // through the converters the serializer uses, a number out of range refused as data

    public static Vector2 ReadVector2(ref Utf8JsonReader reader)
    {
        try { return vector2.Read(ref reader, typeof(System.Numerics.Vector2), null!); }
        catch (FormatException ex) { throw new JsonException(ex.Message, ex); }
    }

    public static Vector3 ReadVector3(ref Utf8JsonReader reader)
    {
        try { return vector3.Read(ref reader, typeof(System.Numerics.Vector3), null!); }
        catch (FormatException ex) { throw new JsonException(ex.Message, ex); }
    }

    public static ConfigColor ReadColor(ref Utf8JsonReader reader)
    {
        try { return color.Read(ref reader, typeof(ConfigColor), null!); }
        catch (FormatException ex) { throw new JsonException(ex.Message, ex); }
    }

    /// <summary>True at the start of an object, false at a JSON null; anything else is an error.</summary>
    internal static bool IsObject(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => true,
        JsonTokenType.Null => false,
        _ => throw Mismatch(ref reader, "an object"),
    };

    /// <summary>The next member's name, the reader moved on to its value; false at the end of the object.</summary>
    internal static bool More(ref Utf8JsonReader reader, out ReadOnlySpan<byte> name)
    {
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject) { name = default; return false; }
        name = Name(ref reader);
        Next(ref reader);
        return true;
    }
}
