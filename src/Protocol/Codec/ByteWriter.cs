using System.Buffers;
using System.Buffers.Binary;

namespace kv.net.NetBase;

/// <summary>
/// Appending buffer that builds one payload. <see cref="data"/> is always an array of exactly the
/// bytes written so far; appending never changes an array that <see cref="data"/> handed out.
/// Strings over 65535 UTF-8 bytes, lists over 65535 elements and missing strings or lists are
/// refused: nothing is appended, the write returns false and <see cref="Error"/> says why.
/// </summary>
public sealed class ByteWriter
{
    public const int MaxCount = ushort.MaxValue;
    private const int FirstCapacity = 256;

    private byte[] buf = [];
    private int len;
    private bool pooled;

    /// <summary>Everything written so far, in order.</summary>
    public byte[] data
    {
        get
        {
            if (buf.Length != len)
            {
                var exact = buf.AsSpan(0, len).ToArray();
                Release();
                buf = exact;
            }
            // handed out: never written into again, never given back to the pool
            pooled = false;
            return buf;
        }
    }

    /// <summary>Number of bytes written so far.</summary>
    public int Length => len;

    /// <summary>True once a write was refused.</summary>
    public bool Failed => Error is not null;

    /// <summary>Why the first refused write was refused, or null.</summary>
    public string? Error { get; private set; }

    public bool write_bytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        bytes.CopyTo(Grab(bytes.Length));
        return true;
    }

    public bool write_byte(byte value)
    {
        Grab(1)[0] = value;
        return true;
    }

    public bool write_short(ushort value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(Grab(2), value);
        return true;
    }

    public bool write_short(short value) => write_short((ushort)value);

    public bool write_int(uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(Grab(4), value);
        return true;
    }

    public bool write_int(int value) => write_int((uint)value);

    public bool write_long(ulong value)
    {
        BinaryPrimitives.WriteUInt64BigEndian(Grab(8), value);
        return true;
    }

    public bool write_long(long value) => write_long((ulong)value);

    public bool write_float(float value) => write_int(BitConverter.SingleToUInt32Bits(value));

    /// <summary>A u16 UTF-8 byte count and the bytes; refused (false) for null or over 65535 bytes.</summary>
    public bool write_str(string? text) => Put_str(text, "string");

    /// <summary>As <see cref="write_str"/>, naming the field in the error.</summary>
    public bool Put_str(string? text, string field)
    {
        if (text is null)
            return Refuse($"{field} is null");
        if (text.Length == 0)
            return write_short((ushort)0);
        if (text.Length > MaxCount)
            return Refuse($"{field} is longer than {MaxCount} bytes");
        int max = 2 + ByteAr_b.Utf8.GetMaxByteCount(text.Length);
        Ensure(max);
        int n = ByteAr_b.Utf8.GetBytes(text, buf.AsSpan(len + 2));
        if (n > MaxCount)
            return Refuse($"{field} is {n} bytes long, over {MaxCount}");
        BinaryPrimitives.WriteUInt16BigEndian(buf.AsSpan(len), (ushort)n);
        len += 2 + n;
        return true;
    }

    /// <summary>A list's u16 element count; refused (false) for null or over 65535 elements.</summary>
    public bool Put_count<T>(List<T>? list, string field)
    {
        if (list is null)
            return Refuse($"{field} is null");
        if (list.Count > MaxCount)
            return Refuse($"{field} has {list.Count} elements, over {MaxCount}");
        return write_short((ushort)list.Count);
    }

    /// <summary>Marks the writer failed (a missing list element, for instance); always false.</summary>
    public bool Refuse(string why)
    {
        Error ??= why;
        return false;
    }

    private Span<byte> Grab(int n)
    {
        Ensure(n);
        var span = buf.AsSpan(len, n);
        len += n;
        return span;
    }

    private void Ensure(int extra)
    {
        int need = len + extra;
        if (need <= buf.Length)
            return;
        int size = Math.Max(Math.Max(FirstCapacity, buf.Length * 2), need);
        var next = ArrayPool<byte>.Shared.Rent(size);
        buf.AsSpan(0, len).CopyTo(next);
        Release();
        buf = next;
        pooled = true;
    }

    private void Release()
    {
        if (pooled)
            ArrayPool<byte>.Shared.Return(buf);
        pooled = false;
    }
}
