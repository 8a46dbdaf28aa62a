/*
 * Builds each info record from a wire or config record and compares its properties with the values
 * put in, mostly as tuples so that one assertion covers a whole record. The change tests first
 * construct the record, then subscribe, then send an update, so the handlers gather only what the
 * update raises and not the starting values. The sample tables are shared by the class through the
 * fixture, while the client state is made anew for each test and disposed after it. Wing models
 * and the sword's equipment id depend on those tables.
 */
using Client.actors;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>The records of the actor kinds read from their wire records, and their change events.</summary>
[Collection("shell")]
public sealed class KindInfoTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly FreshClient fresh;

    /// <summary>
    /// xUnit constructs the class once per test, so each test gets its own client over the shared
    /// tables.
    /// </summary>
    public KindInfoTests(SampleTables tables) => fresh = new FreshClient(tables.process);

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void Another_player_takes_its_values_from_the_scene_record()
    {
        // The NaN direction is deliberate input: the record must turn it into 0, as the Dir check
        // below shows. A wing_id of 0 adds no wing to EquipIds.
        var p = new OtherPlayerInfo(new scene_ply
        {
            pid = 100, name = "Ann", level = 31, prof = 1, camp = 2, hp = 70, max_hp = 90, dir = float.NaN, x = 4, y = 1, z = 5,
            is_die = 1, title = 6, guildName = "G", camp_leader = 1, stone_id = 8, alias_lv = 3, magic_lev = 2, wing_id = 0,
        }, [11, 12], false);
        Assert.Equal((100UL, "Ann", 31, 1, 2u), (p.ServerInstanceID, p.Name, p.Level, p.Prof, p.Camp));
        // the death mark of the record is not read: a player with HP is alive
        Assert.Equal((70, 90, true), (p.CurHP, p.MaxHP, p.IsAlive));
        // With hp 0 and no death mark the player is dead, so CurHP alone decides in both cases.
        Assert.False(new OtherPlayerInfo(new scene_ply { pid = 101, hp = 0 }, null, false).IsAlive);
        Assert.Equal((6, "G", CampLeaderTag.CAMP_OFFICE_LEADER), (p.TitleID, p.GuildName, p.CampLeaderID));
        Assert.Equal((8, 3, 2, 0), (p.MagicStoneID, p.AliasLev, p.AngelSwordLev, p.Dir));
        Assert.Equal(new Vector3(4, 1, 5), p.ServerPos);
        Assert.Equal(new[] { 11, 12, 9101 }, p.EquipIds); // the angel sword of level 2 for the profession
        // False comes from the last constructor argument; the companion record below passes true
        // and reads as in fight.
        Assert.False(p.IsInFight);
        Assert.Equal(ObjectType.Player, p.ActorType);
        // The same class serves statues: the type of wire record given to the constructor decides
        // the ActorType.
        Assert.Equal(ObjectType.Model, new OtherPlayerInfo(new camp_model_list { pid = 1 }).ActorType);
    }

    [Theory]
    // camp, wing level, wing skin: the wing model shown (the skin's first, else the camp's model of the level)
    [InlineData(2u, 1u, 0u, 601)]
    [InlineData(3u, 1u, 0u, 701)]
    [InlineData(1u, 1u, 0u, 701)]
    [InlineData(2u, 1u, 1u, 801)]
    [InlineData(2u, 1u, 999u, 601)] // a change whose skin has no row falls back to the wing level
    [InlineData(2u, 0u, 0u, 0)]
    public void A_wing_change_replaces_only_the_wing_model_and_the_equipment_stays(uint camp, uint wing, uint skin, int model)
    {
        // a scene record whose skin has no row shows no wing, not the plain one
        Assert.Empty(new OtherPlayerInfo(new scene_ply { pid = 101, prof = 1, camp = camp, hp = 1, wing_id = 1, wing_skin_id = 999 }, null, false).EquipIds);
        var p = new OtherPlayerInfo(new scene_ply { pid = 100, prof = 1, camp = camp, hp = 1, wing_id = 1 }, [11, 12], false);
        // Kept before the update, because UpdateWing replaces WingModel and the id at the end of
        // EquipIds.
        int first = p.WingModel;
        Assert.Equal(new[] { 11, 12, first }, p.EquipIds);
        int told = 0;
        p.OnWingUpdate += () => told++;
        p.UpdateWing(new pt_other_wing_info_d435 { uid = 100, wing_id = wing, wing_skin_id = skin });
        // The event comes once per update even when nothing differs: the first row sends level 1
        // without a skin, just what the record had, and told is still 1.
        Assert.Equal((model, 1), (p.WingModel, told));
        // Model 0 means no wing, and then no id is appended, rather than a 0.
        Assert.Equal(model == 0 ? new[] { 11, 12 } : new[] { 11, 12, model }, p.EquipIds);
    }

    [Fact]
    public void A_monster_refresh_tells_its_HP_and_an_owner_change_is_told_once()
    {
        var m = new MonsterInfo(new scene_monster { mid = 5, type = 201, hp = 40, max_hp = 50, ownerID = 1 });
        Assert.Equal((201, 5UL, 40, 50, 1UL), (m.ID, m.ServerInstanceID, m.CurHP, m.MaxHP, m.OwnerID));
        var hp = new List<int>();
        var owners = new List<ulong>();
        // Other base tags are dropped, so the list holds HP values only: the refresh from 40 to 0
        // leaves the single entry 0.
        m.OnBaseUpdate += (tag, v, _) => { if (tag == ActorBaseTag.CurHP) hp.Add(v); };
        // Reading OwnerID inside the handler also checks that the new owner is already stored when
        // the event is raised.
        m.OnOwnerUpdate += () => owners.Add(m.OwnerID);
        m.Update(new scene_monster { mid = 5, type = 201, hp = 0, max_hp = 50, ownerID = 1 });
        // Owner 1 is the one from the record, so this call raises nothing; of the two calls with 2
        // only the first does.
        m.UpdateOwner(1);
        m.UpdateOwner(2);
        m.UpdateOwner(2);
        Assert.Equal(new[] { 0 }, hp);
        Assert.False(m.IsAlive);
        Assert.Equal(new[] { 2UL }, owners);
    }

    [Fact]
    public void An_NPC_stands_where_its_behaviour_row_puts_it()
    {
        // The instance id comes from the scene row (101) and the type from npcId (103), not from
        // the behaviour row's own id 3.
        var n = new NPCInfo(new Client.config.SceneNPCRef { id = 101, issmartNPC = true },
            new Client.config.NPCAIRef { id = 3, npcId = 103, camp = 2, sceneX = 10, sceneY = 12, scenePoint = 90, desName = "Scout", isSmart = true });
        Assert.Equal((101UL, 103, 2u, 90, "Scout", true), (n.ServerInstanceID, n.Type, n.Camp, n.RotationY, n.AINpcDesName, n.IsSmart));
        // The row's sceneY is the ground coordinate Z, so 10 and 12 become (10, 0, 12).
        Assert.Equal(new Vector3(10, 0, 12), n.ServerPos);
    }

    [Fact]
    public void Companion_drop_trap_and_pet_records_keep_their_owners()
    {
        var e = new EntourageInfo(new scene_entourage { eid = 2, type = 4, owner = 100, star = 3, hp = 9, max_hp = 10 }, true);
        Assert.Equal((2UL, 4, 100UL, 3, 9, true), (e.ServerInstanceID, e.ConfigID, e.OwnerID, e.Star, e.CurHP, e.IsInFight));
        // The second argument, 9, is the instance the item dropped from, kept apart from its owner
        // 100.
        var d = new DropItemInfo(new drop_des { id = 7, owner = 100, type = 50, num = 3, x = 1, z = 2 }, 9);
        Assert.Equal((7UL, 100UL, 50, 3, 9UL, false), (d.ServerInstanceID, d.OwnerID, d.ItemID, d.Num, d.DropFromServerInstanceID, d.IsTimeOut));
        // An owner_sort of 1 is read as a player owner.
        var t = new TrapInfo(new scene_trap { did = 4, owner_id = 100, owner_sort = 1, type = 6 });
        Assert.Equal((4UL, 100UL, ObjectType.Player, 6), (t.ServerInstanceID, t.OwnerID, t.OwnerType, t.Type));
        var pet = new PetInfo(new PetMngData { serverId = 30, ownerId = 100, prof = 2 });
        Assert.Equal((30UL, 100UL, 2, ObjectType.Pet), (pet.ServerInstanceID, pet.OwnerInstanceID, pet.Prof, pet.ActorType));
    }
}
