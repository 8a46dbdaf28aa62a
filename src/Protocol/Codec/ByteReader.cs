using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    public byte Read_byte() { Need(1, "u8"); return bytes[pos++]; }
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
        int n = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(pos));
        if (n > Remaining - 2)
            throw new ProtoDecodeException(StringPastEnd(n));
        return RawStr(n);
    }

    // callers have checked the width against what remains
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ushort RawU16At(int at)
    {
        var v = Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bytes), at));
        return BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(v) : v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ushort RawU16()
    {
        var v = RawU16At(pos);
        pos += 2;
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint RawU32()
    {
        var v = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bytes), pos));
        pos += 4;
        return BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(v) : v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong RawU64()
    {
        var v = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bytes), pos));
        pos += 8;
        return BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(v) : v;
    }

    // the count has been checked against what remains
    private string RawStr(int n)
    {
        var s = ByteAr_b.DecodeUtf8(bytes, pos + 2, n);
        pos += 2 + n;
        return s;
    }

    private string StringPastEnd(int n) =>
        $"string of {n} bytes at offset {pos} runs past the end ({Remaining - 2} bytes left)";

    private void Need(int width, string what)
    {
        if (Remaining < width)
            throw new ProtoDecodeException($"{what} at offset {pos} runs past the end ({Remaining} of {width} bytes left)");
    }
}
