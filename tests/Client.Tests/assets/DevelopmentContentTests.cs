using Client.assets;
using Client.Tests.update;
using Engine.Bundles;

namespace Client.Tests.assets;

/// <summary>The sample content packed into the bundle root of a data folder.</summary>
[Collection("update")]
public sealed class DevelopmentContentTests : IDisposable
{
    private readonly UpdateEngine e = new();

    public void Dispose()
    {
        Resource.ResUtil.Reset();
        e.Dispose();
    }

    [Fact]
    public void The_content_packs_into_the_root_named_from_the_data_folder_and_again_once_that_root_is_gone()
    {
        var root = AssetMng.BundleRootIn(e.dir);
        var stamp = Path.Combine(root, ContentPacker.StampFile);
        var table = Path.Combine(root, ContentPacker.TableFolder, "UIText" + ContentPacker.BundleExtension);

        // the engine names the same root once the data folder is its own
        Assert.Equal(Resource.ResUtil.GetRootPath(), root);
        Assert.True(AssetMng.EnsureDevelopmentContent(root, Task.CompletedTask));
        Assert.True(File.Exists(stamp));
        Assert.True(File.Exists(table));
        Assert.True(e.Logged("content packed into " + root));

        // found in place: nothing is written again
        var stamped = File.GetLastWriteTimeUtc(stamp);
        Assert.True(AssetMng.EnsureDevelopmentContent());
        Assert.Equal(stamped, File.GetLastWriteTimeUtc(stamp));

        // a root emptied since is packed again, though this process packed it before
        Directory.Delete(root, true);
        Assert.True(AssetMng.EnsureDevelopmentContent(root));
        Assert.True(File.Exists(stamp));
        Assert.True(File.Exists(table));
    }
    [Fact]
    public void The_asset_manager_leaves_the_packing_to_one_running_beside_it()
    {
        var stamp = Path.Combine(Resource.ResUtil.GetRootPath(), ContentPacker.StampFile);
        var packing = new TaskCompletionSource();
        AssetMng.PackingBeside = packing.Task;
        try
        {
            // the root object's asset manager starts while the program's packing is still running:
            // it does not pack the same root at the same time
            Assert.True(new SceneObject("AssetLoad").AddComponent<AssetMng>().Init());
            Assert.False(File.Exists(stamp));
        }
        finally
        {
            AssetMng.PackingBeside = null;
        }
        Assert.True(new SceneObject("AssetLoad").AddComponent<AssetMng>().Init());
        Assert.True(File.Exists(stamp));
    }
}
