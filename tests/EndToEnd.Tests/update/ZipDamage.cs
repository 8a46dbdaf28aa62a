using System.Buffers.Binary;

namespace EndToEnd.Tests.update;

/// <summary>Ways a zip package is spoiled on its way to the player: cut short, its directory or headers
/// overwritten, its data flipped; and seeded random spoiling of the same kinds.</summary>
internal static class ZipDamage
{
    public static readonly string[] Named =
    [
        "directory-truncated", "directory-cut-off", "entry-count-raised", "directory-offset-past-end",
        "name-length-huge", "local-signature", "method-unknown", "data-flipped", "empty", "end-record-only",
    ];

    private static int EndRecord(byte[] b) => b.AsSpan().LastIndexOf("PK\u0005\u0006"u8);

    public static byte[] Apply(byte[] good, string how)
    {
        var b = (byte[])good.Clone();
        int end = EndRecord(b);
        int dirSize = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(end + 12));
        int dir = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(end + 16));
        switch (how)
        {
            case "directory-truncated": // the end record still says the whole directory is there
                return [.. b.AsSpan(0, dir + dirSize / 2), .. b.AsSpan(end)];
            case "directory-cut-off":
                return b[..(dir + dirSize / 2)];
            case "entry-count-raised":
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(end + 8), (ushort)(BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(end + 8)) + 1));
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(end + 10), (ushort)(BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(end + 10)) + 1));
                return b;
            case "directory-offset-past-end":
                BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(end + 16), (uint)b.Length + 100);
                return b;
            case "name-length-huge":
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(dir + 28), 0xFFFF);
                return b;
            case "local-signature":
                b[0] ^= 0xFF;
                return b;
            case "method-unknown":
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(8), 99);
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(dir + 10), 99);
                return b;
            case "data-flipped":
                int data = 30 + BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(26)) + BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(28));
                b[data + 10] ^= 0x5A;
                return b;
            case "empty":
                return [];
            case "end-record-only":
                return b[end..];
            default:
                throw new ArgumentException(how);
        }
    }

    /// <summary>One seeded spoiling: a cut at any length, or a few bytes overwritten, mostly in the
    /// directory and end record where the reader finds its way.</summary>
    public static byte[] Random(byte[] good, int seed)
    {
        var r = new Random(seed);
        int dir = (int)BinaryPrimitives.ReadUInt32LittleEndian(good.AsSpan(EndRecord(good) + 16));
        if (r.Next(4) == 0) return good[..r.Next(good.Length)];
        var b = (byte[])good.Clone();
        int from = r.Next(5) == 0 ? 0 : dir;
        for (int i = 1 + r.Next(4); i > 0; i--)
            b[r.Next(from, b.Length)] = (byte)r.Next(256);
        return b;
    }
}
