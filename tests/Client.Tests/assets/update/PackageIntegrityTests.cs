/*
 * Builds small zip packages, spoils some of them byte by byte, and checks what the unpacker leaves
 * on disk and reports. Zip writes the package, Damage edits its bytes, and UnpackZip unpacks it
 * into To, either in one call or in slices that e.host.RunFrames moves on. Results are read from
 * IsDone, Failed and Progress and from the files found afterwards, where an old time stamp shows
 * that a file was not rewritten. Two further tests cover the cleaning done when a stage is made
 * and the repeated fetch of a bundle that could not be loaded.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Client.assets.update;

namespace Client.Tests.update;

/// <summary>Damaged, huge and half-done packages, packages unpacked over files in place, and bundles damaged on disk.</summary>
[Collection("update")]
public sealed class PackageIntegrityTests : IDisposable
{
    /// <summary>
    /// Any write would give a file the current time, so a file that still carries this date was
    /// left alone.
    /// </summary>
    private static readonly DateTime Old = new(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
    private readonly UpdateEngine e = new();

    public void Dispose()
    {
        // Resource loading keeps static state, which the bundle test touches through ResUtil.Load;
        // it is reset here so that later tests start without it.
        Resource.ResUtil.Reset();
        e.Dispose();
    }

    private string To => Path.Combine(e.dir, "out") + "/";

    /// <summary>
    /// The length is also the seed, so a given length yields the same bytes on each call. Random
    /// bytes hardly compress, which keeps a deflated entry long enough for Damage to reach its
    /// data.
    /// </summary>
    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    private string Zip(CompressionLevel level, params (string name, byte[] data)[] entries)
    {
        var path = Path.Combine(e.dir, "package.zip");
        // The block must close before the path is returned, because the archive's central
        // directory is written on dispose. Create mode refuses an existing file, so a test can
        // build one package only.
        using (var z = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (name, data) in entries)
            {
                using var s = z.CreateEntry(name, level).Open();
                s.Write(data);
            }
        }
        return path;
    }

    /// <summary>Spoils the first entry of the archive: a byte of its data, its checksum or its size.</summary>
    private static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        // The first central directory record describes the first entry. The search takes the first
        // match, so the entry data before it must not contain these four bytes.
        int central = bytes.AsSpan().IndexOf("PK\u0001\u0002"u8);
        switch (how)
        {
            case "data":
                // A local header is 30 fixed bytes, then the name and the extra field, whose
                // lengths stand at 26 and 28. For "d/a.bin" without an extra field the data starts
                // at 37 and byte 137 is changed. The entry needs more than 100 bytes of data.
                int start = 30 + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(26)) + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(28));
                bytes[start + 100] ^= 0x5A;
                break;
            case "crc":
                // Only the central record's checksum changes; the data stays whole, so nothing but
                // a checksum comparison can find the damage.
                bytes[central + 16] ^= 0x01;
                break;
            case "size":
                // The uncompressed size is declared one byte short, for example 65535 for an entry
                // of 65536 bytes.
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(central + 24));
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + 24), size - 1);
                break;
        }
        File.WriteAllBytes(path, bytes);
    }

    private string[] FilesUnder(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];

    [Theory]
    [InlineData(CompressionLevel.NoCompression, "data")]
    [InlineData(CompressionLevel.Optimal, "data")]
    [InlineData(CompressionLevel.NoCompression, "crc")]
    [InlineData(CompressionLevel.Optimal, "crc")]
    [InlineData(CompressionLevel.NoCompression, "size")]
    public void A_damaged_entry_fails_the_package_and_leaves_no_file(CompressionLevel level, string how)
    {
        // The second entry is intact, so the empty folder below also shows that unpacking stops at
        // the first bad entry.
        var zip = Zip(level, ("d/a.bin", Noise(65536)), ("b.bin", Noise(300)));
        Damage(zip, how);
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        pack.StartUnpack1(zip, To);
        e.host.RunFrames(2);

        Assert.True(pack.IsDone);
        Assert.True(pack.Failed);
        Assert.True(pack.Progress < 1f);
        Assert.Empty(FilesUnder(To));
        Assert.True(e.Logged("d/a.bin"));
    }

    [Fact]
    public void An_intact_package_passes_the_checks_byte_for_byte()
    {
        var data = Noise(65536);
        var zip = Zip(CompressionLevel.Optimal, ("d/a.bin", data), ("empty.bin", []));
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        pack.StartUnpack1(zip, To);

        // No frame has run yet: the first slice of work is done inside StartUnpack1, and a package
        // this small fits in it.
        Assert.False(pack.Failed);
        Assert.Equal(1f, pack.Progress);
        Assert.Equal(data, File.ReadAllBytes(To + "d/a.bin"));
        Assert.Empty(File.ReadAllBytes(To + "empty.bin"));
        Assert.Equal(2, FilesUnder(To).Length);
    }

    [Fact]
    public void The_other_unpack_ways_check_the_entries_too()
    {
        var zip = Zip(CompressionLevel.NoCompression, ("a.bin", Noise(4096)));
        Damage(zip, "crc");
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        Assert.False(pack.Unpack(zip, To));
        pack.StartUnpack2(File.ReadAllBytes(zip), To);
        Assert.True(pack.Failed);
        Assert.Empty(FilesUnder(To));
    }

    [Fact]
    public void A_large_entry_is_written_over_several_frames_and_appears_only_when_whole()
    {
        // Two full slices and a rest need three: one inside StartUnpack1, which is why the count
        // starts at 1, and two more frames.
        int size = UnpackZip.BytesPerFrame * 2 + 1000;
        var zip = Zip(CompressionLevel.NoCompression, ("big.bin", new byte[size]));
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        pack.StartUnpack1(zip, To);
        int frames = 1;
        while (!pack.IsDone && frames < 10)
        {
            Assert.False(File.Exists(To + "big.bin"));
            e.host.RunFrames(1);
            frames++;
        }

        Assert.Equal(3, frames);
        Assert.False(pack.Failed);
        Assert.Equal(size, new FileInfo(To + "big.bin").Length);
        Assert.Single(FilesUnder(To));
    }

    [Fact]
    public void A_package_that_unpacks_past_the_cap_fails_before_it_is_written()
    {
        // The cap counts unpacked bytes: these zeros compress to almost nothing, yet 2000 + 2000
        // fits in 5000 and the third entry would make 6000. The two files already written stay.
        var zip = Zip(CompressionLevel.Optimal, ("1.bin", new byte[2000]), ("2.bin", new byte[2000]), ("3.bin", new byte[2000]));
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));
        pack.MaxUnpackedBytes = 5000;

        pack.StartUnpack1(zip, To);

        Assert.True(pack.Failed);
        Assert.Contains("cap", pack.Error);
        Assert.False(File.Exists(To + "3.bin"));
        Assert.Equal(2, FilesUnder(To).Length);
    }

    [Fact]
    public void A_killed_unpack_and_a_killed_download_leave_nothing_behind_at_the_next_start()
    {
        var root = UpdateAssetStage.BundleRoot;
        Directory.CreateDirectory(root);
        // the stage's copy of a shipped package, and an unpack of it cut off inside its big entry
        var copy = Path.Combine(root, "12.75.zip");
        // Ten bytes more than one slice, so the unpack is still inside this entry when no further
        // frame is run, as if the process had been killed.
        File.Copy(Zip(CompressionLevel.NoCompression, ("Config/big.assetbundle", new byte[UnpackZip.BytesPerFrame + 10])), copy);
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));
        pack.StartUnpack1(copy, root + "/");
        Assert.False(pack.IsDone);
        Assert.Single(Directory.GetFiles(Path.Combine(root, "Config"), "*.unpacking"));
        // a download cut off mid-body
        var downloads = Path.Combine(EnginePaths.persistentDataPath, UpdateAssetStage.DownloadFolder);
        Directory.CreateDirectory(downloads);
        File.WriteAllBytes(Path.Combine(downloads, "body3.part"), new byte[100]);
        // what the bundle root rightly holds stays
        File.WriteAllText(Path.Combine(root, "Config", "kept.assetbundle"), "x");
        // Cleaning goes by more than the extension: 12.75.zip is removed, while this zip stays.
        File.WriteAllText(Path.Combine(root, "named.zip"), "x");

        e.Stage();

        Assert.False(File.Exists(copy));
        Assert.Empty(Directory.GetFiles(root, "*.unpacking", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(downloads));
        Assert.True(File.Exists(Path.Combine(root, "Config", "kept.assetbundle")));
        Assert.True(File.Exists(Path.Combine(root, "named.zip")));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_bundle_damaged_on_disk_is_fetched_again_by_the_next_update(bool present, bool fetched)
    {
        var root = UpdateAssetStage.BundleRoot;
        var path = Path.Combine(root, "Config", "x.assetbundle");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (present)
            File.WriteAllText(path, "not a bundle");

        Resource.ResUtil.Load(path);

        var stage = e.Stage();
        // Both lists agree, so comparing versions alone would fetch nothing. The bundle is needed
        // only because the failed load marked it as damaged; a file that is absent gets no such
        // mark.
        stage.clientVersionAssetList = PatchLists.ReadVersionAssetMd5("Config/x.assetbundle,aa,10\nB,2,20\n")!;
        stage.serverVersionAssetList = PatchLists.ReadVersionAssetMd5("Config/x.assetbundle,aa,10\nB,2,20\n")!;
        var need = stage.GetNeedLoadAsset();

        Assert.Equal(fetched ? new[] { "Config/x.assetbundle" } : [], need.Keys);
        if (fetched)
            Assert.Equal(VersionAsset.ActionType.UPDATE, need["Config/x.assetbundle"].actionType);
        // The marks are static, so this one is removed before it can reach another test.
        DamagedBundles.Clear("Config/x.assetbundle");
        Assert.Empty(DamagedBundles.Marked);
    }

    /// <summary>Puts a file at the target before the unpack, dated long ago.</summary>
    private string Existing(string name, byte[] bytes)
    {
        var path = To + name;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        // Dated after the write, since writing sets the time itself.
        File.SetLastWriteTimeUtc(path, Old);
        return path;
    }

    private void RunToEnd(UnpackZip pack)
    {
        for (int frames = 0; !pack.IsDone && frames < 20; frames++)
            e.host.RunFrames(1);
        Assert.True(pack.IsDone);
    }

    [Theory]
    [InlineData(65536, -1, 0, true)]      // the same bytes: left as it is
    [InlineData(65536, 0, 0, false)]      // the first byte differs
    [InlineData(65536, 5000, 0, false)]   // a byte past the first slices differs
    [InlineData(65536, 65535, 0, false)]  // the last byte differs
    [InlineData(65536, -1, 1, false)]     // one byte longer
    [InlineData(65536, -1, -1, false)]    // one byte shorter
    [InlineData(0, -1, 0, true)]          // an empty file for an empty entry
    [InlineData(UnpackZip.BytesPerFrame * 2 + 1000, UnpackZip.BytesPerFrame * 2 + 999, 0, false)] // over several frames
    public void A_file_already_in_place_stays_only_when_it_holds_the_entry_bytes(int size, int differAt, int longer, bool kept)
    {
        var data = Noise(size);
        // With longer at -1 the copy loses its last byte; with 1 it gains one, set to 7 below.
        var old = new byte[size + longer];
        Array.Copy(data, old, Math.Min(size, old.Length));
        if (longer > 0)
            old[^1] = 7;
        // XOR with a non-zero value is sure to change the byte. In the last case this is the final
        // byte of the file, so the difference shows only in the third slice, after two slices that
        // matched.
        if (differAt >= 0)
            old[differAt] ^= 0x5A;
        var zip = Zip(size > 1_000_000 ? CompressionLevel.NoCompression : CompressionLevel.Optimal, ("d/a.bin", data));
        var path = Existing("d/a.bin", old);
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        pack.StartUnpack1(zip, To);
        RunToEnd(pack);

        Assert.False(pack.Failed, pack.Error);
        Assert.Equal(1f, pack.Progress);
        Assert.Equal(data, File.ReadAllBytes(path));
        // The content is right either way; only the time stamp tells a file left in place from one
        // replaced by equal bytes.
        Assert.Equal(kept, File.GetLastWriteTimeUtc(path) == Old);
        Assert.Empty(Directory.GetFiles(To, "*" + ZipEntryCopy.TempSuffix, SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("crc")]
    [InlineData("data")]
    public void A_damaged_entry_fails_over_a_file_with_the_same_bytes_and_leaves_the_file_as_it_was(string how)
    {
        var data = Noise(65536);
        var zip = Zip(CompressionLevel.NoCompression, ("a.bin", data));
        Damage(zip, how);
        // The file already holds the correct bytes. In the "crc" case the entry's data even
        // matches it, so a match with the file must not stand in for the checksum test.
        var path = Existing("a.bin", data);
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        pack.StartUnpack1(zip, To);
        RunToEnd(pack);

        Assert.True(pack.Failed);
        Assert.True(pack.Progress < 1f);
        Assert.Equal(data, File.ReadAllBytes(path));
        Assert.Equal(Old, File.GetLastWriteTimeUtc(path));
        Assert.Empty(Directory.GetFiles(To, "*" + ZipEntryCopy.TempSuffix, SearchOption.AllDirectories));
    }

    [Fact]
    public void The_unpack_in_one_call_also_leaves_a_matching_file_and_replaces_a_changed_one()
    {
        var a = Noise(3000);
        var b = Noise(5000);
        var path = Zip(CompressionLevel.Optimal, ("a.bin", a), ("b.bin", b));
        Existing("a.bin", a);
        var changed = (byte[])b.Clone();
        // Same length, one bit changed near the end, so comparing sizes or only the first bytes
        // would miss it.
        changed[4500] ^= 1;
        Existing("b.bin", changed);
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));

        Assert.True(pack.Unpack(path, To));

        Assert.Equal(Old, File.GetLastWriteTimeUtc(To + "a.bin"));
        Assert.NotEqual(Old, File.GetLastWriteTimeUtc(To + "b.bin"));
        Assert.Equal(b, File.ReadAllBytes(To + "b.bin"));
    }
}
