/*
 * Covers writing a bundle with BundleWriter and opening it again with AssetBundle, along with the
 * ways opening can fail. Most tests write a file into a BundleTempDir, open it, and read the main
 * asset as bytes, as a stream or as a decoded object. Damaged input is built by hand with Zip, so
 * each manifest fault can be produced without the writer. The async test drives its request by
 * calling MoveNext itself.
 */
using System.IO.Compression;
using System.Text;
using Engine.Bundles;

namespace Engine.Tests.Bundles;

public class AssetBundleTests : IDisposable
{
    // decoders registered here stay in this class's own engine context
    readonly FreshContext context = new();

    public void Dispose() => context.Dispose();

    [Theory]
    [InlineData(BundleAssetKind.Table, "paraConfig.json")]
    [InlineData(BundleAssetKind.SceneDescription, "city01.json")]
    [InlineData(BundleAssetKind.Texture, "bg.png")]
    [InlineData(BundleAssetKind.Model, "wolf.json")]
    [InlineData(BundleAssetKind.Sound, "hit.wav")]
    public void Written_bundle_opens_with_its_kind_and_main_asset(BundleAssetKind kind, string main)
    {
        using var dir = new BundleTempDir();
        var bytes = Encoding.UTF8.GetBytes("payload of " + main);
        // The temporary folder holds no "a" folder yet, so the write has to create it.
        BundleWriter.Write(dir.File("a/b.assetbundle"), kind, main, bytes);

        var b = AssetBundle.TryOpen(dir.File("a/b.assetbundle"), out var error);

        Assert.NotNull(b);
        Assert.Null(error);
        Assert.Equal(kind, b!.kind);
        Assert.Equal(main, b.mainAssetName);
        Assert.Equal(new[] { main }, b.GetAllAssetNames());
        var asset = b.LoadMainAsset();
        Assert.Equal(bytes, asset!.bytes);
        Assert.Equal(kind, asset.kind);

        // The callback gets the kind and an open stream, and its return value comes back through
        // the out parameter. The bytes are copied inside the callback, while the stream is sure to
        // be open.
        Assert.True(b.TryReadMainAsset((k, s) => (k, ReadAll(s)), out var streamed, out error), error);
        Assert.Equal(kind, streamed.k);
        Assert.Equal(bytes, streamed.Item2);
        // After unloading, reads report failure by false or null and do not throw.
        b.Unload(false);
        Assert.False(b.TryReadMainAsset((_, _) => 0, out _, out error));
        Assert.Null(b.LoadMainAsset());
    }

    /// <summary>
    /// Reads until the stream ends, which is what pushes a bounded stream past its stated length
    /// when it holds too much.
    /// </summary>
    static byte[] ReadAll(Stream s)
    {
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    /// <summary>
    /// The stated length is an upper limit, not an exact size: 9 bytes against 10 pass, 10 against
    /// 10 pass, and 11 against 10 throw. Zero against zero is an empty read, not an error.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(100_000, 65_536, false)]
    public void A_bounded_stream_gives_what_is_stated_and_refuses_more(int held, int stated, bool ok)
    {
        var data = new byte[held];
        // Seeded with the length, so each run sees the same data.
        new Random(held).NextBytes(data);
        using var s = new BoundedReadStream(new MemoryStream(data), stated);
        if (ok)
            Assert.Equal(data, ReadAll(s));
        else
            Assert.Throws<InvalidDataException>(() => ReadAll(s));
    }

    [Fact]
    public void Same_content_gives_the_same_bytes()
    {
        var a = BundleWriter.Build(BundleAssetKind.Table, "t.json", "{}"u8.ToArray());
        var b = BundleWriter.Build(BundleAssetKind.Table, "t.json", "{}"u8.ToArray());
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Builds a zip in memory from name and text pairs. The archive is closed before ToArray
    /// because its directory is written on dispose, and it is told to leave the memory stream open.
    /// Each entry stream is closed before the next entry is created, as create mode allows one open
    /// entry at a time.
    /// </summary>
    static byte[] Zip(params (string name, string text)[] entries)
    {
        using var ms = new MemoryStream();
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, text) in entries)
            {
                using var s = z.CreateEntry(name).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        return ms.ToArray();
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a piece of text that the error must contain.
    /// The zip rows differ in one fault each; "main missing", for example, names x.json while the
    /// archive holds only t.json.
    /// </summary>
    public static IEnumerable<object[]> BadBundles() => new[]
    {
        new object[] { "not a zip", Encoding.UTF8.GetBytes("hello, I am a text file"), "not a bundle" },
        new object[] { "no manifest", Zip(("t.json", "{}")), "no manifest" },
        new object[] { "manifest not json", Zip(("manifest.json", "{{{"), ("t.json", "{}")), "not valid JSON" },
        new object[] { "unknown kind", Zip(("manifest.json", "{\"format\":1,\"kind\":\"video\",\"main\":\"t.json\"}"), ("t.json", "{}")), "unknown bundle kind" },
        new object[] { "unknown format", Zip(("manifest.json", "{\"format\":7,\"kind\":\"table\",\"main\":\"t.json\"}"), ("t.json", "{}")), "unknown bundle format" },
        new object[] { "main missing", Zip(("manifest.json", "{\"format\":1,\"kind\":\"table\",\"main\":\"x.json\"}"), ("t.json", "{}")), "missing" },
        new object[] { "no main named", Zip(("manifest.json", "{\"format\":1,\"kind\":\"table\"}"), ("t.json", "{}")), "no main asset" },
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_file_that_is_not_a_good_bundle_does_not_open(string what, byte[] data, string reason)
    {
        using var dir = new BundleTempDir();
        var p = dir.File(what.Replace(' ', '_'));
        File.WriteAllBytes(p, data);
        Assert.Null(AssetBundle.TryOpen(p, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_file_does_not_open()
    {
        using var dir = new BundleTempDir();
        // LoadFromFile gives only null for a failure, while TryOpen also gives the reason. An
        // empty path is reported in the same way and does not throw.
        Assert.Null(AssetBundle.LoadFromFile(dir.File("none.assetbundle")));
        Assert.Null(AssetBundle.TryOpen("", out var e));
        Assert.NotNull(e);
        Assert.Null(AssetBundle.TryOpen(dir.File("none.assetbundle"), out e));
        Assert.Equal("file not found", e);
    }

    [Fact]
    public void Async_open_arrives_when_stepped_not_before()
    {
        using var dir = new BundleTempDir();
        BundleWriter.Write(dir.File("x.assetbundle"), BundleAssetKind.Model, "x.json", "{}"u8.ToArray());
        var req = AssetBundle.LoadFromFileAsync(dir.File("x.assetbundle"));
        Assert.False(req.isDone);
        Assert.Null(req.assetBundle);
        // One step does the whole open. MoveNext returns false because nothing is left to wait
        // for, and only then is the bundle available.
        Assert.False(((System.Collections.IEnumerator)req).MoveNext());
        Assert.True(req.isDone);
        Assert.NotNull(req.assetBundle);
    }

    /// <summary>
    /// Stands for a decoded object and records whether the bundle released it.
    /// </summary>
    sealed class Disposable : IDisposable
    {
        public bool disposed;
        public void Dispose() => disposed = true;
    }

    [Fact]
    public void Decoder_makes_the_main_object_and_unload_with_objects_releases_it()
    {
        using var dir = new BundleTempDir();
        BundleWriter.Write(dir.File("s.assetbundle"), BundleAssetKind.Sound, "s.wav", new byte[] { 1, 2, 3 });
        var made = new List<Disposable>();
        // The list keeps objects in the order they are decoded, so made[0] belongs to the first
        // opened bundle and made[1] to the second.
        AssetBundle.RegisterDecoder(BundleAssetKind.Sound, a => { var d = new Disposable(); made.Add(d); return d; });
        try
        {
            var keep = AssetBundle.LoadFromFile(dir.File("s.assetbundle"))!;
            Assert.IsType<Disposable>(keep.LoadMainObject());
            // Unload(false) closes the bundle but leaves the decoded object alive; Unload(true)
            // below disposes it too.
            keep.Unload(false);
            Assert.False(made[0].disposed);
            Assert.Null(keep.LoadMainAsset());

            var drop = AssetBundle.LoadFromFile(dir.File("s.assetbundle"))!;
            drop.LoadMainObject();
            drop.Unload(true);
            Assert.True(made[1].disposed);
        }
        finally
        {
            AssetBundle.RegisterDecoder(BundleAssetKind.Sound, null);
        }
    }

    [Fact]
    public void Open_bundle_does_not_hold_the_file()
    {
        using var dir = new BundleTempDir();
        var p = dir.File("t.assetbundle");
        BundleWriter.Write(p, BundleAssetKind.Table, "t.json", "{\"a\":1}"u8.ToArray());
        var b = AssetBundle.LoadFromFile(p)!;
        // Overwrites the file while the first bundle is still open. The write must succeed, and
        // the open bundle must still give the old text, so its content cannot depend on the file
        // after opening.
        BundleWriter.Write(p, BundleAssetKind.Table, "t.json", "{\"a\":2}"u8.ToArray());
        Assert.Equal("{\"a\":1}", b.LoadMainAsset()!.text);
    }
}
