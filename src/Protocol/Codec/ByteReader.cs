using System.Buffers.Binary;

namespace kv.net.NetBase;

/// <summary>
/// Cursor over one payload. The <c>Read_</c> operations throw <see cref="ProtoDecodeException"/> when
/// too few bytes remain. The <c>Take_</c> operations never throw: when too few bytes remain they
/// return a zero value, leave the cursor where it is and mark the reader <see cref="Failed"/>; once
/// failed, every further <c>Take_</c> returns zero. Generated decoders use the <c>Take_</c> form and
/// check <see cref="Failed"/> once at the end.
/// </summary>
public sealed class ByteReader
{
    public ByteReader(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        data = payload;
    }

    /// <summary>The payload being read; never copied or changed.</summary>
    public byte[] data { get; }

    /// <summary>Index of the next unread byte.</summary>
    public int read_indx { get; private set; }

    /// <summary>Bytes left after the cursor.</summary>
    public int Remaining => data.Length - read_indx;

    /// <summary>True once a <c>Take_</c> found too few bytes.</summary>
    public bool Failed => Error is not null;

    /// <summary>Why the first failed <c>Take_</c> failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The next len bytes as a new array, or null (cursor unchanged) when fewer remain.</summary>
    public byte[]? Read_bytes(int len)
    {
        if (len < 0 || len > Remaining)
            return null;
        var result = data.AsSpan(read_indx, len).ToArray();
        read_indx += len;
        return result;
    }

    public byte Read_byte() { Need(1, "u8"); return data[read_indx++]; }
    public short Read_short() { Need(2, "i16"); return (short)RawU16(); }
    public ushort Read_ushort() { Need(2, "u16"); return RawU16(); }
    public int Read_int() { Need(4, "i32"); return (int)RawU32(); }
    public uint Read_uint() { Need(4, "u32"); return RawU32(); }
    public long Read_long() { Need(8, "i64"); return (long)RawU64(); }
    public ulong Read_ulong() { Need(8, "u64"); return RawU64(); }
    public float Read_float() { Need(4, "f32"); return BitConverter.UInt32BitsToSingle(RawU32()); }

    /// <summary>A u16 byte count, then that many bytes as UTF-8 (malformed sequences become U+FFFD).</summary>
    public string Read_str()
    {
        Need(2, "string length");
        int n = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(read_indx));
        if (n > Remaining - 2)
            throw new ProtoDecodeException(StringPastEnd(n));
        return RawStr(n);
    }

    public byte Take_byte() => Has(1, "u8") ? data[read_indx++] : (byte)0;
    public ushort Take_ushort() => Has(2, "u16") ? RawU16() : (ushort)0;
    public short Take_short() => (short)Take_ushort();
    public uint Take_uint() => Has(4, "u32") ? RawU32() : 0u;
    public int Take_int() => (int)Take_uint();
    public ulong Take_ulong() => Has(8, "u64") ? RawU64() : 0ul;
    public long Take_long() => (long)Take_ulong();
    public float Take_float() => BitConverter.UInt32BitsToSingle(Take_uint());

    /// <summary>A string; "" when the count or the text runs past the end (and the reader is failed).</summary>
    public string Take_str()
    {
        if (!Has(2, "string length")) return "";
        int n = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(read_indx));
        if (n > Remaining - 2)
        {
            Fail(StringPastEnd(n));
            return "";
        }
        return RawStr(n);
    }

    /// <summary>
    /// A u16 list count. A count whose elements (each at least minElementBytes long, taken as 1 when
    /// smaller; records always have at least one field) cannot fit in what remains fails the reader and gives 0, so no list is ever sized by
    /// more than the payload can hold.
    /// </summary>
    public int Take_count(int minElementBytes)
    {
        int at = read_indx;
        if (!Has(2, "list count")) return 0;
        int n = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(read_indx));
        read_indx += 2;
        if ((long)n * Math.Max(1, minElementBytes) > Remaining)
        {
            read_indx = at;
            Fail($"list of {n} elements at offset {at} runs past the end ({Remaining - 2} bytes left)");
            return 0;
        }
        return n;
    }

    private ushort RawU16()
    {
        var v = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(read_indx));
        read_indx += 2;
        return v;
    }

    private uint RawU32()
    {
        var v = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(read_indx));
        read_indx += 4;
        return v;
    }

    private ulong RawU64()
    {
        var v = BinaryPrimitives.ReadUInt64BigEndian(data.AsSpan(read_indx));
        read_indx += 8;
        return v;
    }

    // the count has been checked against what remains
    private string RawStr(int n)
    {
        var s = n == 0 ? "" : ByteAr_b.Utf8.GetString(data, read_indx + 2, n);
        read_indx += 2 + n;
        return s;
    }

    private string StringPastEnd(int n) =>
        $"string of {n} bytes at offset {read_indx} runs past the end ({Remaining - 2} bytes left)";

    private bool Has(int width, string what)
    {
        if (Error is not null) return false;
        if (Remaining >= width) return true;
        Fail($"{what} at offset {read_indx} runs past the end ({Remaining} of {width} bytes left)");
        return false;
    }

    private void Need(int width, string what)
    {
        if (Remaining < width)
            throw new ProtoDecodeException($"{what} at offset {read_indx} runs past the end ({Remaining} of {width} bytes left)");
    }

    private void Fail(string why) => Error ??= why;
}
