using System.Buffers;
using System.Buffers.Binary;
using System.Text;

/// <summary>Stateless big-endian conversions between single values and byte arrays.</summary>
public static class ByteAr_b
{
    /// <summary>UTF-8 that turns lone surrogates and malformed input into U+FFFD instead of failing.</summary>
    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>
    /// UTF-8 text of <paramref name="count"/> bytes at <paramref name="offset"/>; each malformed sequence
    /// becomes one U+FFFD.
    /// </summary>
    internal static string DecodeUtf8(byte[] bytes, int offset, int count) => Text(bytes.AsSpan(offset, count));

    /// <summary>
    /// UTF-8 text of <paramref name="utf8"/>; each malformed sequence becomes one U+FFFD. No bytes give
    /// the shared "". Text that is all ASCII (names, most chat) is widened straight into the new string,
    /// and a short one that was read before is the string kept for it (<see cref="kv.net.NetBase.KeptTexts"/>);
    /// malformed input takes a path whose memory is the string itself and one borrowed buffer, since
    /// it never yields more characters than it has bytes.
    /// </summary>
    internal static string Text(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            return "";
        if (utf8.Length <= kv.net.NetBase.KeptTexts.MaxBytes)
        {
            // a text read before is looked up first: the kept string it matches proves it ASCII
            string? kept = kv.net.NetBase.KeptTexts.Find(utf8, out int place);
            if (kept is not null)
                return kept;
            if (Ascii.IsValid(utf8))
                return kv.net.NetBase.KeptTexts.Keep(utf8, place);
        }
        else if (Ascii.IsValid(utf8))
        {
            return Widened(utf8);
        }
        if (System.Text.Unicode.Utf8.IsValid(utf8))
            return Utf8.GetString(utf8);
        char[] chars = ArrayPool<char>.Shared.Rent(utf8.Length);
        try
        {
            System.Text.Unicode.Utf8.ToUtf16(utf8, chars, out _, out int written, replaceInvalidSequences: true);
            return new string(chars, 0, written);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>A new string of bytes that are all ASCII, widened straight into it.</summary>
    internal static string Widened(ReadOnlySpan<byte> ascii) =>
        string.Create(ascii.Length, ascii, static (chars, bytes) => Ascii.ToUtf16(bytes, chars, out _));

    public static byte[] b2b(byte value) => [value];

    public static byte b2b(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length >= 1 ? bytes[0] : (byte)0;
    }

    public static byte[] s2b(ushort value)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, value);
        return b;
    }

    public static byte[] s2b(short value) => s2b((ushort)value);

    public static ushort b2us(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(bytes) : (ushort)0;
    }

    public static short b2s(byte[] bytes) => (short)b2us(bytes);

    public static byte[] i2b(uint value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, value);
        return b;
    }

    public static byte[] i2b(int value) => i2b((uint)value);

    public static uint b2ui(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length >= 4 ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : 0u;
    }

    public static int b2i(byte[] bytes) => (int)b2ui(bytes);

    public static byte[] l2b(ulong value)
    {
        var b = new byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(b, value);
        return b;
    }

    public static byte[] l2b(long value) => l2b((ulong)value);

    public static ulong b2ul(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length >= 8 ? BinaryPrimitives.ReadUInt64BigEndian(bytes) : 0ul;
    }

    public static long b2l(byte[] bytes) => (long)b2ul(bytes);

    public static byte[] f2b(float value) => i2b(BitConverter.SingleToUInt32Bits(value));

    public static float b2f(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length >= 4 ? BitConverter.UInt32BitsToSingle(BinaryPrimitives.ReadUInt32BigEndian(bytes)) : 0f;
    }

    /// <summary>
    /// A u16 byte count followed by the UTF-8 bytes. A text over 65535 bytes keeps only the low 16 bits
    /// of its length (and that many bytes), so count and bytes always agree. Messages refuse such texts
    /// before they get here (see <see cref="kv.net.NetBase.ByteWriter.write_str"/>).
    /// </summary>
    public static byte[] str2b(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = Utf8.GetBytes(text);
        int n = utf8.Length & 0xFFFF;
        var result = new byte[2 + n];
        BinaryPrimitives.WriteUInt16BigEndian(result, (ushort)n);
        Array.Copy(utf8, 0, result, 2, n);
        return result;
    }

    /// <summary>The whole array as UTF-8; malformed sequences become U+FFFD.</summary>
    public static string b2str(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return DecodeUtf8(bytes, 0, bytes.Length);
    }

    /// <summary>Copies source[off .. off+len) into target from index 0; returns the source, or null when it is too short.</summary>
    public static byte[]? PickBytes(byte[] source, int len, byte[] target, int off)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        if (!Fits(source, len, off))
            return null;
        Array.Copy(source, off, target, 0, len);
        return source;
    }

    /// <summary>As <see cref="PickBytes"/>, and returns the source without the picked bytes, or null when it is too short.</summary>
    public static byte[]? GetBytes(byte[] source, int len, byte[] target, int off)
    {
        if (PickBytes(source, len, target, off) is null)
            return null;
        var rest = new byte[source.Length - len];
        Array.Copy(source, 0, rest, 0, off);
        Array.Copy(source, off + len, rest, off, source.Length - off - len);
        return rest;
    }

    public static byte[] WriteBytes(byte[] first, byte[] second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var result = new byte[first.Length + second.Length];
        first.CopyTo(result, 0);
        second.CopyTo(result, first.Length);
        return result;
    }

    private static bool Fits(byte[] source, int len, int off) =>
        len >= 0 && off >= 0 && (long)off + len <= source.Length;
}
