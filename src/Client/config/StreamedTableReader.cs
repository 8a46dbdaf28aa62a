using System.Buffers;
using System.Text.Json;

namespace Client.config;

/// <summary>
/// Reads a table from a stream row by row: the buffer holds the data of one member or one row at a time
/// (it grows for a larger one), each row read by the table's direct row reader once the whole of it is in.
/// Accepts and refuses what the whole-table reader does for the same bytes.
/// </summary>
internal sealed class StreamedTableReader
{
    readonly Stream source;
    readonly int limit;
    byte[] buffer;
    int filled;
    long total;
    bool final;
    JsonReaderState state = new(TableReaders.Options);

    StreamedTableReader(Stream source, int limit, int size)
    {
        this.source = source;
        this.limit = limit;
        buffer = ArrayPool<byte>.Shared.Rent(size);
    }

    /// <summary>The table, or null for a JSON null; a <see cref="JsonException"/> for data the table refuses.</summary>
    public static AssetTable? Read(Stream source, TableRows rows, int limit, int bufferSize = 64 * 1024)
    {
        var s = new StreamedTableReader(source, limit, bufferSize);
        try
        {
            return s.Table(rows);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(s.buffer);
        }
    }

    AssetTable? Table(TableRows rows)
    {
        Fill();
        SkipByteOrderMark();
        var reader = Reader();
        // the table's own object is never held whole: only the token that opens it
        NextToken(ref reader);
        if (reader.TokenType == JsonTokenType.Null) { End(ref reader); return null; }
        if (reader.TokenType != JsonTokenType.StartObject) throw TableReaders.Mismatch(ref reader, "an object");
        var table = rows.NewTable();
        while (true)
        {
            NextToken(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) break;
            // the name is looked at before reading on, which may move the buffer under it
            var name = TableReaders.Name(ref reader);
            int member = name.SequenceEqual("infoList"u8) ? 0 : name.SequenceEqual("guid"u8) ? 1
                : name.SequenceEqual("shortURL"u8) ? 2 : name.SequenceEqual("dataTime"u8) ? 3 : -1;
            if (member == 0)
            {
                NextToken(ref reader);
                Rows(ref reader, table, rows);
                continue;
            }
            if (!NextWhole(ref reader)) throw new JsonException("the table ends inside a value");
            switch (member)
            {
                case 1: table.guid = Header(ref reader, "guid"); break;
                case 2: table.shortURL = Header(ref reader, "shortURL"); break;
                case 3: table.dataTime = Header(ref reader, "dataTime"); break;
                default: TableReaders.Skip(ref reader); break;
            }
        }
        End(ref reader);
        return table;
    }

    static string Header(ref Utf8JsonReader reader, string member) =>
        TableReaders.StringOrNull(ref reader) ?? throw TableReaders.NullRefused(ref reader, member, "AssetTable");

    void Rows(ref Utf8JsonReader reader, AssetTable table, TableRows rows)
    {
        if (reader.TokenType == JsonTokenType.Null) throw TableReaders.NullRefused(ref reader, "infoList", table.GetType().Name);
        if (reader.TokenType != JsonTokenType.StartArray) throw TableReaders.Mismatch(ref reader, "an array");
        rows.NewRows(table);
        while (true)
        {
            if (!NextWhole(ref reader)) throw new JsonException("the table ends inside a value");
            if (reader.TokenType == JsonTokenType.EndArray) return;
            rows.AddRow(table, ref reader);
        }
    }

    /// <summary>After the table's value: nothing but white space and comments may follow.</summary>
    void End(ref Utf8JsonReader reader)
    {
        while (true)
        {
            var probe = reader;
            if (probe.Read()) throw TableReaders.Mismatch(ref probe, "the end of the table");
            if (final) return;
            Refill(ref reader);
        }
    }

    /// <summary>Moves to the next token, reading on where the buffer ends before it.</summary>
    void NextToken(ref Utf8JsonReader reader)
    {
        while (true)
        {
            var probe = reader;
            if (probe.Read()) { reader = probe; return; }
            if (final) throw new JsonException("the table ends inside a value");
            Refill(ref reader);
        }
    }

    /// <summary>Moves to the next token with the whole of the value it opens in the buffer; false at the end of the data.</summary>
    bool NextWhole(ref Utf8JsonReader reader)
    {
        while (true)
        {
            var probe = reader;
            if (probe.Read())
            {
                var start = probe;
                if (probe.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray) || probe.TrySkip())
                {
                    reader = start;
                    return true;
                }
            }
            else if (final) return false;
            Refill(ref reader);
        }
    }

    Utf8JsonReader Reader() => new(buffer.AsSpan(0, filled), final, state);

    /// <summary>Keeps what the reader has not consumed, reads more behind it (a larger buffer when it is full) and starts a reader there.</summary>
    void Refill(ref Utf8JsonReader reader)
    {
        int consumed = (int)reader.BytesConsumed;
        state = reader.CurrentState;
        buffer.AsSpan(consumed, filled - consumed).CopyTo(buffer);
        filled -= consumed;
        if (filled == buffer.Length)
        {
            if (buffer.Length >= limit) throw new JsonException($"a member or row larger than {limit} bytes");
            var larger = ArrayPool<byte>.Shared.Rent((int)Math.Min(2L * buffer.Length, limit));
            buffer.AsSpan(0, filled).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(buffer);
            buffer = larger;
        }
        Fill();
        reader = Reader();
    }

    void Fill()
    {
        while (!final && filled < buffer.Length)
        {
            int n = source.Read(buffer, filled, buffer.Length - filled);
            if (n == 0) { final = true; break; }
            filled += n;
            total += n;
            if (total > limit) throw new JsonException($"table larger than {limit} bytes");
        }
    }

    void SkipByteOrderMark()
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (!buffer.AsSpan(0, filled).StartsWith(bom)) return;
        buffer.AsSpan(bom.Length, filled - bom.Length).CopyTo(buffer);
        filled -= bom.Length;
    }
}
