using Client.actors;
using Client.Tests.net;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

// The records of drops that went, kept for the drops that fall next: which records go back and when,
// that a kept one falling again is in every field what a new record of that drop is, the bound, and
// that a scene change lets the kept ones go.
public sealed partial class ObjectEnterTests
{
    private static drop_des Drop(uint id, ulong owner = 0, uint type = 50, uint num = 1, float x = 4, float z = 4) =>
        new() { id = id, owner = owner, type = type, num = num, x = x, z = z };

    private static pt_scene_drop_c011 DropsFrom(uint from, params drop_des[] drops)
    {
        var m = new pt_scene_drop_c011 { oid = from };
        m.drop_list.AddRange(drops);
        return m;
    }

    private void Fall(uint from, params drop_des[] drops) => scene.S2C_AddDropItem(WireCopy.Of(DropsFrom(from, drops)));

    private void PickUp(params uint[] ids)
    {
        var m = new pt_scene_pickup_c012();
        foreach (uint id in ids)
            m.pickup_list.Add(new pickup_des { id = id, deleted_state = 1 });
        scene.S2C_PickUpDropItem(WireCopy.Of(m));
    }

    [Fact]
    public void A_drop_record_that_went_is_taken_by_the_next_drop_to_fall_and_makes_far_less_than_a_new_one()
    {
        Fall(9, Drop(1));
        Fall(9, Drop(2));
        // one drop goes and another falls first: the code of both ways is prepared
        PickUp(1);
        Fall(9, Drop(3));
        var second = scene.GetDropItemInfo(2)!;
        PickUp(2);
        Assert.Equal(1, scene.KeptDropRecordCount);

        var fall = WireCopy.Of(DropsFrom(9, Drop(4, num: 6)));
        long made = Allocated(() => scene.S2C_AddDropItem(fall));
        long record = Allocated(() => GC.KeepAlive(new DropItemInfo(fall.drop_list[0], 9)));

        Assert.Same(second, scene.GetDropItemInfo(4));
        Assert.Equal(0, scene.KeptDropRecordCount);
        Assert.Equal((4ul, 6, 9ul), (second.ServerInstanceID, second.Num, second.DropFromServerInstanceID));
        // what is left is the dictionary's key and the listeners' own notes, not a record
        Assert.True(made < record / 4, "falling made " + made + " bytes, a new record is " + record);
    }

    [Fact]
    public void A_kept_drop_record_falling_again_is_in_every_field_a_new_record_of_that_drop()
    {
        Fall(9, Drop(1, owner: SceneModelWorld.HeroId, type: 50, num: 3, x: 30, z: 12));
        var old = scene.GetDropItemInfo(1)!;
        // everything a drop's life leaves on its record: listeners, row and point read, time-out, hiding, buffs
        int heard = 0;
        old.OnHideUpdate += () => heard++;
        old.OnBaseUpdate += (_, _, _) => heard++;
        old.OnAliveUpdate += _ => heard++;
        _ = (old.RefData, old.HeadName, old.ServerPosXZ, old.QualityColor);
        old.UpdateHide(true, 30, 40);
        old.IsInFight = false;
        old.Update(new BuffInfo(8), 8, 1);
        old.serverData!.equipTypeList.Add(4);
        old.serverData.baseValueDic[ActorBaseTag.Level] = 9;
        PickUp(1);
        old.IsTimeOut = true;
        heard = 0;

        var next = Drop(2, owner: 5, type: 51, num: 7, x: 60, z: 40);
        Fall(8, next);
        var reused = scene.GetDropItemInfo(2)!;
        Assert.Same(old, reused);
        var fresh = new DropItemInfo(WireCopy.Of(DropsFrom(8, next)).drop_list[0], 8) { ofSceneModel = true, sceneRound = reused.sceneRound };
        AssertSameState(fresh, reused, "record");

        // the old drop's listeners hear nothing of the new one
        reused.UpdateHide(true, 1, 2);
        reused.IsAlive = false;
        reused.Update(new skill_effect { def_sort = 1, cur_hp = 0 });
        Assert.Equal(0, heard);
    }

    [Fact]
    public void At_most_the_bound_of_drop_records_is_kept_and_a_scene_change_lets_every_one_go()
    {
        for (uint i = 1; i <= SceneMng.KeptDropRecords + 3; i++)
            Fall(9, Drop(i));
        for (uint i = 1; i <= SceneMng.KeptDropRecords + 3; i++)
            PickUp(i);
        Assert.Equal(SceneMng.KeptDropRecords, scene.KeptDropRecordCount);

        // going twice, or a record no longer in the model handed back again, keeps nothing twice
        Fall(9, Drop(50));
        var r = scene.GetDropItemInfo(50)!;
        PickUp(50);
        PickUp(50);
        scene.HandBackDrop(r);
        Assert.Equal(SceneMng.KeptDropRecords, scene.KeptDropRecordCount);

        scene.CleanAll(false);
        Assert.Equal(0, scene.KeptDropRecordCount);
        Fall(9, Drop(60));
        Assert.NotSame(r, scene.GetDropItemInfo(60));
    }

    [Fact]
    public void Drop_records_the_model_holds_or_never_held_or_held_before_a_scene_change_are_not_kept()
    {
        Fall(9, Drop(1));
        var held = scene.GetDropItemInfo(1)!;
        scene.HandBackDrop(held);
        scene.HandBackDrop(new DropItemInfo(Drop(2), 9));
        Assert.Equal(0, scene.KeptDropRecordCount);

        // a drop object of the last scene that lets go of its record after the change keeps nothing
        var drop = DropItem.CreateDummy(held)!;
        World.RunFrame();
        scene.CleanAll(false);
        SceneObject.Destroy(drop.sceneObject);
        World.RunFrame();
        Assert.Null(drop.info);
        Assert.Equal(0, scene.KeptDropRecordCount);
    }

    // a kind of record the model keeps: how one comes and goes by id, the object built on it, the record it stands on, how many are kept
    private sealed record KeptKind(Action<uint> come, Action<uint> go, Func<uint, ActorInfo?> record,
        Func<ActorInfo, InteractiveObject> build, Func<InteractiveObject, ActorInfo?> on, Func<int> kept);

    private KeptKind Kind(string name) => name == "monster"
        ? new(id => Enter(Mob(id)), id => Leave(id), id => scene.GetMobInfo(id), i => Monster.CreateDummy((MonsterInfo)i)!, o => ((Monster)o).actorInfo, () => scene.KeptMonsterRecordCount)
        : new(id => Fall(9, Drop(id)), id => PickUp(id), id => scene.GetDropItemInfo((int)id), i => DropItem.CreateDummy((DropItemInfo)i)!, o => ((DropItem)o).info, () => scene.KeptDropRecordCount);

    [Theory]
    [InlineData("monster")]
    [InlineData("drop")]
    public void An_object_standing_on_a_record_that_went_keeps_it_until_it_goes_and_then_lets_go_of_it(string name)
    {
        var kind = Kind(name);
        kind.come(1);
        var info = kind.record(1)!;
        var obj = kind.build(info);
        World.RunFrame();
        kind.go(1);
        // the corpse or the drop still stands on its record
        Assert.Equal(0, kind.kept());
        Assert.Same(info, kind.on(obj));

        SceneObject.Destroy(obj.sceneObject);
        World.RunFrame();

        Assert.Equal(1, kind.kept());
        // whoever still holds the object that went cannot reach the next one's record through it
        Assert.Null(kind.on(obj));
        kind.come(2);
        Assert.Same(info, kind.record(2));
        Assert.Null(kind.on(obj));
    }
}
