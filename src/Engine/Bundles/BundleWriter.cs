using System.IO.Compression;

namespace Engine.Bundles;

/// <summary>Writes bundle files: a zip archive with the manifest and the asset entries.</summary>
public static class BundleWriter
{
    // Fixed entry time so that the same content always gives the same bytes.
    static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The bytes of a bundle holding one main asset (and optional further entries).</summary>
    public static byte[] Build(BundleAssetKind kind, string mainName, byte[] mainBytes,
        IEnumerable<KeyValuePair<string, byte[]>>? extras = null)
    {
        if (string.IsNullOrEmpty(mainName) || mainName == BundleManifest.EntryName)
            throw new ArgumentException("bad main asset name", nameof(mainName));
        var names = new List<string> { mainName };
        var extraList = extras?.ToList() ?? new List<KeyValuePair<string, byte[]>>();
        foreach (var e in extraList)
        {
            if (string.IsNullOrEmpty(e.Key) || e.Key == BundleManifest.EntryName || names.Contains(e.Key))
                throw new ArgumentException($"bad or repeated entry name {e.Key}", nameof(extras));
            names.Add(e.Key);
        }
        var manifest = new BundleManifest(kind, mainName, names);
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            AddEntry(zip, BundleManifest.EntryName, manifest.ToJson());
            AddEntry(zip, mainName, mainBytes);
            foreach (var e in extraList) AddEntry(zip, e.Key, e.Value);
        }
        return ms.ToArray();
    }

    /// <summary>Writes a bundle file safely (temporary file, then rename); creates the folder.</summary>
    public static void Write(string path, BundleAssetKind kind, string mainName, byte[] mainBytes,
        IEnumerable<KeyValuePair<string, byte[]>>? extras = null)
    {
        var bytes = Build(kind, mainName, mainBytes, extras);
        WriteFileAtomic(path, bytes);
    }

    /// <summary>Writes a file through a temporary file in the same folder and a rename.</summary>
    public static void WriteFileAtomic(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }

    static void AddEntry(ZipArchive zip, string name, byte[] bytes)
    {
        var e = zip.CreateEntry(name, CompressionLevel.Optimal);
        e.LastWriteTime = EntryTime;
        using var s = e.Open();
        s.Write(bytes, 0, bytes.Length);
    }
}
