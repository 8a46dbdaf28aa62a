/*
 * Feeds damaged zip archives to UnpackZip through each of its four ways of unpacking. Good builds
 * a sound archive, ZipDamage spoils its bytes, Unpack runs one way to its end and returns whether
 * it succeeded, and AssertSound compares the folder with a listing taken beforehand. That listing
 * must be taken after Good and before Unpack, so that only files from the unpacking are judged.
 */
using System.IO.Compression;
using Client.assets.update;
using Engine;

namespace EndToEnd.Tests.update;

/// <summary>Every way of unpacking, fed spoiled archives: each ends, says whether it failed, and a
/// package it calls whole holds exactly the packed files, all inside the target folder.</summary>
public sealed class UnpackFuzzTests : IDisposable
{
    private readonly UpdateFixture f = new();

    public void Dispose() => f.Dispose();

    private static readonly (string name, string content)[] Files =
        [("Config/a.assetbundle", new string('a', 5000)), ("Model/b.assetbundle", "model b"), ("c.txt", "c")];

    /// <summary>
    /// Call it once per test: create mode throws if good.zip already exists.
    /// </summary>
    private byte[] Good()
    {
        var path = Path.Combine(f.dir, "good.zip");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
            foreach (var (name, content) in Files)
            {
                // Disposed before the next entry is opened, since an archive being created allows
                // one open entry at a time.
                using var w = new StreamWriter(zip.CreateEntry(name).Open());
                w.Write(content);
            }
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// AtOnce finishes within the call; the other three are started and then need frames to
    /// advance.
    /// </summary>
    public enum Way { Frames, Memory, ByEntries, AtOnce }

    /// <summary>Unpacks the archive one way; whether it reported success.</summary>
    private bool Unpack(Way way, byte[] archive, string to)
    {
        var path = Path.Combine(f.dir, "spoiled.zip");
        File.WriteAllBytes(path, archive);
        var pack = UnpackZip.GetInstance(new SceneObject("holder"));
        switch (way)
        {
            case Way.AtOnce:
                // No frames are run here, so the result, IsDone and Failed must already agree on
                // return.
                bool ok = pack.Unpack(path, to);
                Assert.True(pack.IsDone);
                Assert.Equal(!ok, pack.Failed);
                return ok;
            case Way.Frames: pack.StartUnpack1(path, to); break;
            case Way.Memory: pack.StartUnpack2(archive, to); break;
            case Way.ByEntries: pack.StartRoutine(pack.UnpackAsync(path, to, Files.Length)); break;
        }
        // The bound turns an unpacking that hangs into a failed assertion instead of an endless
        // test.
        for (int i = 0; i < 50 && !pack.IsDone; i++) f.Frames(1);
        Assert.True(pack.IsDone, "the unpacking never ended");
        Assert.True(pack.Failed || pack.Progress == 1f, "ended short of the whole archive without saying it failed");
        return !pack.Failed;
    }

    private string[] AllFiles() => Directory.GetFiles(f.dir, "*", SearchOption.AllDirectories);

    /// <summary>No routine threw; what was written since <paramref name="before"/> lies in the target
    /// folder and is one of the packed files byte for byte.</summary>
    private void AssertSound(string[] before, string to, string what)
    {
        Assert.DoesNotContain(f.Errors(), e => e.Contains(" failed: ", StringComparison.Ordinal));
        foreach (var file in AllFiles().Except(before))
        {
            // Unpack writes this archive itself after the listing was taken, outside the target
            // folder.
            if (file.EndsWith("spoiled.zip", StringComparison.Ordinal)) continue;
            // The target ends in a slash, so "out1/" does not match a file under "out10/".
            Assert.True(file.StartsWith(to, StringComparison.Ordinal), what + ": " + file);
            // A file cut to 4999 of its 5000 letters equals none of the three contents and fails
            // here.
            Assert.Contains(File.ReadAllText(file), Files.Select(x => x.content));
        }
    }

    public static TheoryData<Way, string> Named()
    {
        var data = new TheoryData<Way, string>();
        foreach (var way in Enum.GetValues<Way>())
            foreach (var how in ZipDamage.Named)
                data.Add(way, how);
        return data;
    }

    [Theory]
    [MemberData(nameof(Named))]
    public void A_spoiled_archive_fails_every_way(Way way, string how)
    {
        var to = Path.Combine(f.dir, "out") + "/";
        var archive = ZipDamage.Apply(Good(), how);
        var before = AllFiles();

        Assert.False(Unpack(way, archive, to));
        AssertSound(before, to, how);
    }

    [Theory]
    [InlineData(Way.Frames)]
    [InlineData(Way.Memory)]
    [InlineData(Way.ByEntries)]
    [InlineData(Way.AtOnce)]
    public void Randomly_spoiled_archives_always_end_and_never_write_a_wrong_file(Way way)
    {
        var good = Good();
        int failed = 0;
        for (int seed = 0; seed < 150; seed++)
        {
            // In a shared folder, files from an earlier seed would already be in the listing, and
            // a wrong overwrite would go unseen.
            var to = Path.Combine(f.dir, "out" + seed) + "/";
            var before = AllFiles();
            if (!Unpack(way, ZipDamage.Random(good, seed), to)) failed++;
            AssertSound(before, to, "seed " + seed);
        }
        // Some random damage may still unpack, so a single failure among the 150 seeds is enough
        // to show that the damage takes effect.
        Assert.True(failed > 0);
    }
}
