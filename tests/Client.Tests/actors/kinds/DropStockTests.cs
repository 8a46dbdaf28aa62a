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

    public void Dispose()
    {
        mng.UnRegist();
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

    [Fact]
    public void A_reused_drop_is_a_new_one_name_colour_owner_position_animation_label_and_pick_state()
    {
        // the first drop is the hero's: it flew, its pick-up box is on, it timed out, its clip ran on
        var first = Shown(Info(5, 50, HeroId, 30, 10));
        w.Frames(30);
        Assert.True(first.triggerBox!.enabled);
        first.FlyToMainPlayer();
        first.info!.IsTimeOut = true;
        w.Frames(5);
        // the figure's drop clip ran past its end
        var clips = Model(first).GetComponentInChildren<Engine.Animation>()!;
        Assert.True(clips["drop"]!.enabled);
        Assert.True(clips["drop"]!.time > clips["drop"]!.length);
        Gone(first);

        // the next is someone else's, of another item on the same model, elsewhere; a new one beside it
        var reused = DropItem.CreateDummy(Info(6, 51, 77, 60, 40))!;
        stage.dropItemList.Add(reused);
        reused.StartAsyncCreate(false);
        // the drop clip starts again from its beginning, held at its end, the only one playing
        Assert.Same(clips, Model(reused).GetComponentInChildren<Engine.Animation>());
        Assert.True(clips["drop"]!.enabled);
        Assert.Equal(0f, clips["drop"]!.time);
        Assert.Equal(WrapMode.ClampForever, clips["drop"]!.wrapMode);
        Assert.Equal(["drop"], clips.states.Where(c => c.enabled).Select(c => c.name));
        w.Frames(3);
        var fresh = Shown(Info(7, 51, 77, 60, 40));
        Assert.Same(first, reused);
        Assert.NotSame(first, fresh);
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
            if (f.Name is "id_" or "<actorInfo>k__BackingField" or "destroySelfCall")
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
        // label, which this rig (with no spawner to pool labels) makes anew
        Assert.True(reused * 4 < fresh, "reused " + reused + " B, new " + fresh + " B");
        Assert.InRange(reused, 0, 2048);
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
    public void A_stage_that_goes_empties_the_stock_and_a_drop_of_a_stage_not_running_is_destroyed()
    {
        var kept = Shown(Info(5, 50));
        var late = Shown(Info(6, 50));
        Gone(kept);
        Assert.Equal(1, stage.dropStock.Count("Item/drop_bag"));

        SceneObject.Destroy(stage.sceneObject);
        w.Frames(2);
        Assert.True(kept.destroyed);
        Assert.False(stage.dropStock.IsOpen);
        Assert.Equal(0, stage.dropStock.Count("Item/drop_bag"));
        Assert.Null(SceneObject.Find(ModelStock<string>.HolderName));

        // a drop that outlived its stage goes as before
        if (!late.destroyed)
        {
            late.DestroySelf();
            w.Frames(1);
        }
        Assert.True(late.destroyed);
    }
}
