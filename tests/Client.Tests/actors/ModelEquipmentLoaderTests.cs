using Client.actors;
using Client.assets;
using Client.Tests.config;

namespace Client.Tests.actors;

/// <summary>Piece models from the item descriptions: next-frame completion, cancel, refused and unknown names.</summary>
public sealed class ModelEquipmentLoaderTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DressWorld w;
    private readonly Component host;

    public ModelEquipmentLoaderTests(SampleTables tables)
    {
        w = new DressWorld(tables.process);
        EnginePaths.Set(tables.root);
        host = new SceneObject("host").AddComponent<ActorRendererCtrl>();
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("Item/armor/recruit_1.assetbundle", "item/armor/recruit_1")]
    [InlineData("Item/.assetbundle", null)]
    [InlineData("Model/warrior.assetbundle", null)]
    [InlineData("Item/armor/recruit_1", null)]
    public void Short_urls_name_the_item_descriptions(string url, string? id) => Assert.Equal(id, ModelEquipmentLoader.ModelId(url));

    [Fact]
    public void A_load_completes_on_the_next_frame_once_and_a_cancelled_one_never()
    {
        var loader = new ModelEquipmentLoader();
        var got = new List<(SceneObject? obj, EResult r)>();
        loader.LoadAsset("Item/armor/recruit_2.assetbundle", host, (o, r) => got.Add((o, r)));
        var cancelled = loader.LoadAsset("Item/armor/recruit_3.assetbundle", host, (o, r) => got.Add((o, r)))!;
        loader.CancelDownload(cancelled);
        Assert.Empty(got);
        w.Frames(3);
        var (piece, result) = Assert.Single(got);
        Assert.Equal(EResult.Success, result);
        Assert.False(piece!.activeSelf);
        Assert.Equal(ModelRig.BoneCount, piece.GetComponent<SkinnedMeshRenderer>()!.bones.Length);
    }

    [Theory]
    [InlineData("Item/armor/missing.assetbundle", "model not found: item/armor/missing")]
    [InlineData("Item/../../secret.assetbundle", "asset path refused")]
    public void A_missing_or_refused_model_fails_and_is_logged(string url, string logged)
    {
        var loader = new ModelEquipmentLoader();
        EResult? result = null;
        loader.LoadAsset(url, host, (_, r) => result = r);
        w.Frames(2);
        Assert.Equal(EResult.Failed, result);
        Assert.Contains(w.errors.Concat(w.warnings), m => m.StartsWith(logged, StringComparison.Ordinal));
    }
}
