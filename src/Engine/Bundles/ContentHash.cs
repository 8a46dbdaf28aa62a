using System.Security.Cryptography;
using System.Text;

namespace Engine.Bundles;

/// <summary>A stable digest of the files of a folder (names and contents, line endings normalised).</summary>
public static class ContentHash
{
    /// <summary>Hex SHA-256 over every file matching the pattern below the folder, in ordinal path order.</summary>
    public static string OfFolder(string folder, string pattern = "*", bool recursive = true, string? salt = null)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (salt != null) sha.AppendData(Encoding.UTF8.GetBytes(salt + "\n"));
        var opt = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, opt) : Array.Empty<string>();
        foreach (var f in files.Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).OrderBy(f => f, StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes(f + "\n"));
            sha.AppendData(Normalise(File.ReadAllBytes(Path.Combine(folder, f))));
            sha.AppendData("\n"u8);
        }
        return Convert.ToHexString(sha.GetHashAndReset()).ToLowerInvariant();
    }

    /// <summary>Drops carriage returns so a checkout with other line endings hashes the same.</summary>
    static byte[] Normalise(byte[] data)
    {
        if (Array.IndexOf(data, (byte)'\r') < 0) return data;
        var list = new List<byte>(data.Length);
        foreach (var b in data) if (b != (byte)'\r') list.Add(b);
        return list.ToArray();
    }
}
