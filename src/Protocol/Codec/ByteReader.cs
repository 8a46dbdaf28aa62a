using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv.net.NetBase;

/// <summary>
/// Cursor over one payload. The <c>Read_</c> operations throw <see cref="ProtoDecodeException"/> when
/// too few bytes remain and leave the cursor where it was. The <c>Take_</c> operations never throw:
/// when too few bytes remain they return a zero value, mark the reader <see cref="Failed"/> and move
/// the cursor to the end, so every further <c>Take_</c> also gives zero. Generated decoders use the
/// <c>Take_</c> form and check <see cref="Failed"/> once at the end.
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

    /// <summary>The payload being read; never copied or changed.</summary>
    public byte[] data => bytes;

    /// <summary>Index of the next unread byte.</summary>
    public int read_indx => pos;

    /// <summary>Bytes left after the cursor.</summary>
    public int Remaining => bytes.Length - pos;

    /// <summary>True once a <c>Take_</c> found too few bytes.</summary>
    public bool Failed => Error is not null;

    /// <summary>Why the first failed <c>Take_</c> failed, or null.</summary>
    public string? Error { get; private set; }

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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte Take_byte()
    {
        if (bytes.Length - pos < 1) return (byte)Short(1, "u8");
        return bytes[pos++];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ushort Take_ushort()
    {
        if (bytes.Length - pos < 2) return (ushort)Short(2, "u16");
        return RawU16();
    }

    public short Take_short() => (short)Take_ushort();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Take_uint()
    {
        if (bytes.Length - pos < 4) return (uint)Short(4, "u32");
        return RawU32();
    }

    public int Take_int() => (int)Take_uint();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Take_ulong()
    {
        if (bytes.Length - pos < 8) return (ulong)Short(8, "u64");
        return RawU64();
    }

    public long Take_long() => (long)Take_ulong();

    public float Take_float() => BitConverter.UInt32BitsToSingle(Take_uint());

    /// <summary>A string; "" when the count or the text runs past the end (and the reader is failed).</summary>
    public string Take_str()
    {
        if (bytes.Length - pos < 2)
        {
            Short(2, "string length");
            return "";
        }
        int n = RawU16At(pos);
        if (n > bytes.Length - pos - 2)
        {
            Fail(StringPastEnd(n));
            return "";
        }
        return RawStr(n);
    }

    /// <summary>
    /// A u16 list count. A count whose elements (each at least minElementBytes long; records always
    /// have at least one field) cannot fit in what remains fails the reader and gives 0, so no list is
    /// ever sized by more than the payload can hold.
    /// </summary>
    public int Take_count(int minElementBytes)
    {
        if (bytes.Length - pos < 2) return Short(2, "list count");
        int n = RawU16At(pos);
        int left = bytes.Length - pos - 2;
        if ((long)n * Math.Max(1, minElementBytes) > left)
        {
            // a failed reader has no bytes left, so it never gets here
            Fail($"list of {n} elements at offset {pos} runs past the end ({left} bytes left)");
            return 0;
        }
        pos += 2;
        return n;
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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Short(int width, string what)
    {
        if (Error is null)
            Fail($"{what} at offset {pos} runs past the end ({Remaining} of {width} bytes left)");
        return 0;
    }

    private void Need(int width, string what)
    {
        if (Remaining < width)
            throw new ProtoDecodeException($"{what} at offset {pos} runs past the end ({Remaining} of {width} bytes left)");
    }

    // the first reason is kept; the cursor goes to the end so that every later take fails too
    private void Fail(string why)
    {
        Error ??= why;
        pos = bytes.Length;
    }
}
