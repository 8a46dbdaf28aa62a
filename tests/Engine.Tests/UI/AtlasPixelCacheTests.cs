/*
 * Checks that the common atlas can be kept as a pixel file and read back instead of being painted.
 * The tests call SampleAtlases.BuildCommon with a path in a temporary directory, and its out flag
 * tells whether the atlas came from that file. Whatever the route, the result goes to
 * AssertSameAsPainted, which compares it with one painting made on first use and shared by the
 * class. The damage cases write a good file, spoil it, then build twice: once to see it refused,
 * once to see its replacement read.
 */
using System.Buffers.Binary;
using Engine.Tests.Bundles;
using Engine.UI;

namespace Engine.Tests.UI;

public class AtlasPixelCacheTests
{
    // one painting without a file, the picture every kept one must give back
    private static readonly Lazy<(Atlas atlas, List<string> names)> painted = new(() => SampleAtlases.BuildCommon(null, out _));

    /// <summary>
    /// The size is compared first, so a wrong size is reported as such and not as differing pixels.
    /// Names are compared in order, and each sprite by its rectangle and four borders, since right
    /// pixels under wrong rectangles would still draw wrongly.
    /// </summary>
    private static void AssertSameAsPainted(Atlas atlas, List<string> names)
    {
        var (reference, referenceNames) = painted.Value;
        Assert.Equal((reference.width, reference.height), (atlas.width, atlas.height));
        Assert.True(reference.pixels.SequenceEqual(atlas.pixels), "the pixels differ from a painting");
        Assert.Equal(referenceNames, names);
        foreach (var name in referenceNames)
        {
            var (a, b) = (reference.GetSprite(name)!, atlas.GetSprite(name)!);
            Assert.Equal((a.x, a.y, a.width, a.height, a.borderLeft, a.borderTop, a.borderRight, a.borderBottom),
                (b.x, b.y, b.width, b.height, b.borderLeft, b.borderTop, b.borderRight, b.borderBottom));
        }
    }

    [Fact]
    public void The_first_build_paints_and_keeps_the_pixels_and_the_next_reads_the_same_atlas()
    {
        using var dir = new BundleTempDir();
        // The test makes no "cache" folder itself, so the build has to create it on the way to the
        // file.
        var file = Path.Combine(dir.path, "cache", "common-atlas.pixels");

        var (first, firstNames) = SampleAtlases.BuildCommon(file, out bool firstCached);
        Assert.False(firstCached);
        Assert.True(File.Exists(file));
        AssertSameAsPainted(first, firstNames);
        // Header plus four bytes a pixel, and nothing after. The cast makes the whole product a
        // long, so it cannot overflow an int.
        Assert.Equal(AtlasPixelCache.HeaderBytes + (long)first.width * first.height * 4, new FileInfo(file).Length);

        var (second, secondNames) = SampleAtlases.BuildCommon(file, out bool secondCached);
        Assert.True(secondCached);
        AssertSameAsPainted(second, secondNames);
        // no temporary file is left beside it
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    public static TheoryData<string> Damages => new()
    {
        "truncated", "one byte longer", "empty", "a pixel changed", "another format", "another size", "another build", "text",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_file_is_refused_painted_again_and_written_anew(string damage)
    {
        using var dir = new BundleTempDir();
        var file = Path.Combine(dir.path, "common-atlas.pixels");
        SampleAtlases.BuildCommon(file, out _);
        var bytes = File.ReadAllBytes(file);
        // The pixels follow the header directly. The changed-pixel case flips a byte halfway
        // through them, so the header stays whole and only the content differs.
        int pixelsAt = AtlasPixelCache.HeaderBytes;
        switch (damage)
        {
            case "truncated": bytes = bytes[..^1]; break;
            case "one byte longer": bytes = [.. bytes, 0]; break;
            case "empty": bytes = []; break;
            // the digest no longer matches: a pixel read back would show in the picture
            case "a pixel changed": bytes[pixelsAt + (bytes.Length - pixelsAt) / 2] ^= 0x5A; break;
            case "another format": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), AtlasPixelCache.FormatVersion + 1); break;
            // The header now claims one row fewer than the pixels that follow it.
            case "another size": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), painted.Value.atlas.height - 1); break;
            case "another build":
                {
                    // whole and true to its digest, but painted by other code: a blank atlas under another key
                    var (w, h) = (painted.Value.atlas.width, painted.Value.atlas.height);
                    // The assert guards the set-up: had this write failed, the good file would
                    // still lie there and the case would not test a foreign key.
                    Assert.True(AtlasPixelCache.Write(file, AtlasPixelCache.Key(typeof(AtlasPixelCacheTests), "other"), w, h, new Color32[w * h]));
                    bytes = File.ReadAllBytes(file);
                    break;
                }
            case "text": bytes = "not an atlas"u8.ToArray(); break;
        }
        File.WriteAllBytes(file, bytes);

        var (atlas, names) = SampleAtlases.BuildCommon(file, out bool cached);
        Assert.False(cached);
        AssertSameAsPainted(atlas, names);

        // written anew: the next build reads it
        var (again, againNames) = SampleAtlases.BuildCommon(file, out bool cachedAgain);
        Assert.True(cachedAgain);
        AssertSameAsPainted(again, againNames);
    }

    [Fact]
    public void A_place_that_cannot_hold_the_file_leaves_the_atlas_painted()
    {
        using var dir = new BundleTempDir();
        // a folder where the file would be, and a file where its folder would be
        var folderInTheWay = Path.Combine(dir.path, "common-atlas.pixels");
        Directory.CreateDirectory(folderInTheWay);
        var fileInTheWay = dir.Write("cache", "a file");
        // The first path is itself a directory, the second has a plain file as its parent. In both
        // the build must return a painted atlas and not throw.
        foreach (var place in new[] { folderInTheWay, Path.Combine(fileInTheWay, "common-atlas.pixels") })
        {
            var (atlas, names) = SampleAtlases.BuildCommon(place, out bool cached);
            Assert.False(cached);
            AssertSameAsPainted(atlas, names);
        }
        // What stood in the way must survive: the build may not remove or overwrite it to make
        // room.
        Assert.True(Directory.Exists(folderInTheWay));
        Assert.Equal("a file", File.ReadAllText(fileInTheWay));
    }
}
