/*
 * Checks how ContentPacker turns a content folder of tables and bundles into bundle files under a
 * second folder. Each packing test fills one BundleTempDir with sources, packs into another and
 * opens the results with AssetBundle. Pack always gets both folders and reports a written count,
 * while EnsureBuilt tells by its result whether it had to pack. Later packs may delete outputs
 * whose source is gone, but only those an earlier pack wrote.
 */
using Engine.Bundles;

namespace Engine.Tests.Bundles;

public class ContentPackerTests
{
    [Fact]
    public void Tables_go_to_Config_and_bundles_keep_their_place_and_kind()
    {
        using var content = new BundleTempDir();
        using var root = new BundleTempDir();
        content.Write("tables/paraConfig.json", "{\"infoList\":[]}");
        content.Write("bundles/Scene/SceneConfig/city01.json", "{}");
        content.Write("bundles/Item/sword01.assetbundle.json", "{}");
        content.Write("bundles/FXEffect/e_c_005.object.json", "{}");
        content.Write("bundles/Texture/bg.texture.png", "png");
        content.Write("bundles/Sound/hit.wav", "wav");
        content.Write("bundles/readme.md", "ignored");

        var r = ContentPacker.Pack(content.path, root.path);

        // Seven sources less readme.md, which has no bundle kind. The last extension is dropped
        // and .assetbundle is added only when no other extension remains: hit.wav becomes
        // hit.assetbundle, but bg.texture.png becomes bg.texture. Json under Scene/SceneConfig is
        // a scene description, and the other json under bundles is a model.
        Assert.Equal(6, r.written);
        (string rel, BundleAssetKind kind)[] expected =
        {
            ("Config/paraConfig.assetbundle", BundleAssetKind.Table),
            ("Scene/SceneConfig/city01.assetbundle", BundleAssetKind.SceneDescription),
            ("Item/sword01.assetbundle", BundleAssetKind.Model),
            ("FXEffect/e_c_005.object", BundleAssetKind.Model),
            ("Texture/bg.texture", BundleAssetKind.Texture),
            ("Sound/hit.assetbundle", BundleAssetKind.Sound),
        };
        foreach (var (rel, kind) in expected)
            Assert.Equal(kind, AssetBundle.LoadFromFile(root.File(rel))!.kind);
        Assert.False(File.Exists(root.File("readme")));
    }

    [Fact]
    public void Unchanged_content_is_not_packed_again_and_removed_files_go()
    {
        using var content = new BundleTempDir();
        using var root = new BundleTempDir();
        content.Write("tables/a.json", "{}");
        content.Write("tables/b.json", "{}");

        Assert.True(ContentPacker.EnsureBuilt(content.path, root.path));
        // Nothing changed since the first call, so no pack is made and the result is false.
        Assert.False(ContentPacker.EnsureBuilt(content.path, root.path));

        // One source is removed and another edited before a single rebuild, which must drop b and
        // refresh a.
        File.Delete(content.File("tables/b.json"));
        content.Write("tables/a.json", "{\"infoList\":[]}");
        Assert.True(ContentPacker.EnsureBuilt(content.path, root.path));
        Assert.True(File.Exists(root.File("Config/a.assetbundle")));
        Assert.False(File.Exists(root.File("Config/b.assetbundle")));
        Assert.Equal("{\"infoList\":[]}", AssetBundle.LoadFromFile(root.File("Config/a.assetbundle"))!.LoadMainAsset()!.text);
    }

    [Fact]
    public void Sources_of_one_bundle_leave_the_later_and_every_pack_writes_the_same_bytes()
    {
        using var content = new BundleTempDir();
        using var first = new BundleTempDir();
        using var second = new BundleTempDir();
        for (int i = 0; i < 40; i++)
            content.Write("tables/t" + i + ".json", "{\"infoList\":[{\"id\":" + i + "}]}");
        // Both sources map to Sound/hit.assetbundle. The .wav comes later in name order, so its
        // kind is the one that must remain.
        content.Write("bundles/Sound/hit.png", "png");
        content.Write("bundles/Sound/hit.wav", "wav");

        var r = ContentPacker.Pack(content.path, first.path);
        ContentPacker.Pack(content.path, second.path);

        // Counts sources, 40 tables and two sound files, even though one replaces the other. The
        // file count below is also 42, but by a different sum.
        Assert.Equal(42, r.written);
        Assert.Equal(BundleAssetKind.Sound, AssetBundle.LoadFromFile(first.File("Sound/hit.assetbundle"))!.kind);
        var files = Directory.GetFiles(first.path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first.path, f)).Order().ToArray();
        // Paths are made relative and sorted, because the two roots differ and the listing order
        // is not guaranteed.
        Assert.Equal(files, Directory.GetFiles(second.path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(second.path, f)).Order());
        Assert.Equal(42, files.Length); // 40 tables, one sound bundle, the stamp
        foreach (var f in files)
            Assert.Equal(File.ReadAllBytes(Path.Combine(first.path, f)), File.ReadAllBytes(Path.Combine(second.path, f)));
        // No temporary output may remain after a pack.
        Assert.Empty(Directory.GetFiles(first.path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Files_not_written_by_a_pack_are_left_alone()
    {
        using var content = new BundleTempDir();
        using var root = new BundleTempDir();
        content.Write("tables/a.json", "{}");
        root.Write("Config/patched.assetbundle", "from a patch");
        ContentPacker.Pack(content.path, root.path);
        // One added space is enough to change the source, so the second pack has new content to
        // write and old output to consider.
        content.Write("tables/a.json", "{ }");
        ContentPacker.Pack(content.path, root.path);
        Assert.True(File.Exists(root.File("Config/patched.assetbundle")));
    }

    [Fact]
    public void Content_folder_of_the_source_tree_is_found()
    {
        // Called with no starting path, so the search has to find the folder from where the tests
        // run.
        var c = ContentPacker.FindContentFolder();
        Assert.NotNull(c);
        Assert.True(Directory.Exists(Path.Combine(c!, "tables")));
    }
}
