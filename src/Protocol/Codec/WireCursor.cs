using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv.net.NetBase;

/// <summary>
/// The cursor generated decoders read a payload with: a value on the stack over the payload bytes,
/// so decoding a message makes no reader object and copies nothing. Its operations never throw:
/// when too few bytes remain they return a zero value, record why in <see cref="Error"/> and move
/// the cursor to the end, so every further read also gives zero. Decoders check <see cref="Failed"/>
/// once at the end.
/// </summary>
public ref struct WireCursor
{
    private readonly ReadOnlySpan<byte> bytes;
    private int pos;

    public WireCursor(ReadOnlySpan<byte> payload) => bytes = payload;

    /// <summary>Index of the next unread byte.</summary>
    public readonly int read_indx => pos;

    /// <summary>True once a read found too few bytes.</summary>
    public readonly bool Failed => Error is not null;

    /// <summary>Why the first failed read failed, or null.</summary>
    public string? Error { readonly get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte Take_byte()
    {
        if ((uint)pos >= (uint)bytes.Length) return (byte)Short(1, "u8");
        return bytes[pos++];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ushort Take_ushort()
    {
        if (bytes.Length - pos < 2) return (ushort)Short(2, "u16");
        var v = BinaryPrimitives.ReadUInt16BigEndian(bytes[pos..]);
        pos += 2;
        return v;
    }

    public short Take_short() => (short)Take_ushort();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Take_uint()
    {
        if (bytes.Length - pos < 4) return (uint)Short(4, "u32");
        var v = BinaryPrimitives.ReadUInt32BigEndian(bytes[pos..]);
        pos += 4;
        return v;
    }

    public int Take_int() => (int)Take_uint();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Take_ulong()
    {
        if (bytes.Length - pos < 8) return (ulong)Short(8, "u64");
        var v = BinaryPrimitives.ReadUInt64BigEndian(bytes[pos..]);
        pos += 8;
        return v;
    }

    public long Take_long() => (long)Take_ulong();

    public float Take_float() => BitConverter.UInt32BitsToSingle(Take_uint());

    /// <summary>A u16 byte count, then that many bytes as UTF-8 (malformed sequences become U+FFFD);
    /// "" when the count or the text runs past the end.</summary>
    public string Take_str()
    {
        if (bytes.Length - pos < 2)
        {
            Short(2, "string length");
            return "";
        }
        int n = U16At(bytes, pos);
        if (n > bytes.Length - pos - 2)
            return TextPastEnd(n);
        var text = bytes.Slice(pos + 2, n);
        pos += 2 + n;
        return ByteAr_b.Text(text);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private string TextPastEnd(int n)
    {
        Fail($"string of {n} bytes at offset {pos} runs past the end ({bytes.Length - pos - 2} bytes left)");
        return "";
    }

    /// <summary>
    /// Takes the next n bytes as one slice when they are all there, so a run of fixed-width fields
    /// needs one length check; when they are not, takes nothing and leaves the failure to the
    /// single-field reads that follow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryTakeFixed(int n, out ReadOnlySpan<byte> run)
    {
        if (bytes.Length - pos < n)
        {
            run = default;
            return false;
        }
        run = bytes.Slice(pos, n);
        pos += n;
        return true;
    }

    // fixed-offset reads inside a slice TryTakeFixed gave: the generated decoder only asks for offsets
    // that slice holds, so they read without a further check
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte U8At(ReadOnlySpan<byte> run, int at) => Unsafe.Add(ref MemoryMarshal.GetReference(run), at);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ushort U16At(ReadOnlySpan<byte> run, int at) =>
        FromBig(Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref MemoryMarshal.GetReference(run), at)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint U32At(ReadOnlySpan<byte> run, int at) =>
        FromBig(Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref MemoryMarshal.GetReference(run), at)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong U64At(ReadOnlySpan<byte> run, int at) =>
        FromBig(Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref MemoryMarshal.GetReference(run), at)));

    private static ushort FromBig(ushort v) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(v) : v;
    private static uint FromBig(uint v) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(v) : v;
    private static ulong FromBig(ulong v) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(v) : v;

    /// <summary>
    /// A u16 list count. A count whose elements (each at least minElementBytes long; records always
    /// have at least one field) cannot fit in what remains fails the cursor and gives 0, so no list is
    /// ever sized by more than the payload can hold.
    /// </summary>
    public int Take_count(int minElementBytes)
    {
        if (bytes.Length - pos < 2) return Short(2, "list count");
        int n = BinaryPrimitives.ReadUInt16BigEndian(bytes[pos..]);
        int left = bytes.Length - pos - 2;
        if ((long)n * Math.Max(1, minElementBytes) > left)
        {
            // a failed cursor has no bytes left, so it never gets here
            Fail($"list of {n} elements at offset {pos} runs past the end ({left} bytes left)");
            return 0;
        }
        pos += 2;
        return n;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Short(int width, string what)
    {
        if (Error is null)
            Fail($"{what} at offset {pos} runs past the end ({bytes.Length - pos} of {width} bytes left)");
        return 0;
    }

    // the first reason is kept; the cursor goes to the end so that every later read fails too
    private void Fail(string why)
    {
        Error ??= why;
        pos = bytes.Length;
    }
}
