/*
 * Checks the exResources getters that turn a table id into a model request, by looking at the full
 * path that reaches the loader and the result the callback receives. The fixture fills static
 * config tables and registers one ManualLoads as the load function of two resource kinds. A test
 * calls a getter through Get, runs frames, finishes the load by hand with a model or null, runs
 * frames again and compares the recorded calls. The fixture must exist before a getter is called
 * and be disposed afterwards, because the dispatch table and stage host it sets are static.
 */
using Client.assets;
using Client.config;
using Resource;

namespace Client.Tests.assets;

/// <summary>Models asked for by a table row: which bundle each getter asks for, and what the caller hears.</summary>
// the dispatch table, the effect names with pools and the stage host are process-wide
[Collection("Config")]
public sealed class ModelByRowTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly PoolWorld world = new();
        public readonly ManualLoads loads = new();
        public readonly List<(SceneObject? model, EResult result)> calls = new();

        public Fixture()
        {
            // Starts from an empty dispatch table, so that only the two kinds registered next can
            // own a directory.
            ResUtil.Reset();
            ResUtil.irDict.Clear();
            // Both kinds share one loader, so its started list shows the requests of either kind
            // in the order they came.
            ResUtil.SetIR(Constant.ActorBone, new IActorBone { asynLoad = loads.Load });
            ResUtil.SetIR(Constant.Item, new IItem { asynLoad = loads.Load });
            AssetMng.instance = new SceneObject("assets").AddComponent<AssetMng>();
            AssetMng.stageHost = new SceneObject("stage").AddComponent<BlankScript>();
            // One boneName is a path and the other a bare name, yet the bundle expected for both
            // mobs follows resName.
            Config.root["MonsterConfig"] = new MonsterRefTable { infoList = [new MonsterRef { id = 101, resName = "ActorBone/mob_wolf", boneName = "bones/beast/wolf" }, new MonsterRef { id = 102, resName = "ActorBone/mob_bat", boneName = "bat" }] };
            Config.root["NpcType"] = new NPCTypeRefTable { infoList = [new NPCTypeRef { id = 7, res_name = "ActorBone/npc_smith" }] };
            // Row 5 gives two different bundles: equip_model Sword_Long01 is expected in lower
            // case under Item, while dropModel already carries its directory. Row 6 names a
            // directory without a registered kind.
            Config.root["ItemConfig"] = new EquipmentRefTable { infoList = [new EquipmentRef { id = 5, equip_model = "Sword_Long01", dropModel = "Item/drop_sword" }, new EquipmentRef { id = 6, dropModel = "Nowhere/drop" }] };
            Config.root["SceneItem"] = new SceneItemRefTable { infoList = [new SceneItemRef { id = 3, assetName = "" }, new SceneItemRef { id = 4, assetName = "SceneItem/crates/crate01" }] };
        }

        public void Record(SceneObject? o, EResult r) => calls.Add((o, r));

        public void Dispose()
        {
            AssetMng.stageHost = null;
            ResUtil.Reset();
            ResUtil.irDict.Clear();
            world.Dispose();
        }
    }

    /// <summary>
    /// The loader is handed full paths, so the expected value goes through the same path function.
    /// </summary>
    private static string Full(string shortUrl) => ResUtil.GetFullPath(true, shortUrl);

    [Theory]
    [InlineData("mob", 101, "ActorBone/mob_wolf.assetbundle")]
    [InlineData("mob", 102, "ActorBone/mob_bat.assetbundle")]
    [InlineData("npc", 7, "ActorBone/npc_smith.assetbundle")]
    [InlineData("equipment", 5, "Item/sword_long01.assetbundle")]
    [InlineData("drop", 5, "Item/drop_sword.assetbundle")]
    public void Each_getter_asks_for_the_bundle_its_row_names_and_hands_the_model_on(string getter, int id, string bundle)
    {
        using var f = new Fixture();
        Get(getter, id, f.Record);
        // Frames run before Finish because Finish takes a waiting callback from the queue and
        // throws if no load of that path has begun.
        f.world.Frames();
        Assert.Equal([Full(bundle)], f.loads.started);
        var model = new SceneObject("model");
        f.loads.Finish(Full(bundle), model);
        // The loader notices the result only when its coroutine is resumed, so the callback needs
        // further frames.
        f.world.Frames(2);
        Assert.Equal([(model, EResult.Success)], f.calls);
    }

    [Theory]
    [InlineData("mob", 999)]
    [InlineData("npc", 999)]
    [InlineData("equipment", 999)]
    [InlineData("drop", 999)]
    [InlineData("sceneItem", 999)]
    [InlineData("sceneItem", 3)]
    public void An_unknown_id_or_an_empty_scene_item_asset_is_not_found_at_once(string getter, int id)
    {
        using var f = new Fixture();
        Get(getter, id, f.Record);
        // No frame has run yet, so this also proves that the callback comes inside the getter
        // call.
        Assert.Equal([(null, EResult.NotFound)], f.calls);
        Assert.Contains(exResources.UnknownTypeLog + id, f.world.Messages(LogLevel.Error));
        Assert.Empty(f.loads.started);
    }

    [Theory]
    // a failed load through the actor-bone kind is still a success; a failed drop model is a failure
    [InlineData("npc", 7, "ActorBone/npc_smith.assetbundle", EResult.Success)]
    [InlineData("drop", 5, "Item/drop_sword.assetbundle", EResult.Failed)]
    [InlineData("equipment", 5, "Item/sword_long01.assetbundle", EResult.Failed)]
    public void A_model_that_does_not_load_is_reported_once_with_nothing(string getter, int id, string bundle, EResult expected)
    {
        using var f = new Fixture();
        Get(getter, id, f.Record);
        f.world.Frames();
        f.loads.Finish(Full(bundle), null);
        f.world.Frames(2);
        // Comparing the whole list catches a second callback as well as a wrong result.
        Assert.Equal([(null, expected)], f.calls);
    }

    [Fact]
    public void A_drop_model_of_a_directory_no_kind_owns_fails_without_loading()
    {
        using var f = new Fixture();
        exResources.GetDropItem(6, f.Record);
        // Row 6 exists, so the answer is Failed and not NotFound, and it comes without a frame.
        Assert.Equal([(null, EResult.Failed)], f.calls);
        Assert.Empty(f.loads.started);
    }

    [Theory]
    [InlineData("bones/beast/wolf", "wolf")]
    [InlineData("bat", "bat")]
    [InlineData("a/", "")]
    [InlineData("", "")]
    public void The_asset_name_is_the_last_path_segment(string path, string expected) =>
        Assert.Equal(expected, exResources.LastSegment(path));

    private static void Get(string getter, int id, Action<SceneObject?, EResult> cb)
    {
        switch (getter)
        {
            case "mob": exResources.GetMob(id, cb); break;
            case "npc": exResources.GetNPC(id, cb); break;
            case "equipment": exResources.GetEquipment(id, cb); break;
            case "drop": exResources.GetDropItem(id, cb); break;
            default: exResources.GetSceneItem(id, cb); break;
        }
    }
}
