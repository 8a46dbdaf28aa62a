using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Engine.UI;

/// <summary>
/// The pixels of an atlas painted in code, kept in a file so a later start reads them instead of
/// painting them again. The file names what painted it (the key: the painting code's build and the
/// layout of the sprites) and carries a digest of its pixels; a file of another size, another key,
/// another format or with pixels that do not match their digest is refused, and the atlas is painted
/// and the file written anew. Written through a temporary file, so a start that ends while writing
/// leaves the earlier file or none.
/// </summary>
internal static class AtlasPixelCache
{
    /// <summary>The file's first bytes.</summary>
    private static ReadOnlySpan<byte> Magic => "GCAP"u8;

    /// <summary>The layout of the file; a file of another is refused.</summary>
    public const int FormatVersion = 1;

    public const int KeyBytes = 32;
    private const int DigestBytes = 32;

    /// <summary>Magic, format, width, height, key, digest of the pixels; the pixels follow, row by row.</summary>
    public const int HeaderBytes = 4 + 4 + 4 + 4 + KeyBytes + DigestBytes;

    /// <summary>
    /// The key of a painting: the build of the code that paints (its module's identity, new with every
    /// change to it) and the given description of the layout.
    /// </summary>
    public static byte[] Key(Type painter, string layout)
    {
        var mvid = painter.Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        var text = System.Text.Encoding.UTF8.GetBytes(layout);
        var all = new byte[mvid.Length + text.Length];
        mvid.CopyTo(all, 0);
        text.CopyTo(all, mvid.Length);
        return SHA256.HashData(all);
    }

    /// <summary>
    /// The cached pixels of a width x height atlas of this key; null, with the reason, when the file is
    /// not there (reason null) or is refused.
    /// </summary>
    public static Color32[]? TryRead(string path, ReadOnlySpan<byte> key, int width, int height, out string? refusal)
    {
        refusal = null;
        long pixelBytes = (long)width * height * 4;
        try
        {
            if (!File.Exists(path))
                return null;
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(handle);
            if (length != HeaderBytes + pixelBytes)
            {
                refusal = "its length is " + length + " bytes, not " + (HeaderBytes + pixelBytes);
                return null;
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(handle, header, 0) != HeaderBytes)
            {
                refusal = "its header could not be read whole";
                return null;
            }
            if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion)
            {
                refusal = "it is not of this format";
                return null;
            }
            if (BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
            {
                refusal = "it holds an atlas of another size";
                return null;
            }
            if (!header.Slice(16, KeyBytes).SequenceEqual(key))
            {
                refusal = "it was painted by another build or layout";
                return null;
            }
            var pixels = new Color32[width * height];
            var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
            int read = 0;
            while (read < bytes.Length)
            {
                int n = RandomAccess.Read(handle, bytes[read..], HeaderBytes + read);
                if (n <= 0) break;
                read += n;
            }
            if (read != bytes.Length)
            {
                refusal = "its pixels could not be read whole";
                return null;
            }
            Span<byte> digest = stackalloc byte[DigestBytes];
            SHA256.HashData(bytes, digest);
            if (!digest.SequenceEqual(header.Slice(16 + KeyBytes, DigestBytes)))
            {
                refusal = "its pixels do not match their digest";
                return null;
            }
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = "it could not be read: " + e.Message;
            return null;
        }
    }

    /// <summary>Writes the pixels of a width x height atlas with their key; false (logged) when the file cannot be written.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> key, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        if (key.Length != KeyBytes || pixels.Length != width * height)
            throw new ArgumentException("the key or the pixels do not fit the atlas");
        string tmp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var bytes = MemoryMarshal.AsBytes(pixels);
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
            key.CopyTo(header[16..]);
            SHA256.HashData(bytes, header.Slice(16 + KeyBytes, DigestBytes));
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(bytes);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            Log.Warning("the painted atlas is not kept for the next start: " + e.Message);
            return false;
        }
    }
}
