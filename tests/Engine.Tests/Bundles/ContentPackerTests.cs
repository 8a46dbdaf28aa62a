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
        Assert.False(ContentPacker.EnsureBuilt(content.path, root.path));

        File.Delete(content.File("tables/b.json"));
        content.Write("tables/a.json", "{\"infoList\":[]}");
        Assert.True(ContentPacker.EnsureBuilt(content.path, root.path));
        Assert.True(File.Exists(root.File("Config/a.assetbundle")));
        Assert.False(File.Exists(root.File("Config/b.assetbundle")));
        Assert.Equal("{\"infoList\":[]}", AssetBundle.LoadFromFile(root.File("Config/a.assetbundle"))!.LoadMainAsset()!.text);
    }

    [Fact]
    public void Files_not_written_by_a_pack_are_left_alone()
    {
        using var content = new BundleTempDir();
        using var root = new BundleTempDir();
        content.Write("tables/a.json", "{}");
        root.Write("Config/patched.assetbundle", "from a patch");
        ContentPacker.Pack(content.path, root.path);
        content.Write("tables/a.json", "{ }");
        ContentPacker.Pack(content.path, root.path);
        Assert.True(File.Exists(root.File("Config/patched.assetbundle")));
    }

    [Fact]
    public void Content_folder_of_the_source_tree_is_found()
    {
        var c = ContentPacker.FindContentFolder();
        Assert.NotNull(c);
        Assert.True(Directory.Exists(Path.Combine(c!, "tables")));
    }
}
