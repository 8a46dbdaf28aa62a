using System.Buffers;
using System.IO.Compression;

namespace Engine.Bundles;

/// <summary>
/// A bundle file: a zip archive holding one main asset and a manifest naming it and its kind.
/// The whole file is read at open, so no handle stays open on disk (a patch may replace the file).
/// </summary>
public sealed class AssetBundle
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly Dictionary<BundleAssetKind, Func<BundleAsset, object?>> decoders = new();
    }

    private static Statics S => EngineContext.current.bundles;

    /// <summary>Largest bundle file that is opened.</summary>
    public const long MaxBundleBytes = 256L * 1024 * 1024;
    /// <summary>Largest single entry that is read out of a bundle.</summary>
    public const long MaxEntryBytes = 128L * 1024 * 1024;
    /// <summary>Most entries a bundle may hold.</summary>
    public const int MaxEntries = 256;


    readonly Dictionary<string, ZipArchiveEntry> entries;
    readonly ZipArchive archive;
    readonly List<object> loadedObjects = new();
    // the file's bytes when they are a pooled array, given back at unload
    byte[]? pooledFile;

    public string path { get; }
    public BundleManifest manifest { get; }
    public BundleAssetKind kind => manifest.kind;
    public string mainAssetName => manifest.main;
    public bool unloaded { get; private set; }

    AssetBundle(string path, ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries, BundleManifest manifest)
    {
        this.path = path;
        this.archive = archive;
        this.entries = entries;
        this.manifest = manifest;
    }

    /// <summary>
    /// Sets how the main asset of one kind becomes an object (a texture handle, a model, a table...).
    /// Without a decoder the object is the <see cref="BundleAsset"/> itself.
    /// </summary>
    public static void RegisterDecoder(BundleAssetKind kind, Func<BundleAsset, object?>? decode)
    {
        if (decode == null) S.decoders.Remove(kind);
        else S.decoders[kind] = decode;
    }

    /// <summary>Opens a bundle file; null when it is missing, unreadable or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path) => TryOpen(path, out _);

    /// <summary>A request that opens the bundle when it is first stepped (the frame after it was made).</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => new(path);

    /// <summary>
    /// Opens a bundle file; on failure null and the reason. The file is read into a pooled array that
    /// goes back to the pool when the bundle is unloaded.
    /// </summary>
    public static AssetBundle? TryOpen(string path, out string? error)
    {
        if (!TryReadFile(path, out var data, out int length, out error)) return null;
        var bundle = TryOpen(path, data, length, out error);
        if (bundle == null) ArrayPool<byte>.Shared.Return(data);
        else bundle.pooledFile = data;
        return bundle;
    }

    /// <summary>Opens a bundle from bytes already in memory; <paramref name="path"/> only names it.</summary>
    public static AssetBundle? TryOpen(string path, byte[] data, out string? error) => TryOpen(path, data, data.Length, out error);

    /// <summary>
    /// Hands the kind of the main asset and a stream of its bytes to <paramref name="read"/>: the asset
    /// is decompressed as it is read, never held whole. The stream refuses to give more bytes than the
    /// entry states (an <see cref="InvalidDataException"/>, like a damaged entry). False, with the
    /// reason, when the bundle is unloaded or the entry is too large or unreadable.
    /// </summary>
    public bool TryReadMainAsset<T>(Func<BundleAssetKind, Stream, T> read, out T? result, out string? error)
    {
        ArgumentNullException.ThrowIfNull(read);
        result = default;
        if (unloaded) { error = "bundle unloaded"; return false; }
        var e = entries[manifest.main];
        if (e.Length > MaxEntryBytes) { error = $"entry {e.FullName} too large"; return false; }
        try
        {
            using var s = new BoundedReadStream(e.Open(), e.Length);
            result = read(kind, s);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            error = $"entry {e.FullName} unreadable: {ex.Message}";
            return false;
        }
    }

    static bool TryReadFile(string path, out byte[] data, out int length, out string? error)
    {
        data = [];
        length = 0;
        if (string.IsNullOrEmpty(path)) { error = "empty path"; return false; }
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
            long size = f.Length;
            if (size > MaxBundleBytes) { error = $"file too large ({size} bytes)"; return false; }
            data = ArrayPool<byte>.Shared.Rent((int)size);
            try
            {
                length = f.ReadAtLeast(data.AsSpan(0, (int)size), (int)size, throwOnEndOfStream: false);
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(data);
                data = [];
                throw;
            }
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            error = "file not found";
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = ex.Message;
            return false;
        }
    }

    static AssetBundle? TryOpen(string path, byte[] data, int length, out string? error)
    {
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(data, 0, length, writable: false), ZipArchiveMode.Read);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException or NotSupportedException)
        {
            error = "not a bundle: " + ex.Message;
            return null;
        }
        try
        {
            if (archive.Entries.Count > MaxEntries) { error = "too many entries"; archive.Dispose(); return null; }
            var map = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (var e in archive.Entries) map[e.FullName] = e;
            if (!map.TryGetValue(BundleManifest.EntryName, out var me)) { error = "no manifest"; archive.Dispose(); return null; }
            var mbytes = ReadEntry(me, BundleManifest.MaxManifestBytes, out error);
            if (mbytes == null) { archive.Dispose(); return null; }
            var manifest = BundleManifest.Parse(mbytes, out error);
            if (manifest == null) { archive.Dispose(); return null; }
            if (!map.ContainsKey(manifest.main)) { error = $"main asset {manifest.main} missing"; archive.Dispose(); return null; }
            return new AssetBundle(path, archive, map, manifest);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            error = "damaged bundle: " + ex.Message;
            archive.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Reads an entry straight into one array of its stated size; null with the reason when it is too
    /// large, unreadable, or holds more or less than it states.
    /// </summary>
    static byte[]? ReadEntry(ZipArchiveEntry e, long limit, out string? error)
    {
        if (e.Length > limit) { error = $"entry {e.FullName} too large"; return null; }
        try
        {
            using var s = e.Open();
            var bytes = new byte[e.Length];
            int got = s.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            Span<byte> probe = stackalloc byte[1];
            if (got != bytes.Length || s.Read(probe) != 0)
            {
                error = $"entry {e.FullName} does not hold the {e.Length} bytes it states";
                return null;
            }
            error = null;
            return bytes;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            error = $"entry {e.FullName} unreadable: {ex.Message}";
            return null;
        }
    }

    /// <summary>The asset names the bundle lists, main asset first.</summary>
    public IReadOnlyList<string> GetAllAssetNames() => manifest.assets;

    /// <summary>The raw main asset, or null when the bundle is unloaded or its entry is unreadable.</summary>
    public BundleAsset? LoadMainAsset() => LoadAsset(manifest.main);

    /// <summary>A raw asset by entry name, or null.</summary>
    public BundleAsset? LoadAsset(string name)
    {
        if (unloaded || name == BundleManifest.EntryName || !entries.TryGetValue(name, out var e)) return null;
        var bytes = ReadEntry(e, MaxEntryBytes, out _);
        return bytes == null ? null : new BundleAsset(name, name == manifest.main ? manifest.kind : KindOfEntry(name), bytes);
    }

    static BundleAssetKind KindOfEntry(string name)
    {
        var ext = Path.GetExtension(name).ToLowerInvariant();
        return ext switch
        {
            ".png" => BundleAssetKind.Texture,
            ".wav" or ".ogg" or ".mp3" => BundleAssetKind.Sound,
            _ => BundleAssetKind.Model,
        };
    }

    /// <summary>
    /// The main asset as an object: what the decoder of its kind makes of it, or the raw asset.
    /// Null when there is no asset or the decoder refuses it.
    /// </summary>
    public object? LoadMainObject()
    {
        var asset = LoadMainAsset();
        if (asset == null) return null;
        object? obj = S.decoders.TryGetValue(asset.kind, out var d) ? d(asset) : asset;
        if (obj != null) loadedObjects.Add(obj);
        return obj;
    }

    /// <summary>
    /// Releases the bundle. With <paramref name="unloadAllLoadedObjects"/> the objects decoded from it
    /// are released too (those that can be disposed are disposed).
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloaded) return;
        unloaded = true;
        archive.Dispose();
        if (pooledFile != null)
        {
            ArrayPool<byte>.Shared.Return(pooledFile);
            pooledFile = null;
        }
        if (unloadAllLoadedObjects)
            foreach (var o in loadedObjects)
                if (o is IDisposable d) d.Dispose();
        loadedObjects.Clear();
    }
}
