using System.Reflection;
using Client.actors;
using Client.assets;
using Client.combat;
using Client.config;
using Client.Tests.shell;
using Client.Tests.world;
using Client.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A built drop that goes waits whole in its stage's stock, and the next drop of the same model takes it
/// instead of a new placeholder and a model load; the taken one is a new drop to everything that looks.
/// </summary>
[Collection("World")]
public sealed class DropStockTests : IDisposable
{
    private const ulong HeroId = 900;
    private readonly SceneWorld w = new();
    private readonly Stage stage;
    private readonly MainPlayerMng mng;

    private sealed class Stage : DungeonStage
    {
    }

    public DropStockTests()
    {
        Assert.True(AssetMng.EnsureDevelopmentContent());
        AssetMng.instance = new SceneObject("assets").AddComponent<AssetMng>();
        Config.root["ItemConfig"] = new EquipmentRefTable
        {
            infoList =
            [
                new EquipmentRef { id = 50, name = "Herb", quality = 1, dropModel = "Item/drop_bag" },
                new EquipmentRef { id = 51, name = "Ore", quality = 4, dropModel = "Item/drop_bag" },
                new EquipmentRef { id = 60, name = "Fang", quality = 2, dropModel = "Item/wolf" },
            ],
        };
        GameCenter.sceneMng = new SceneMng();
        stage = new SceneObject("world").AddComponent<Stage>();
        stage.InitSector(400, 400, 1, 1, 0, 0);
        GameCenter.curGameStage = stage;
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = HeroId, prof = 1, level = 5, camp = 1 }) { SceneID = 1001, ServerPos = new Vector3(10, 0, 10) };
        mng = MainPlayerMng.CreateNew(info);
        w.Frames(1);
    }

    private bool wired;

    /// <summary>The scene model, its drop and removal messages reaching the stage as a running stage hears them.</summary>
    private SceneMng Wired()
    {
        stage.sceneMng = GameCenter.sceneMng;
        SceneMng.OnDropInfoListUpdate += stage.BuildDropItems;
        SceneMng.OnDelInterObj += stage.DeleteInterObj;
        SceneMng.OnCleanAll += stage.CleanAll;
        wired = true;
        return GameCenter.sceneMng!;
    }

    public void Dispose()
    {
        if (wired)
        {
            SceneMng.OnDropInfoListUpdate -= stage.BuildDropItems;
            SceneMng.OnDelInterObj -= stage.DeleteInterObj;
            SceneMng.OnCleanAll -= stage.CleanAll;
        }
        mng.UnRegist();
        GameCenter.spawner = null;
        GameCenter.curGameStage = null;
        GameCenter.sceneMng = null;
        Config.Remove("ItemConfig");
        Config.Remove("paraConfig");
        w.Dispose();
    }

    private static DropItemInfo Info(uint id, uint type, ulong owner = HeroId, float x = 30, float z = 10) =>
        new(new drop_des { id = id, owner = owner, type = type, x = x, z = z }, 0);

    /// <summary>A drop placed, its model loaded and its name shown, as the stage's display leaves it.</summary>
    private DropItem Shown(DropItemInfo info)
    {
        var drop = DropItem.CreateDummy(info)!;
        stage.dropItemList.Add(drop);
        drop.StartAsyncCreate(false);
        w.Frames(3);
        Assert.False(drop.isDummy);
        return drop;
    }

    /// <summary>The server takes the drop away; the stage lets it lie its moment and it goes.</summary>
    private void Gone(DropItem drop)
    {
        stage.DeleteInterObj(ObjectType.DropItem, drop.id);
        w.Frames(20);
    }

    /// <summary>Runs a routine on the stage to its end, a frame at a time.</summary>
    private void Run(System.Collections.IEnumerator routine)
    {
        bool done = false;
        stage.StartRoutine(Until(), "test");
        for (int i = 0; i < 200 && !done; i++)
            w.Frames(1);
        Assert.True(done, "the routine did not end");

        System.Collections.IEnumerator Until()
        {
            yield return routine;
            done = true;
        }
    }

    private const string Bag = "Item/drop_bag", Wolf = "Item/wolf";

    private int Bound => stage.dropStock.Bound;

    private static SceneObject Model(DropItem drop) => drop.sceneObject.GetComponentInChildren<ShapeModel>(true)!.sceneObject;

    [Fact]
    public void A_drop_that_goes_waits_whole_and_the_next_drop_of_its_model_takes_it_without_a_load()
    {
        var first = Shown(Info(5, 50));
        var obj = first.sceneObject;
        var model = Model(first);
        var head = first.headTextCtrl!;
        var fx = first.fxCtrl!;
        Gone(first);

        Assert.False(obj.destroyed);
        Assert.False(obj.activeInHierarchy);
        Assert.Equal(1, stage.dropStock.Count("Item/drop_bag"));
        Assert.Null(stage.GetObject(ObjectType.DropItem, 5));
        Assert.DoesNotContain(first, stage.dropItemList);
        Assert.Null(first.info);

        var next = DropItem.CreateDummy(Info(6, 51))!;
        Assert.Same(first, next);
        Assert.Equal(0, stage.dropStock.Count("Item/drop_bag"));
        Assert.Same(next, stage.GetObject(ObjectType.DropItem, 6));
        Assert.True(next.isDummy && next.HoldsKeptModel);
        Assert.Equal("Dummy DropItem[6]", obj.name);
        // until its display starts it, the placeholder shows nothing of the kept model
        Assert.True(obj.activeInHierarchy);
        Assert.False(model.activeInHierarchy);

        // the kept model is there at once: no load, so no frame to wait for
        next.StartAsyncCreate(false);
        Assert.False(next.isDummy || next.isDownloading || next.HoldsKeptModel);
        Assert.Equal("DropItem[6]", obj.name);
        Assert.Same(model, Model(next));
        Assert.True(model.activeInHierarchy);
        w.Frames(2);
        Assert.Same(head, next.headTextCtrl);
        Assert.Same(fx, next.fxCtrl);
        Assert.Equal("[b]Ore", head.nameText);
        // both figures played their drop clip
        Assert.DoesNotContain(DropItem.NoDropClipLog, w.errors);
    }

    // every field of the drop and its base, read the same way on a reused and a new drop
    private static IEnumerable<FieldInfo> StateFields() =>
        new[] { typeof(DropItem), typeof(InteractiveObject) }.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));

    private static string Read(object drop, FieldInfo f) => f.GetValue(drop) switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        System.Collections.ICollection c => "count " + c.Count,
        Component c => c.GetType().Name + (ReferenceEquals(c, drop) ? " (itself)" : ""),
        SceneObject o => "object " + o.name,
        Delegate => "listener",
        var v when v.GetType().IsValueType => v.ToString()!,
        var v => v.GetType().Name,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reused_drop_is_a_new_one_name_colour_owner_position_animation_label_and_pick_state(bool builtAhead)
    {
        DropItem? first = null;
        DropItem fresh;
        if (builtAhead)
        {
            // a new drop first, then the stock filled as a loading stage fills it
            fresh = Shown(Info(7, 51, 77, 60, 40));
            Run(DropItem.FillStock(stage, [50]));
        }
        else
        {
            // the first drop is the hero's: it flew, its pick-up box is on, it timed out, its clip ran on
            first = Shown(Info(5, 50, HeroId, 30, 10));
            w.Frames(30);
            Assert.True(first.triggerBox!.enabled);
            first.FlyToMainPlayer();
            first.info!.IsTimeOut = true;
            w.Frames(5);
            // the figure's drop clip ran past its end
            var ran = Model(first).GetComponentInChildren<Engine.Animation>()!;
            Assert.True(ran["drop"]!.enabled);
            Assert.True(ran["drop"]!.time > ran["drop"]!.length);
            Gone(first);
            fresh = null!;
        }

        // the next is someone else's, of another item on the same model, elsewhere; a new one beside it
        var reused = DropItem.CreateDummy(Info(6, 51, 77, 60, 40))!;
        Assert.True(reused.HoldsKeptModel);
        stage.dropItemList.Add(reused);
        reused.StartAsyncCreate(false);
        // the drop clip starts from its beginning, held at its end, the only one playing
        var clips = Model(reused).GetComponentInChildren<Engine.Animation>()!;
        Assert.True(clips["drop"]!.enabled);
        Assert.Equal(0f, clips["drop"]!.time);
        Assert.Equal(WrapMode.ClampForever, clips["drop"]!.wrapMode);
        Assert.Equal(["drop"], clips.states.Where(c => c.enabled).Select(c => c.name));
        w.Frames(3);
        if (!builtAhead)
        {
            fresh = Shown(Info(7, 51, 77, 60, 40));
            Assert.Same(first, reused);
            Assert.NotSame(first, fresh);
        }
        w.Frames(30);

        Assert.Equal("DropItem[6]", reused.sceneObject.name);
        Assert.Equal("Monster", reused.sceneObject.tag);
        Assert.Equal(fresh.sceneObject.layer, reused.sceneObject.layer);
        Assert.Equal(77ul, reused.OwnerID);
        Assert.False(reused.IsTimeOut);
        Assert.Equal(fresh.QualityColor, reused.QualityColor);
        Assert.NotEqual(Color32.White, reused.QualityColor);
        Assert.Equal(fresh.transform.position, reused.transform.position);
        Assert.Equal(fresh.transform.rotation, reused.transform.rotation);
        Assert.Equal(fresh.transform.localScale, reused.transform.localScale);
        Assert.Same(fresh.transform.parent, reused.transform.parent);
        Assert.Equal(fresh.headTextCtrl!.nameText, reused.headTextCtrl!.nameText);
        Assert.Equal("[b]Ore", reused.headTextCtrl.nameText);
        Assert.Single(reused.headTextCtrl.flagList);
        // another's drop takes no pick-up: the kept box is off, as a new drop has none
        Assert.Null(fresh.triggerBox);
        Assert.False(reused.triggerBox?.enabled ?? false);
        Assert.False(reused.canFly);
        foreach (var f in StateFields())
        {
            // the id and record are the new drop's (checked above); the object's own destroy call is kept on purpose
            // the fall step is working state the object keeps and writes anew at each fall (a new drop that never fell has none yet)
            if (f.Name is "id_" or "<actorInfo>k__BackingField" or "destroySelfCall" or "landing")
                continue;
            Assert.True(Read(fresh, f) == Read(reused, f), f.Name + ": new " + Read(fresh, f) + ", reused " + Read(reused, f));
        }
        Assert.Equal(6ul, reused.id);
    }

    // the bytes the main thread spends on one drop from its placeholder to its going
    private long OneDrop(DropItemInfo info, bool goes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var drop = Shown(info);
        w.Frames(30);
        if (goes)
            Gone(drop);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_drop_that_takes_a_kept_one_costs_a_small_part_of_a_new_one()
    {
        // warm-up: each model's figure is described once, a first drop of the bag is kept and taken once
        OneDrop(Info(1, 60, 77, 50, 50), false);
        OneDrop(Info(5, 50), true);
        OneDrop(Info(6, 50), true);

        long fresh = OneDrop(Info(2, 60, 77, 60, 50), false);
        long reused = OneDrop(Info(7, 51, 77), true);
        // what is left: the placeholder's two names, the jump step, the stage's removal, and here the head
        // label, which this rig (with no spawner to pool labels) makes anew, with a name label's layout room
        Assert.True(reused * 4 < fresh, "reused " + reused + " B, new " + fresh + " B");
        Assert.InRange(reused, 0, 2560);
    }

    [Fact]
    public void A_placeholder_holding_a_kept_model_shows_it_without_making_anything()
    {
        // warm-up: the bag's model kept and taken once, so the stock and the drop's own parts exist
        Gone(Shown(Info(5, 50)));
        Gone(Shown(Info(6, 50)));

        var drop = DropItem.CreateDummy(Info(7, 51))!;
        stage.dropItemList.Add(drop);
        Assert.True(drop.HoldsKeptModel);
        long before = GC.GetAllocatedBytesForCurrentThread();
        drop.StartAsyncCreate(false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(drop.isDummy);
        Assert.Equal(0, made);
        Assert.Equal("DropItem[7]", drop.sceneObject.name);
    }

    [Fact]
    public void A_pets_pick_up_for_a_drop_whose_object_went_to_the_next_drop_asks_for_nothing()
    {
        var net = new StubNet();
        GameCenter.net = net;
        // room in the bag
        Config.root["paraConfig"] = new ParaConfigRefTable { infoList = [new ParaConfigRef { id = 2, val = 40 }] };
        var first = Shown(Info(5, 50));
        var pet = new SceneObject("pet").AddComponent<Pet>();
        var late = new Command_PetPickUp { dropItem = first, dropId = first.id };
        Gone(first);
        var next = Shown(Info(6, 50));
        Assert.Same(first, next);

        Assert.True(late.Exec(pet));
        Assert.Empty(net.sent.OfType<pt_scene_pickup_c012>());
        // a command for the drop that lies there now asks for that one
        Assert.True(new Command_PetPickUp { dropItem = next, dropId = next.id }.Exec(pet));
        Assert.Equal(6u, net.sent.OfType<pt_scene_pickup_c012>().Single().pickup_list.Single().id);
    }

    [Fact]
    public void The_stock_keeps_a_few_built_drops_per_model_and_gives_none_to_another_model_nor_keeps_a_placeholder()
    {
        var drops = Enumerable.Range(0, DropItem.KeptPerKind + 1).Select(i => Shown(Info((uint)(10 + i), 50, HeroId, 20 + i, 10))).ToList();
        var wolf = Shown(Info(30, 60));
        var placeholder = DropItem.CreateDummy(Info(31, 50))!;
        stage.dropItemList.Add(placeholder);
        foreach (var d in drops)
            Gone(d);
        Gone(placeholder);

        Assert.Equal(DropItem.KeptPerKind, stage.dropStock.Count("Item/drop_bag"));
        Assert.True(drops.Last().destroyed);
        Assert.True(placeholder.destroyed);

        // a drop of another model gets a new placeholder; the wolf's model kind has nothing kept yet
        var other = DropItem.CreateDummy(Info(32, 60))!;
        Assert.DoesNotContain(other, drops);
        Assert.True(other.isDummy && !other.HoldsKeptModel);
        Gone(wolf);
        Assert.Equal(1, stage.dropStock.Count("Item/wolf"));
        Assert.Equal(DropItem.KeptPerKind, stage.dropStock.Count("Item/drop_bag"));
    }

    [Fact]
    public void A_loading_stage_builds_drops_ahead_up_to_the_bound_for_each_model_and_never_beyond_it()
    {
        GameCenter.spawner = new SceneObject("spawner").AddComponent<Spawner>();
        // two items of the bag, the wolf twice, an item without a row
        Run(DropItem.FillStock(stage, [50, 51, 60, 60, 999]));
        Assert.Equal(DropItem.KeptPerKind, Bound);
        Assert.Equal(Bound, stage.dropStock.Count(Bag));
        Assert.Equal(Bound, stage.dropStock.Count(Wolf));
        // none stands on the stage nor shows: each waits inactive in the stock, as a drop that went
        Assert.Empty(stage.dropItemList);
        var ahead = stage.dropStock.Take(Bag)!;
        Assert.False(ahead.activeInHierarchy);
        Assert.Equal(ModelStock<string>.HolderName, ahead.transform.parent!.sceneObject.name);
        var d0 = ahead.GetComponent<DropItem>()!;
        Assert.True(d0.id == 0 && d0.info == null && !d0.inited && d0.gameStage == null);
        Assert.True(stage.dropStock.Return(Bag, ahead));

        // every drop kept ahead counts in the stock's total, by which the stage's warm-up pools their name labels
        Assert.Equal(2 * Bound, stage.dropStock.Total);

        // a second filling finds the stock full; drops that went beyond it are destroyed
        Run(DropItem.FillStock(stage, [50]));
        Assert.Equal(Bound, stage.dropStock.Count(Bag));
        var drops = Enumerable.Range(0, Bound + 1).Select(i => Shown(Info((uint)(10 + i), 50, HeroId, 20 + i, 10))).ToList();
        Assert.Equal(0, stage.dropStock.Count(Bag));
        foreach (var d in drops)
            Gone(d);
        Assert.Equal(Bound, stage.dropStock.Count(Bag));
        Assert.Single(drops, d => d.destroyed);
    }

    [Fact]
    public void A_drop_that_falls_after_the_filling_takes_a_kept_drop_and_a_kept_record_and_loads_nothing()
    {
        var scene = Wired();
        scene.FillDropRecords();
        Assert.Equal(SceneMng.KeptDropRecords, scene.KeptDropRecordCount);
        Run(DropItem.FillStock(stage, [50]));

        scene.S2C_AddDropItem(new pt_scene_drop_c011 { drop_list = [new drop_des { id = 5, owner = HeroId, type = 51, x = 30, z = 10 }] });
        var drop = Assert.IsType<DropItem>(stage.GetObject(ObjectType.DropItem, 5));
        Assert.Equal(Bound - 1, stage.dropStock.Count(Bag));
        Assert.Equal(SceneMng.KeptDropRecords - 1, scene.KeptDropRecordCount);
        Assert.True(drop.isDummy && drop.HoldsKeptModel);
        Assert.Same(scene.DropItemDictionary[5ul], drop.info);
        Assert.Equal(5ul, drop.info!.ServerInstanceID);

        // its display shows the kept model at once: no load, so no frame to wait for
        drop.StartAsyncCreate(false);
        Assert.False(drop.isDummy || drop.isDownloading);
        w.Frames(3);
        Assert.Equal("[b]Ore", drop.headTextCtrl!.nameText);
        Assert.True(Model(drop).activeInHierarchy);
        Assert.True(drop.triggerBox!.enabled);
        Assert.DoesNotContain(DropItem.NoDropClipLog, w.errors);
    }

    [Fact]
    public void A_build_over_many_drops_lying_at_once_walks_them_without_growing_its_list()
    {
        var scene = Wired();
        // the first build of the stage makes its kept list
        var first = Info(1, 50);
        scene.dropItemDictionary.SetId(1, first);
        stage.BuildDropItems();
        Assert.Single(stage.dropItemList);
        // many more drops lie on the ground, each with its placeholder
        for (uint id = 2; id <= 20; id++)
        {
            var info = Info(id, 50, x: 10 + id);
            scene.dropItemDictionary.SetId(id, info);
            Assert.NotNull(DropItem.CreateDummy(info));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.BuildDropItems();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Single(stage.dropItemList);
        // and a record without its object still gets one, the others left as they are
        scene.dropItemDictionary.SetId(21, Info(21, 50, x: 40));
        stage.BuildDropItems();
        Assert.IsType<DropItem>(stage.GetObject(ObjectType.DropItem, 21));
        Assert.Equal(2, stage.dropItemList.Count);
    }

    public static TheoryData<string> WaysToGo => new() { "picked up", "timed out", "scene emptied", "deleted by the stage" };

    [Theory]
    [MemberData(nameof(WaysToGo))]
    public void Every_way_a_drop_goes_hands_it_back_to_the_stock(string way)
    {
        var scene = Wired();
        scene.S2C_AddDropItem(new pt_scene_drop_c011 { drop_list = [new drop_des { id = 5, owner = HeroId, type = 50, x = 30, z = 10 }] });
        var drop = Assert.IsType<DropItem>(stage.GetObject(ObjectType.DropItem, 5));
        drop.StartAsyncCreate(false);
        w.Frames(5);
        Assert.False(drop.isDummy);
        Assert.Equal(0, stage.dropStock.Count(Bag));

        switch (way)
        {
            case "picked up" or "timed out":
                scene.S2C_PickUpDropItem(new pt_scene_pickup_c012 { pickup_list = [new pickup_des { id = 5, deleted_state = way == "picked up" ? 1u : 0u }] });
                break;
            case "scene emptied":
                scene.CleanAll(false);
                break;
            default:
                stage.DeleteInterObj(ObjectType.DropItem, 5);
                break;
        }
        w.Frames(40);

        Assert.False(drop.destroyed);
        Assert.Equal(1, stage.dropStock.Count(Bag));
        Assert.Null(stage.GetObject(ObjectType.DropItem, 5));
        Assert.DoesNotContain(drop, stage.dropItemList);
        Assert.Null(drop.info);
    }

    [Theory]
    [InlineData(2001, new[] { 60, 50, DropItem.CoinItem })]
    [InlineData(1001, new int[0])]
    [InlineData(4040, new int[0])]
    public void The_items_built_ahead_are_those_the_scenes_monsters_show_and_the_coin(int scene, int[] items)
    {
        Config.root["SceneConfig"] = new SceneRefTable
        {
            infoList = [new SceneRef { id = 2001, monsterList = [201, 202, 299] }, new SceneRef { id = 1001 }],
        };
        Config.root["MonsterConfig"] = new MonsterRefTable
        {
            infoList = [new MonsterRef { id = 201, dropRewardList = [60] }, new MonsterRef { id = 202, dropRewardList = [50] }],
        };
        try
        {
            Assert.Equal(items, PlayGameStage.DropItemsOfScene(scene));
        }
        finally
        {
            Config.Remove("SceneConfig");
            Config.Remove("MonsterConfig");
        }
    }

    [Fact]
    public void A_stage_that_goes_empties_the_stock_and_a_drop_of_a_stage_not_running_is_destroyed()
    {
        Run(DropItem.FillStock(stage, [60]));
        Assert.Equal(Bound, stage.dropStock.Count(Wolf));
        var ahead = stage.dropStock.Take(Wolf)!;
        Assert.True(stage.dropStock.Return(Wolf, ahead));
        var kept = Shown(Info(5, 50));
        var late = Shown(Info(6, 50));
        Gone(kept);
        Assert.Equal(1, stage.dropStock.Count("Item/drop_bag"));

        SceneObject.Destroy(stage.sceneObject);
        w.Frames(2);
        Assert.True(kept.destroyed);
        Assert.False(stage.dropStock.IsOpen);
        Assert.Equal(0, stage.dropStock.Count("Item/drop_bag"));
        Assert.Equal(0, stage.dropStock.Count(Wolf));
        Assert.Null(SceneObject.Find(ModelStock<string>.HolderName));
        // nothing built ahead outlives the stage either
        Assert.True(ahead.destroyed);

        // a drop that outlived its stage goes as before
        if (!late.destroyed)
        {
            late.DestroySelf();
            w.Frames(1);
        }
        Assert.True(late.destroyed);
    }
}
