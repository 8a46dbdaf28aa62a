namespace Engine.Bundles;

/// <summary>
/// Packs an authored content folder into bundles under a bundle root:
/// "tables/KEY.json" becomes "Config/KEY.assetbundle" (a table); every file under "bundles/" becomes a
/// bundle at the same relative place, named without its source extension (".assetbundle" added when
/// no extension is left). Its kind comes from the source: ".png" a texture, ".wav"/".ogg"/".mp3" a sound,
/// ".json" in a folder whose name ends with "Config" a scene description, any other ".json" a model.
/// A stamp file in the root records the content digest and the files written, so an unchanged content
/// folder is not packed again and files of an earlier pack that are gone from the content are removed.
/// </summary>
public static class ContentPacker
{
    public const string Version = "1";
    public const string StampFile = ".content-stamp";
    public const string TableFolder = "Config";
    public const string BundleExtension = ".assetbundle";

    public readonly record struct PackResult(int written, int removed);

    /// <summary>The digest of what a pack of this content folder would write.</summary>
    public static string Digest(string contentDir) =>
        ContentHash.OfFolder(Path.Combine(contentDir, "tables"), "*.json", salt: "pack-" + Version + "-tables") + ":" +
        ContentHash.OfFolder(Path.Combine(contentDir, "bundles"), "*", salt: "pack-" + Version + "-bundles");

    /// <summary>Packs when the root holds no pack of this content; true when it packed.</summary>
    public static bool EnsureBuilt(string contentDir, string bundleRoot)
    {
        var digest = SharedDigest(contentDir);
        var stamp = Path.Combine(bundleRoot, StampFile);
        if (File.Exists(stamp))
        {
            using var r = new StreamReader(stamp);
            if (r.ReadLine() == digest) return false;
        }
        Pack(contentDir, bundleRoot, digest);
        return true;
    }

    public static PackResult Pack(string contentDir, string bundleRoot) => Pack(contentDir, bundleRoot, Digest(contentDir));

    // The digests being read, by content folder: a check that begins while another is reading the same
    // folder (on a first start the client's bundle root and the local patch's, at the same time) takes
    // that digest instead of reading every file again. A check that begins later reads the folder anew.
    static readonly Dictionary<string, Lazy<string>> digesting = new(StringComparer.Ordinal);

    static string SharedDigest(string contentDir)
    {
        var key = Path.GetFullPath(contentDir);
        Lazy<string>? digest;
        bool reading = false;
        lock (digesting)
        {
            if (!digesting.TryGetValue(key, out digest))
            {
                digest = new Lazy<string>(() => Digest(contentDir), LazyThreadSafetyMode.ExecutionAndPublication);
                digesting[key] = digest;
                reading = true;
            }
        }
        try
        {
            return digest.Value;
        }
        finally
        {
            if (reading)
                lock (digesting) digesting.Remove(key);
        }
    }

    static PackResult Pack(string contentDir, string bundleRoot, string digest)
    {
        if (!Directory.Exists(contentDir)) throw new DirectoryNotFoundException("content folder not found: " + contentDir);
        Directory.CreateDirectory(bundleRoot);
        var jobs = new List<PackJob>();
        var tables = Path.Combine(contentDir, "tables");
        if (Directory.Exists(tables))
            foreach (var f in Directory.GetFiles(tables, "*.json").OrderBy(f => f, StringComparer.Ordinal))
            {
                var key = Path.GetFileNameWithoutExtension(f);
                jobs.Add(new PackJob(TableFolder + "/" + key + BundleExtension, BundleAssetKind.Table, key + ".json", f));
            }
        var bundles = Path.Combine(contentDir, "bundles");
        if (Directory.Exists(bundles))
            foreach (var f in Directory.GetFiles(bundles, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                var relSrc = Path.GetRelativePath(bundles, f).Replace('\\', '/');
                var kind = KindOf(relSrc);
                if (kind == null) continue;
                var dir = Path.GetDirectoryName(relSrc)?.Replace('\\', '/') ?? "";
                var name = Path.GetFileNameWithoutExtension(relSrc);
                if (Path.GetExtension(name).Length == 0) name += BundleExtension;
                var rel = dir.Length > 0 ? dir + "/" + name : name;
                jobs.Add(new PackJob(rel, kind.Value, Path.GetFileName(relSrc), f));
            }
        WriteAll(contentDir, digest, bundleRoot, jobs);
        var written = jobs.Select(j => j.rel).ToList();
        int removed = 0;
        var stamp = Path.Combine(bundleRoot, StampFile);
        if (File.Exists(stamp))
        {
            var now = new HashSet<string>(written, StringComparer.Ordinal);
            foreach (var old in File.ReadAllLines(stamp).Skip(1))
            {
                if (old.Length == 0 || now.Contains(old) || old.Contains("..") || Path.IsPathRooted(old)) continue;
                var p = Path.Combine(bundleRoot, old);
                if (File.Exists(p)) { File.Delete(p); removed++; }
            }
        }
        BundleWriter.WriteFileAtomic(stamp, System.Text.Encoding.UTF8.GetBytes(digest + "\n" + string.Join("\n", written) + "\n"));
        return new PackResult(written.Count, removed);
    }

    /// <summary>One bundle to write: where under the root, its kind, its main asset's name, its source file.</summary>
    readonly record struct PackJob(string rel, BundleAssetKind kind, string mainName, string source);

    /// <summary>
    /// Writes the bundles, built on all cores (each is compressed on its own, so the bytes are those
    /// of one after the other); where two sources give the same bundle the later one is written, as
    /// in order. A failure is thrown as it happened.
    /// </summary>
    static void WriteAll(string contentDir, string digest, string bundleRoot, List<PackJob> jobs)
    {
        var last = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < jobs.Count; i++) last[jobs[i].rel] = i;
        var chosen = last.Values.Order().Select(i => jobs[i]).ToArray();
        var bytes = Built(contentDir, digest, chosen);
        OnAllCores(chosen.Length, i => BundleWriter.WriteFileAtomic(Path.Combine(bundleRoot, chosen[i].rel), bytes[i]));
    }

    // The bundles of the last pack, by content folder and digest: another root packed from the same
    // content (on a first start the client's bundle root and the local patch's, at the same time) is
    // written from them instead of being compressed again.
    static readonly object builtGate = new();
    static (string key, Lazy<byte[][]> bytes)? lastBuilt;

    static byte[][] Built(string contentDir, string digest, PackJob[] chosen)
    {
        var key = Path.GetFullPath(contentDir) + "\n" + digest;
        Lazy<byte[][]> built;
        lock (builtGate)
        {
            if (lastBuilt is not { } b || b.key != key)
            {
                b = (key, new Lazy<byte[][]>(() => Build(chosen), LazyThreadSafetyMode.ExecutionAndPublication));
                lastBuilt = b;
            }
            built = b.bytes;
        }
        try
        {
            return built.Value;
        }
        catch
        {
            // a failed build is not kept: the next pack tries again
            lock (builtGate)
                if (lastBuilt is { } b && ReferenceEquals(b.bytes, built)) lastBuilt = null;
            throw;
        }
    }

    static byte[][] Build(PackJob[] chosen)
    {
        var bytes = new byte[chosen.Length][];
        OnAllCores(chosen.Length, i => bytes[i] = BundleWriter.Build(chosen[i].kind, chosen[i].mainName, File.ReadAllBytes(chosen[i].source)));
        return bytes;
    }

    /// <summary>Runs <paramref name="body"/> for 0 .. count-1 on all cores; the first failure is thrown as it happened.</summary>
    static void OnAllCores(int count, Action<int> body)
    {
        try
        {
            Parallel.For(0, count, body);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
            throw;
        }
    }

    static BundleAssetKind? KindOf(string relSrc)
    {
        var ext = Path.GetExtension(relSrc).ToLowerInvariant();
        switch (ext)
        {
            case ".png": return BundleAssetKind.Texture;
            case ".wav": case ".ogg": case ".mp3": return BundleAssetKind.Sound;
            case ".json":
                var dir = Path.GetDirectoryName(relSrc)?.Replace('\\', '/') ?? "";
                return dir.EndsWith("Config", StringComparison.Ordinal) ? BundleAssetKind.SceneDescription : BundleAssetKind.Model;
            default: return null;
        }
    }

    /// <summary>
    /// The authored content folder: "content" beside the executable, else the "content" folder of the
    /// source tree the executable was built from (found by walking up to the solution file); null if none.
    /// </summary>
    public static string? FindContentFolder(string? start = null)
    {
        start ??= AppContext.BaseDirectory;
        var beside = Path.Combine(start, "content");
        if (Directory.Exists(Path.Combine(beside, "tables"))) return beside;
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(d.FullName, "GameClient.slnx")) && Directory.Exists(Path.Combine(c, "tables"))) return c;
        }
        return null;
    }
}
