using System.Buffers.Binary;

namespace kv.net.NetBase;

/// <summary>
/// Cursor over one payload. The <c>Read_</c> operations throw <see cref="ProtoDecodeException"/> when
/// too few bytes remain and leave the cursor where it was. Generated decoders read with a
/// <see cref="WireCursor"/> instead; a message makes its reader only when it is asked for it.
/// </summary>
public sealed class ByteReader
{
    private readonly byte[] bytes;
    private int pos;

    public ByteReader(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        bytes = payload;
    }

    /// <summary>A reader over the payload with the cursor already at <paramref name="readIndex"/>.</summary>
    internal ByteReader(byte[] payload, int readIndex)
        : this(payload) => pos = Math.Clamp(readIndex, 0, payload.Length);

    /// <summary>The payload being read; never copied or changed.</summary>
    public byte[] data => bytes;

    /// <summary>Index of the next unread byte.</summary>
    public int read_indx => pos;

    /// <summary>Bytes left after the cursor.</summary>
    public int Remaining => bytes.Length - pos;

    /// <summary>The next len bytes as a new array, or null (cursor unchanged) when fewer remain.</summary>
    public byte[]? Read_bytes(int len)
    {
        if (len < 0 || len > Remaining)
            return null;
        var result = bytes.AsSpan(pos, len).ToArray();
        pos += len;
        return result;
    }

    // each typed read takes its bytes with Read_bytes and converts them with ByteAr_b, having first
    // made sure they are there, so a short payload fails with the place and the width
    public byte Read_byte() => ByteAr_b.b2b(Take(1, "u8"));
    public short Read_short() => ByteAr_b.b2s(Take(2, "i16"));
    public ushort Read_ushort() => ByteAr_b.b2us(Take(2, "u16"));
    public int Read_int() => ByteAr_b.b2i(Take(4, "i32"));
    public uint Read_uint() => ByteAr_b.b2ui(Take(4, "u32"));
    public long Read_long() => ByteAr_b.b2l(Take(8, "i64"));
    public ulong Read_ulong() => ByteAr_b.b2ul(Take(8, "u64"));
    public float Read_float() => ByteAr_b.b2f(Take(4, "f32"));

    /// <summary>A u16 byte count, then that many bytes as UTF-8 (malformed sequences become U+FFFD).</summary>
    public string Read_str()
    {
        Need(2, "string length");
        int n = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(pos));
        if (n > Remaining - 2)
            throw new ProtoDecodeException(StringPastEnd(n));
        // decoded where it lies, as b2str decodes: a long text is not copied first
        var text = ByteAr_b.DecodeUtf8(bytes, pos + 2, n);
        pos += 2 + n;
        return text;
    }

    private byte[] Take(int width, string what)
    {
        Need(width, what);
        return Read_bytes(width)!;
    }

    private string StringPastEnd(int n) =>
        $"string of {n} bytes at offset {pos} runs past the end ({Remaining - 2} bytes left)";

    private void Need(int width, string what)
    {
        if (Remaining < width)
            throw new ProtoDecodeException($"{what} at offset {pos} runs past the end ({Remaining} of {width} bytes left)");
    }
}
