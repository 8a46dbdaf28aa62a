using Client.actors;
using Client.assets;
using Client.Tests.config;

namespace Client.Tests.actors;

/// <summary>Piece models from the item descriptions: next-frame completion, cancel, refused and unknown names; the bodies' remainders under pieces, made once and bounded.</summary>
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

    // a body under a helm keeps its other parts as one remainder, made once while it lives; past the bound a new
    // remainder drops a destroyed one first, else the one kept longest, which is freed
    [Fact]
    public void Body_remainders_are_made_once_and_no_more_than_the_bound_are_kept()
    {
        var helm = ModelEquipmentLoader.Build(ModelLibrary.Get("item/armor/recruit_1")!, true).GetComponent<SkinnedMeshRenderer>()!;
        var hero = ModelDescription.Humanoid("hero", "B0B0B0");
        var underHelm = SmartActorRendererCtrl.UncoveredBody(hero, [helm])!;
        var whole = SmartActorRendererCtrl.UncoveredBody(hero, [])!;
        Assert.Same(underHelm, SmartActorRendererCtrl.UncoveredBody(hero, [helm]));
        Assert.InRange(underHelm.sharedMesh!.vertices.Length, 1, whole.sharedMesh!.vertices.Length - 1);

        var loader = ModelEquipmentLoader.Shared;
        int kept = ModelEquipmentLoader.UncoveredKept, bodies = 10 * kept;
        var made = new List<SkinnedMeshRenderer>();
        for (int i = 0; i < bodies; i++)
        {
            made.Add(SmartActorRendererCtrl.UncoveredBody(ModelDescription.Humanoid("body" + i, "B0B0B0"), [])!);
            Assert.InRange(loader.UncoveredCount, 1, kept);
        }
        w.Frames(1);
        Assert.Equal(kept, loader.UncoveredCount);
        Assert.True(underHelm.sceneObject.destroyed && made[0].sceneObject.destroyed, "a dropped remainder is freed");
        Assert.Equal(kept, made.Count(m => !m.sceneObject.destroyed));
        Assert.Same(made[^1], SmartActorRendererCtrl.UncoveredBody(ModelDescription.Humanoid("body" + (bodies - 1), "B0B0B0"), []));

        // the two newest are destroyed (as a scene change does): one asked again is made anew, and a new body takes
        // the other dead one's place rather than a live one's
        var oldestLive = made[bodies - kept];
        SceneObject.Destroy(made[^1].sceneObject);
        SceneObject.Destroy(made[^2].sceneObject);
        w.Frames(1);
        var again = SmartActorRendererCtrl.UncoveredBody(ModelDescription.Humanoid("body" + (bodies - 1), "B0B0B0"), [])!;
        Assert.NotSame(made[^1], again);
        var extra = SmartActorRendererCtrl.UncoveredBody(ModelDescription.Humanoid("extra", "B0B0B0"), [])!;
        w.Frames(1);
        Assert.False(oldestLive.sceneObject.destroyed || again.sceneObject.destroyed || extra.sceneObject.destroyed);
        Assert.Equal(kept, loader.UncoveredCount);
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
