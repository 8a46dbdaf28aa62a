/*
 * Checks how SceneMng turns incoming scene messages into records, both by the bytes a message
 * costs and by the values read back afterwards. Helpers build a message, a handler of the scene
 * takes it, and the record is then looked up by id; the test of shown names builds its drop
 * records directly instead. Before a handler's bytes are counted, the same path runs once with
 * another object, so that first-call work stays out of the figure. The world is new for each test,
 * but the keys made ahead and the config tables are static state that outlives it.
 */
using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.Tests.net;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>
/// Objects coming into view on the main thread: what adding and refreshing a monster allocates, records
/// that keep their own values when the message object is read again, and a drop's shown name, made once
/// per item row and new when the row's name changed.
/// </summary>
[Collection("World")]
public sealed partial class ObjectEnterTests : IDisposable, IClassFixture<SampleTables>
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so scene contents and events start
    /// afresh, while the sample tables are one fixture shared by the whole class.
    /// </summary>
    private readonly SceneModelWorld w;
    private SceneMng scene => w.scene;

    /// <summary>
    /// The room is reserved here because an event list that grew inside a measured call would add
    /// its new array to the count.
    /// </summary>
    public ObjectEnterTests(SampleTables tables)
    {
        w = new SceneModelWorld(tables);
        // the listeners' own record of the events is not what is measured
        w.events.Capacity = 256;
    }

    public void Dispose() => w.Dispose();

    private static scene_monster Mob(uint id, ulong owner = 0, string name = "", uint hp = 50, uint type = 201) =>
        new() { mid = id, type = type, x = 10, z = 10, hp = hp, max_hp = 50, ownerID = owner, name = name };

    private static pt_scene_add_c002 Monsters(params scene_monster[] mobs)
    {
        var m = new pt_scene_add_c002();
        m.monster_list.AddRange(mobs);
        return m;
    }

    /// <summary>
    /// Counts this thread's allocations only, so work handed to another thread would go unseen. The
    /// caller's delegate and closure exist before the first reading and are not counted.
    /// </summary>
    private static long Allocated(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Adding_a_monster_makes_only_its_record_its_key_taken_from_those_made_ahead_and_showing_it_again_makes_nothing()
    {
        // the keys a stage makes ahead as it loads
        FDictionary.FillIdKeys(FDictionary.IdKeysKept);
        // one monster first: the code is prepared and the dictionary has room for a second
        scene.S2C_OnSceneAddObject(WireCopy.Of(Monsters(Mob(1))));
        var add = WireCopy.Of(Monsters(Mob(2)));
        // The baseline is the record together with whatever its constructor makes. KeepAlive uses
        // the result, so the construction cannot be dropped as dead code.
        long record = Allocated(() => GC.KeepAlive(new MonsterInfo(add.monster_list[0])));
        // A baseline of 0 would let the equality below pass without a record ever being made.
        Assert.InRange(record, 1, long.MaxValue);
        int keys = FDictionary.IdKeysAhead;

        // No monster has left and no blank records were made ahead, so this add has to construct
        // its record. With one kept, it would cost nothing and the equality would fail.
        long handled = Allocated(() => scene.S2C_OnSceneAddObject(add));

        // the record only, its key one of those made ahead: no box, closure, delegate or enumerator
        Assert.Equal(record, handled);
        Assert.Equal(keys - 1, FDictionary.IdKeysAhead);
        Assert.Equal(2ul, scene.MobInfoDictionary.Keys.OfType<ulong>().Max());
        var info = scene.GetMobInfo(2)!;
        Assert.Equal(50, info.CurHP);

        // Monster 2 is already in the model, so this message takes the refresh path: the same
        // record stays and its health goes from 50 to 20.
        var again = WireCopy.Of(Monsters(Mob(2, hp: 20)));
        scene.S2C_OnSceneAddObject(WireCopy.Of(Monsters(Mob(1, hp: 30)))); // the refresh's code prepared
        Assert.Equal(0, Allocated(() => scene.S2C_OnSceneAddObject(again)));
        Assert.Same(info, scene.GetMobInfo(2));
        Assert.Equal(20, info.CurHP);
        // One entry per message, refreshes included: two adds and two refreshes give four.
        Assert.Equal(new[] { "monsters", "monsters", "monsters", "monsters" }, w.events);
    }

    [Fact]
    public void Adding_a_player_takes_its_equipment_ids_from_the_message_with_nothing_made_in_between()
    {
        // The row of uid 555 sits between the player's own two, so a correct result must both skip
        // its 4 and keep the message's order, giving 3 then 1.
        static pt_scene_add_c002 Players(ulong id)
        {
            var m = new pt_scene_add_c002();
            m.ply_list.Add(new scene_ply { pid = id, name = "P" + id, prof = 1, level = 30, x = 10, z = 10, hp = 100, max_hp = 200 });
            m.usr_equip_list.Add(new usr_equip_list { uid = id, equip_id = 3 });
            m.usr_equip_list.Add(new usr_equip_list { uid = 555, equip_id = 4 });
            m.usr_equip_list.Add(new usr_equip_list { uid = id, equip_id = 1 });
            return m;
        }
        scene.S2C_OnSceneAddObject(WireCopy.Of(Players(100)));
        var add = WireCopy.Of(Players(101));
        // A span is a view of the list's own array, so taking it copies nothing; the list must not
        // grow while the span is in use.
        var equips = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(add.usr_equip_list);
        // Measured by hand because a lambda cannot capture a span, which rules out Allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(OtherPlayerInfo.Entered(add.ply_list[0], equips, true));
        long record = GC.GetAllocatedBytesForCurrentThread() - before;

        long handled = Allocated(() => scene.S2C_OnSceneAddObject(add));

        // The equality is exact, so even one small temporary list or enumerator on the way to the
        // equipment ids would fail it.
        Assert.Equal(record + 24, handled);
        Assert.Equal(new[] { 3, 1 }, scene.GetOPCInfo(101)!.EquipIds);
        Assert.Equal(new[] { 3, 1 }, scene.GetOPCInfo(100)!.EquipIds);
    }

    [Fact]
    public void Records_keep_their_own_values_when_the_message_object_is_read_again_with_others()
    {
        var first = Monsters(Mob(5, owner: 77, name: "Pack Leader", hp: 40));
        first.models.Add(new camp_model_list { pid = 9, name = "Statue", prof = 2, x = 3, z = 4, equips = [new id_list { id = 11 }, new id_list { id = 12 }] });
        // Differs from the first message in ids, owners, names, health and equipment, so a value
        // that leaked from one read into the other shows up.
        var second = Monsters(Mob(6, owner: 88, name: "Straggler", hp: 10));
        second.models.Add(new camp_model_list { pid = 10, name = "Bust", prof = 1, x = 5, z = 6, equips = [new id_list { id = 13 }] });
        var drops = new[] { new pt_scene_drop_c011 { oid = 5 }, new pt_scene_drop_c011 { oid = 6 } };
        drops[0].drop_list.Add(new drop_des { id = 500, owner = 77, type = 1, num = 2, x = 10, z = 10 });
        drops[1].drop_list.Add(new drop_des { id = 501, owner = 88, type = 1, num = 3, x = 11, z = 10 });

        // one message object read twice, as a receiver that kept its messages would
        var msg = new pt_scene_add_c002();
        msg.fromBinary(first.toBinary());
        // Must be handled before the object is read again, as the second read replaces the values
        // this call takes.
        scene.S2C_OnSceneAddObject(msg);
        var drop = new pt_scene_drop_c011();
        drop.fromBinary(drops[0].toBinary());
        scene.S2C_AddDropItem(drop);
        msg.fromBinary(second.toBinary());
        scene.S2C_OnSceneAddObject(msg);
        drop.fromBinary(drops[1].toBinary());
        scene.S2C_AddDropItem(drop);

        var leader = scene.GetMobInfo(5)!;
        Assert.Equal((77UL, "Pack Leader", 40), (leader.OwnerID, ((MonsterData)leader.serverData!).serverMonsterName, leader.CurHP));
        Assert.Equal((88UL, 10), (scene.GetMobInfo(6)!.OwnerID, scene.GetMobInfo(6)!.CurHP));
        // A record that merely pointed at the message's list could show the second read's 13 here.
        Assert.Equal(new[] { 11, 12 }, scene.GetModelInfo(9)!.EquipIds);
        Assert.Equal("Statue", scene.GetModelInfo(9)!.ModelData!.name);
        Assert.Equal(new[] { 13 }, scene.GetModelInfo(10)!.EquipIds);
        var kept = (DropItemInfo)scene.DropItemDictionary[500UL]!;
        // The last value comes from the oid of the message, not from the drop's own entry: 5 for
        // the first message and 6 for the second.
        Assert.Equal((77UL, 2, 5UL), (kept.OwnerID, kept.Num, kept.DropFromServerInstanceID));
        var next = (DropItemInfo)scene.DropItemDictionary[501UL]!;
        Assert.Equal((88UL, 3, 6UL), (next.OwnerID, next.Num, next.DropFromServerInstanceID));
    }

    [Fact]
    public void A_drop_id_given_again_is_a_new_record_with_the_new_owner()
    {
        var one = new pt_scene_drop_c011 { oid = 5 };
        one.drop_list.Add(new drop_des { id = 500, owner = 77, type = 1, num = 1, x = 10, z = 10 });
        w.Dispatch(one);
        var old = (DropItemInfo)scene.DropItemDictionary[500UL]!;
        var pick = new pt_scene_pickup_c012();
        pick.pickup_list.Add(new pickup_des { id = 500, deleted_state = 1 });
        w.Dispatch(pick);
        var two = new pt_scene_drop_c011 { oid = 6 };
        two.drop_list.Add(new drop_des { id = 500, owner = 88, type = 1, num = 4, x = 12, z = 10 });
        w.Dispatch(two);

        var now = (DropItemInfo)scene.DropItemDictionary[500UL]!;
        Assert.NotSame(old, now);
        // Owner, count and source all differ between the two falls (77, 1, 5 against 88, 4, 6), so
        // one value carried over is enough to fail.
        Assert.Equal((88UL, 4, 6UL), (now.OwnerID, now.Num, now.DropFromServerInstanceID));
        Assert.Equal(77UL, old.OwnerID);
    }

    /// <summary>
    /// Two plain integers bind to this overload, because uint is a better match than the ulong
    /// owner of the other Drop. To set an owner there, name the argument.
    /// </summary>
    private static DropItemInfo Drop(uint id, uint item) => new(new drop_des { id = id, owner = 77, type = item, num = 1, x = 10, z = 10 }, 0);

    [Fact]
    public void A_drops_shown_name_is_made_once_per_item_row_and_anew_when_the_row_is_renamed()
    {
        var row = ConfigMng.Instance.GetEquipmentRef(1)!;
        string name = row.name;
        try
        {
            var a = Drop(1, 1);
            var b = Drop(2, 1);
            Assert.Equal(HeadTextCtrl.BoldMark + name, a.HeadName);
            // Same, not Equal: two records of one item must share a single string instance.
            Assert.Same(a.HeadName, b.HeadName);
            // Both sides construct a record, so its cost cancels out and the difference is what
            // HeadName makes beyond ItemName.
            Assert.Equal(0, Allocated(() => GC.KeepAlive(Drop(3, 1).HeadName.Length)) - Allocated(() => GC.KeepAlive(Drop(3, 1).ItemName.Length)));

            row.name = "Old Gold";
            // b had already given its old name, so a text kept without checking the row's current
            // name would fail here.
            Assert.Equal(HeadTextCtrl.BoldMark + "Old Gold", b.HeadName);
            Assert.Equal(HeadTextCtrl.BoldMark + "Old Gold", Drop(4, 1).HeadName);
            // a name that already carries the mark is shown as it stands, as the head text takes it
            row.name = HeadTextCtrl.BoldMark + "Marked";
            Assert.Equal(HeadTextCtrl.BoldMark + "Marked", Drop(5, 1).HeadName);
        }
        finally
        {
            // The row belongs to the shared tables, so the name goes back even when an assertion
            // above has thrown.
            row.name = name;
        }
        Assert.Equal(HeadTextCtrl.BoldMark + name, Drop(6, 1).HeadName);
        // The fallback text for this item id carries the mark as well.
        Assert.Equal(HeadTextCtrl.BoldMark + "????", Drop(7, 987654).HeadName);
    }
}
