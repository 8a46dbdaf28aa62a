using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace ContentBuilder;

/// <summary>
/// Writes what a release ships and what a patch server serves from a bundle root:
///   release: "assetbundles_android1.zip" .. N (the bundle root split over N packages, the MD5 list in
///            package 1), "assetversion.txt" and "assetversionname.txt";
///   patch:   "assetbundles_android/versionAssetMD5.txt" and every file it lists, under its path.
/// A list line is "relative/path,md5 in lower case,size in bytes".
/// </summary>
public static class PatchWriter
{
    public const string PlatformFolder = "assetbundles_android";
    public const string ListFile = "versionAssetMD5.txt";
    public const string VersionFile = "assetversion.txt";
    /// <summary>The version text the login window can show in the log.</summary>
    public const string VersionNameFile = "assetversionname.txt";

    public readonly record struct Result(int files, int packages, string version);

    /// <summary>The MD5 list text of a bundle root (files in ordinal path order; dot-files skipped).</summary>
    public static string ListText(string bundleRoot, out List<(string rel, string full)> files)
    {
        files = Collect(bundleRoot);
        var sb = new StringBuilder();
        foreach (var (rel, full) in files)
        {
            using var fs = File.OpenRead(full);
            var digest = Convert.ToHexStringLower(MD5.HashData(fs));
            sb.Append(rel).Append(',').Append(digest).Append(',').Append(fs.Length).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Writes the release packages, then the patch folder; <paramref name="releaseWritten"/> is called
    /// between the two, once the release is in place (at once when there is none to write), so that
    /// what reads only the release need not wait for the patch folder.
    /// </summary>
    public static Result Write(string bundleRoot, string? releaseDir, string? patchDir, int packages = 2, Action? releaseWritten = null)
    {
        if (!Directory.Exists(bundleRoot)) throw new IOException("bundle root not found: " + bundleRoot);
        var list = ListText(bundleRoot, out var files);
        var version = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(list)))[..16];
        int count = PackageCount(files.Count, Math.Max(1, packages));
        int written = 0;
        // what an earlier run wrote from the same files is left as it is
        if (releaseDir != null)
            written = ReleaseInPlace(releaseDir, version, count) ? count : WriteRelease(releaseDir, list, files, count, version);
        releaseWritten?.Invoke();
        if (patchDir != null && !PatchInPlace(patchDir, list, files))
            WritePatch(patchDir, list, files);
        return new Result(files.Count, written, version);
    }

    private static int PackageCount(int files, int packages) => Math.Min(packages, Math.Max(1, files));

    /// <summary>The release of this version is complete: its version file (written last) and exactly its packages.</summary>
    private static bool ReleaseInPlace(string releaseDir, string version, int count)
    {
        var versionFile = Path.Combine(releaseDir, VersionFile);
        if (!File.Exists(versionFile) || File.ReadAllText(versionFile) != version)
            return false;
        var zips = Directory.GetFiles(releaseDir, PlatformFolder + "*.zip");
        if (zips.Length != count)
            return false;
        for (int n = 1; n <= count; n++)
            if (!File.Exists(Path.Combine(releaseDir, PlatformFolder + n + ".zip")))
                return false;
        return File.Exists(Path.Combine(releaseDir, VersionNameFile));
    }

    /// <summary>The patch folder serves this list (written last) and every file it names, of the listed size.</summary>
    private static bool PatchInPlace(string patchDir, string list, List<(string rel, string full)> files)
    {
        var dir = Path.Combine(patchDir, PlatformFolder);
        var listFile = Path.Combine(dir, ListFile);
        if (!File.Exists(listFile) || File.ReadAllText(listFile) != list)
            return false;
        foreach (var (rel, full) in files)
        {
            var target = new FileInfo(Path.Combine(dir, rel));
            if (!target.Exists || target.Length != new FileInfo(full).Length)
                return false;
        }
        return true;
    }

    private static List<(string rel, string full)> Collect(string bundleRoot)
    {
        var root = Path.GetFullPath(bundleRoot);
        var list = new List<(string, string)>();
        foreach (var full in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, full).Replace('\\', '/');
            if (rel.Split('/').Any(s => s.StartsWith('.')) || rel == ListFile) continue;
            if (rel.Contains(',') || rel.Contains('\n')) throw new IOException("a bundle path cannot hold ',' or a line break: " + rel);
            list.Add((rel, full));
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    private static int WriteRelease(string releaseDir, string list, List<(string rel, string full)> files, int count, string version)
    {
        Directory.CreateDirectory(releaseDir);
        // the version file goes first and comes back last: a write cut short is not taken for done
        File.Delete(Path.Combine(releaseDir, VersionFile));
        foreach (var old in Directory.GetFiles(releaseDir, PlatformFolder + "*.zip")) File.Delete(old);
        long total = files.Sum(f => new FileInfo(f.full).Length);
        long budget = Math.Max(1, (total + count - 1) / count);
        int index = 0;
        for (int n = 1; n <= count; n++)
        {
            var zipPath = Path.Combine(releaseDir, PlatformFolder + n + ".zip");
            using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
            if (n == 1)
            {
                var e = zip.CreateEntry(ListFile, CompressionLevel.Optimal);
                using var w = new StreamWriter(e.Open(), new UTF8Encoding(false));
                w.Write(list);
            }
            long size = 0;
            // the last package takes whatever is left
            while (index < files.Count && (n == count || size < budget))
            {
                var (rel, full) = files[index++];
                // a bundle is compressed already: deflating it again gains a few per cent of the package
                // and costs the writing and every unpacking the time
                zip.CreateEntryFromFile(full, rel, CompressionLevel.NoCompression);
                size += new FileInfo(full).Length;
            }
        }
        File.WriteAllText(Path.Combine(releaseDir, VersionFile), version, new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(releaseDir, VersionNameFile), "assets " + version, new UTF8Encoding(false));
        return count;
    }

    private static void WritePatch(string patchDir, string list, List<(string rel, string full)> files)
    {
        var dir = Path.Combine(patchDir, PlatformFolder);
        Directory.CreateDirectory(dir);
        // the list goes first and comes back last: a write cut short is not taken for done
        File.Delete(Path.Combine(dir, ListFile));
        foreach (var (rel, full) in files)
        {
            var target = Path.Combine(dir, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(full, target, overwrite: true);
        }
        File.WriteAllText(Path.Combine(dir, ListFile), list, new UTF8Encoding(false));
    }

    /// <summary>--patch --bundles DIR [--release DIR] [--patch-out DIR] [--packages N]</summary>
    public static int Run(string[] args)
    {
        string? Arg(string name)
        {
            int i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        }
        var bundles = Arg("--bundles");
        var release = Arg("--release");
        var patch = Arg("--patch-out");
        if (bundles == null || (release == null && patch == null))
        {
            Console.Error.WriteLine("usage: --patch --bundles DIR [--release DIR] [--patch-out DIR] [--packages N]");
            return 2;
        }
        int packages = int.TryParse(Arg("--packages"), out var p) && p is > 0 and <= 100 ? p : 2;
        var r = Write(bundles, release, patch, packages);
        Console.WriteLine($"{r.files} files, {r.packages} packages, version {r.version}");
        return 0;
    }
}
