/*
 * Walks the chunks of a WAV from byte 12, remembers the byte rate from the format chunk and
 * divides the data chunk's size by it: 176400 bytes at 88200 a second last 2 seconds. The format
 * chunk must come before the data for this to work.
 */
using System.Buffers.Binary;

namespace Client.assets;

/// <summary>The playing length of a sound's bytes: read from a WAV header; one second for other formats.</summary>
public static class ClipLength
{
    public const float Unknown = 1f;

    public static float Of(byte[]? data)
    {
        if (data == null || data.Length < 44 || data[0] != 'R' || data[1] != 'I' || data[2] != 'F' || data[3] != 'F') return Unknown;
        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            uint id = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4));
            // A negative size would move the position backwards.
            if (size < 0) return Unknown;
            if (id == 0x666D7420 && pos + 20 <= data.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 16));
            else if (id == 0x64617461)
                return byteRate > 0 ? Math.Min(size, data.Length - pos - 8) / (float)byteRate : Unknown;
            // Chunks are padded to an even length, so a size of 5 advances 14 bytes.
            pos += 8 + size + (size & 1);
        }
        return Unknown;
    }

    public static float OfFile(string? path)
    {
        try { return path != null && File.Exists(path) ? Of(File.ReadAllBytes(path)) : Unknown; }
        catch (IOException) { return Unknown; }
        catch (UnauthorizedAccessException) { return Unknown; }
    }
}
