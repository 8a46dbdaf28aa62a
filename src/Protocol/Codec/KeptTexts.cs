using System.Buffers.Binary;
using System.Text;

namespace kv.net.NetBase;

/// <summary>
/// Short ASCII texts that the server sends again and again (the names of monsters, players, guilds and
/// owners in every message of objects coming into view), each kept once: a text read again whose bytes
/// match a kept one, character for character, gives the kept string instead of a new one. Strings
/// cannot change, so a caller cannot tell a kept one from a new one by its value. The table has a fixed
/// number of places, two for each text; a text whose places hold two others pushes out the older one.
/// Any thread may read and write it: a place holds one whole string reference at a time, and every hit
/// is checked against the bytes.
/// </summary>
internal static class KeptTexts
{
    /// <summary>Longest text, in bytes, that is kept.</summary>
    public const int MaxBytes = 32;

    private const int Places = 1024;

    private static readonly string?[] kept = new string?[Places];

    /// <summary>
    /// The kept string whose characters are <paramref name="bytes"/> (1 to <see cref="MaxBytes"/> of
    /// them), or null; <paramref name="place"/> is where <see cref="Keep"/> puts the text when it is not
    /// kept. Only ASCII texts are ever kept, so a string found proves the bytes ASCII: each byte equals
    /// a character below 0x80.
    /// </summary>
    public static string? Find(ReadOnlySpan<byte> bytes, out int place)
    {
        // two places per text: the newer text first, the one it pushed out beside it, so that two texts
        // read in turn that share a place are both kept
        int at = Place(bytes);
        place = at;
        string? s = Volatile.Read(ref kept[at]);
        if (Same(s, bytes))
            return s;
        string? other = Volatile.Read(ref kept[at ^ 1]);
        return Same(other, bytes) ? other : null;
    }

    /// <summary>
    /// A new string of <paramref name="ascii"/>, bytes that are all ASCII, kept at the place
    /// <see cref="Find"/> gave for them; the text there moves beside it.
    /// </summary>
    public static string Keep(ReadOnlySpan<byte> ascii, int place)
    {
        string made = ByteAr_b.Widened(ascii);
        Volatile.Write(ref kept[place ^ 1], Volatile.Read(ref kept[place]));
        Volatile.Write(ref kept[place], made);
        return made;
    }

    private static bool Same(string? s, ReadOnlySpan<byte> bytes) => s is not null && s.Length == bytes.Length && Ascii.Equals(bytes, s);

    // the length and the first and last eight bytes (all of a text up to 16 bytes): two texts that share
    // them only share a place
    private static int Place(ReadOnlySpan<byte> b)
    {
        ulong h = (ulong)b.Length;
        if (b.Length >= 8)
            h ^= BinaryPrimitives.ReadUInt64LittleEndian(b) * 0x9E3779B97F4A7C15UL ^ BinaryPrimitives.ReadUInt64LittleEndian(b[^8..]);
        else if (b.Length >= 4)
            h ^= BinaryPrimitives.ReadUInt32LittleEndian(b) | (ulong)BinaryPrimitives.ReadUInt32LittleEndian(b[^4..]) << 32;
        else
            h ^= b[0] | (ulong)b[b.Length >> 1] << 8 | (ulong)b[^1] << 16;
        h *= 0xC2B2AE3D27D4EB4FUL;
        return (int)(h >> 54);
    }
}
