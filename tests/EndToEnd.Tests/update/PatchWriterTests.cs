/*
 * Checks which files PatchWriter.Write touches when it runs over output that is already there. The
 * constructor lays out three small bundles in a temporary folder, and each test writes them once
 * as two packages, then alters something or nothing and writes again. MarkWritten sets the output
 * files back to a fixed time between the two writes, and Rewritten then lists what has another
 * time or is gone. The release folder and the served patch folder are judged apart, since damage
 * to one must not cause the other to be written again.
 */
using ContentBuilder;

namespace EndToEnd.Tests.update;

/// <summary>
/// The release packages and the patch folder written from a bundle root: a later write from the same
/// files leaves what is in place alone, and writes again whatever is missing, cut short or out of date.
/// </summary>
public sealed class PatchWriterTests : IDisposable
{
    /// <summary>
    /// Any time other than a write made during the test would do; it is UTC because Rewritten
    /// compares it with the UTC write time.
    /// </summary>
    private static readonly DateTime Earlier = new(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "patch-writer-" + Guid.NewGuid().ToString("N"));
    private string bundles => Path.Combine(dir, "bundles");
    private string release => Path.Combine(dir, "release");
    private string patch => Path.Combine(dir, "patch");
    private string served => Path.Combine(patch, PatchWriter.PlatformFolder);

    public PatchWriterTests()
    {
        Write("Config/a.assetbundle", "table a");
        Write("Config/b.assetbundle", "table b, a little longer");
        Write("Model/m.assetbundle", "a model");
    }

    public void Dispose()
    {
        // A folder that is still in use is left behind rather than failing a test that has passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private void Write(string rel, string text)
    {
        var path = Path.Combine(bundles, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// The release is listed at its top level only, the served folder with its subfolders. Both
    /// folders must exist, so a PatchWriter.Write has to come first.
    /// </summary>
    private List<string> Written() => Directory.GetFiles(release).Concat(Directory.GetFiles(served, "*", SearchOption.AllDirectories)).ToList();

    /// <summary>Every written file, set to an earlier time, so that a file written again shows.</summary>
    private List<string> MarkWritten()
    {
        // The list is taken before the times are set and handed back, because a file removed later
        // can only be noticed by its old path.
        var all = Written();
        foreach (var f in all)
            File.SetLastWriteTimeUtc(f, Earlier);
        return all;
    }

    /// <summary>The names of the files written or removed since <see cref="MarkWritten"/>.</summary>
    private List<string> Rewritten(IEnumerable<string> marked) =>
        marked.Where(f => !File.Exists(f)).Concat(Written().Where(f => File.GetLastWriteTimeUtc(f) != Earlier)).Select(f => Path.GetFileName(f)).ToList();

    [Fact]
    public void TheSameFilesWrittenAgainLeaveTheReleaseAndThePatchAsTheyAre()
    {
        var first = PatchWriter.Write(bundles, release, patch, 2);
        var files = MarkWritten();

        var again = PatchWriter.Write(bundles, release, patch, 2);

        Assert.Equal(first, again);
        Assert.Equal(2, again.packages);
        Assert.Empty(Rewritten(files));
    }

    [Fact]
    public void TheReleaseIsReportedInPlaceBeforeThePatchFolderIsWritten()
    {
        var seen = new List<(bool version, bool package, bool list)>();
        // Runs inside PatchWriter.Write, so each entry records what was on disk at the moment of
        // the report.
        void Told() => seen.Add((File.Exists(Path.Combine(release, PatchWriter.VersionFile)),
            File.Exists(Path.Combine(release, PatchWriter.PlatformFolder + "2.zip")), File.Exists(Path.Combine(served, PatchWriter.ListFile))));

        PatchWriter.Write(bundles, release, patch, 2, Told);
        // a release already in place is reported as well, and the patch folder is still checked after it
        File.Delete(Path.Combine(served, PatchWriter.ListFile));
        // With only the list gone, the release needs no work, yet the report must still come, and
        // come before the list is restored.
        PatchWriter.Write(bundles, release, patch, 2, Told);

        // The order is version file, second package, patch list: the list is absent at both
        // reports.
        Assert.Equal([(true, true, false), (true, true, false)], seen);
        Assert.True(File.Exists(Path.Combine(served, PatchWriter.ListFile)));
    }

    [Fact]
    public void AChangedBundleWritesANewVersionOfBoth()
    {
        var first = PatchWriter.Write(bundles, release, patch, 2);
        // The returned list is not needed here, as only the time of one package is looked at
        // below.
        MarkWritten();
        Write("Config/a.assetbundle", "table a, changed");

        var again = PatchWriter.Write(bundles, release, patch, 2);

        Assert.NotEqual(first.version, again.version);
        Assert.Equal(again.version, File.ReadAllText(Path.Combine(release, PatchWriter.VersionFile)));
        Assert.Equal("table a, changed", File.ReadAllText(Path.Combine(served, "Config", "a.assetbundle")));
        Assert.Contains("Config/a.assetbundle", File.ReadAllText(Path.Combine(served, PatchWriter.ListFile)));
        Assert.NotEqual(Earlier, File.GetLastWriteTimeUtc(Path.Combine(release, PatchWriter.PlatformFolder + "1.zip")));
    }

    /// <summary>
    /// The first four values damage the release and the last three the patch folder; the flag in
    /// the test data has to agree with that split.
    /// </summary>
    public enum Damage { VersionFileGone, PackageGone, ExtraPackage, OtherVersion, ListGone, ServedFileGone, ServedFileCut }

    [Theory]
    [InlineData(Damage.VersionFileGone, true)]
    [InlineData(Damage.PackageGone, true)]
    [InlineData(Damage.ExtraPackage, true)]
    [InlineData(Damage.OtherVersion, true)]
    [InlineData(Damage.ListGone, false)]
    [InlineData(Damage.ServedFileGone, false)]
    [InlineData(Damage.ServedFileCut, false)]
    public void WhatIsMissingOrCutShortIsWrittenAgain(Damage damage, bool ofTheRelease)
    {
        var first = PatchWriter.Write(bundles, release, patch, 2);
        var package = Path.Combine(release, PatchWriter.PlatformFolder + "2.zip");
        var servedFile = Path.Combine(served, "Config", "b.assetbundle");
        switch (damage)
        {
            case Damage.VersionFileGone: File.Delete(Path.Combine(release, PatchWriter.VersionFile)); break;
            case Damage.PackageGone: File.Delete(package); break;
            // Two packages are asked for, so a third is a leftover that the next write must
            // remove.
            case Damage.ExtraPackage: File.WriteAllText(Path.Combine(release, PatchWriter.PlatformFolder + "3.zip"), "left over"); break;
            case Damage.OtherVersion: File.WriteAllText(Path.Combine(release, PatchWriter.VersionFile), "0123456789abcdef"); break;
            case Damage.ListGone: File.Delete(Path.Combine(served, PatchWriter.ListFile)); break;
            case Damage.ServedFileGone: File.Delete(servedFile); break;
            // Leaves 3 bytes where the bundle has 24, so the file exists but its length is wrong.
            case Damage.ServedFileCut: File.WriteAllText(servedFile, "cut"); break;
        }
        // Marked after the damage, so the damage itself does not count as a rewrite: a file
        // deleted above is not in the list and shows up only if the second write creates it.
        var files = MarkWritten();

        var again = PatchWriter.Write(bundles, release, patch, 2);

        Assert.Equal(first, again);
        var rewritten = Rewritten(files);
        if (ofTheRelease)
        {
            Assert.Contains(PatchWriter.VersionFile, rewritten);
            Assert.True(File.Exists(package));
            Assert.False(File.Exists(Path.Combine(release, PatchWriter.PlatformFolder + "3.zip")));
            Assert.Equal(first.version, File.ReadAllText(Path.Combine(release, PatchWriter.VersionFile)));
            // Repairing the release leaves the patch list at its marked time.
            Assert.DoesNotContain(PatchWriter.ListFile, rewritten);
        }
        else
        {
            // The list is written again for all three kinds of patch damage, even when only a
            // served file was harmed.
            Assert.Contains(PatchWriter.ListFile, rewritten);
            Assert.Equal("table b, a little longer", File.ReadAllText(servedFile));
            Assert.DoesNotContain(PatchWriter.VersionFile, rewritten);
        }
    }
}
