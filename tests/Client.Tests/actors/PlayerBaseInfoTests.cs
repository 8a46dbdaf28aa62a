/*
 * Builds PlayerBaseInfo from several kinds of server record (base data, an inspection message, a
 * role list entry) and checks what it derives from them and from the config tables. PlayerTables
 * supplies the tables and collects table faults in its errors list. The constructor adds the rows
 * that many tests share, and a test adds its own rows before it reads values that need them.
 * Update tests subscribe to the events first and then compare what was raised with what was
 * changed.
 */
using Client.actors;
using Client.config;
using Client.features.mount;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>A player's data over its snapshot: the equipment built and reloaded, the name, title and mount updates, the table-read values.</summary>
public sealed class PlayerBaseInfoTests : IDisposable
{
    /// <summary>
    /// The profession whose row the constructor adds; 77, used further down, has none.
    /// </summary>
    private const int Prof = 3;
    private readonly PlayerTables t = new();

    public PlayerBaseInfoTests()
    {
        t.professions.infoList.Add(new PlayerConfig
        {
            id = Prof, defaultEquipList = { 1, 2 }, previewPscale = new Vector3(7, 8, 9), preview_scale = 1.5f, bone = "Bip01", paceSpeed = 6f,
        });
        // Items 1, 2, 10 and 11 are ordinary equipment, 20 to 22 cosmetics. Head and body exist in
        // both families, so a test can tell which dictionary an item was filed in.
        t.Item(1, EquipSlot.head).Item(2, EquipSlot.body).Item(10, EquipSlot.weapon).Item(11, EquipSlot.body)
            .Item(20, EquipSlot.head, EquipmentFamily.COSMETIC).Item(21, EquipSlot.body, EquipmentFamily.COSMETIC).Item(22, EquipSlot.wing, EquipmentFamily.COSMETIC);
        t.dresses.infoList.Add(new DressConfigRef { id = 5, dressEquip = { 20, 21 } });
    }

    public void Dispose() => t.Dispose();

    private static PlayerBaseData Worn(params int[] ids)
    {
        var d = new PlayerBaseData { serverInstanceID = 9, prof = Prof };
        d.equipTypeList.AddRange(ids);
        return d;
    }

    /// <summary>
    /// A slot that was cleared can keep its key with a null value; such slots are left out so that
    /// only worn items are compared.
    /// </summary>
    private static Dictionary<EquipSlot, int> Ids(IReadOnlyDictionary<EquipSlot, EquipmentInfo?> dic) =>
        dic.Where(p => p.Value != null).ToDictionary(p => p.Key, p => p.Value!.EID);

    [Theory]
    // VIP level, active, its row has a mark: what follows the name on the head
    [InlineData(3, true, true, " V3")]
    [InlineData(3, false, true, "")]
    [InlineData(0, true, true, "")]
    [InlineData(4, true, false, "")]
    public void The_vip_mark_is_written_while_the_vip_is_active_never_as_its_pictures_name(int vip, bool active, bool row, string mark)
    {
        // Level 3 has its row in all cases. Level 4 gets one only when the case asks for a row
        // without a picture, and then even an active VIP shows no mark.
        t.vips.infoList.Add(new VIPexpRef { level = 3, vipPic = "vip_3" });
        if (!row)
            t.vips.infoList.Add(new VIPexpRef { level = 4, vipPic = "" });
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", vip_lev = (byte)vip, vip_state = (byte)(active ? 1 : 0) });
        // The mark is built from the level: level 3 gives the colour code, " V3" and the closing
        // "[-]".
        Assert.Equal(mark.Length == 0 ? "" : PlayerBaseInfo.VipMarkColour + mark + "[-]", info.VipName);
        Assert.DoesNotContain("vip_", info.VipName);
    }

    [Fact]
    public void The_first_build_files_defaults_worn_items_and_the_dress_which_wins_its_slots()
    {
        // The body slot is claimed three times: by default item 2, worn item 11 and dress piece
        // 21. Each lands in a dictionary of its own, so none pushes out another. Wing 22 stays
        // because dress 5 has only a head and a body piece.
        var data = Worn(10, 11, 22);
        data.cosmeticID = 5;
        var info = new PlayerBaseInfo(data);
        Assert.Equal(new Dictionary<EquipSlot, int> { [EquipSlot.head] = 1, [EquipSlot.body] = 2 }, Ids(info.DefaultDictionary));
        Assert.Equal(new Dictionary<EquipSlot, int> { [EquipSlot.weapon] = 10, [EquipSlot.body] = 11 }, Ids(info.EquipmentDictionary));
        // the cosmetic item of the list is kept on the first build; the dress pieces come last
        Assert.Equal(new Dictionary<EquipSlot, int> { [EquipSlot.wing] = 22, [EquipSlot.head] = 20, [EquipSlot.body] = 21 }, Ids(info.CosmeticDictionary));
        Assert.Equal(ObjectType.Player, info.ActorType);
    }

    [Fact]
    public void An_inspected_player_is_dressed_from_its_full_item_records()
    {
        var msg = new pt_usr_info_equi_d123
        {
            pid = 4, name = "Seen", prof = Prof, title = 6, fighting = 900, military = 2,
            item_list = [new item_des { id = 700, type = 10, num = 1, star = 4 }],
            other_gem_list = [new equ_gem_list { equ_part = 5, seat = 1, gemid = 31 }, new equ_gem_list { equ_part = 5, seat = 2, gemid = 32 }],
        };
        var info = new PlayerBaseInfo(new PlayerBaseData(msg));
        var weapon = info.EquipmentDictionary[EquipSlot.weapon]!;
        Assert.Equal((10, 700, 4, EquipmentBelongTo.PREVIEW), (weapon.EID, weapon.InstanceID, weapon.Star, weapon.BelongTo));
        Assert.Equal((6, 900, 2, "Seen"), (info.TitleID, info.FightValue, info.MilitaryLv, info.Name));
        // Gems are grouped by equipment part and then keyed by seat; sorting by seat keeps the
        // check free of dictionary order.
        Assert.Equal([31, 32], info.OtherDiamondDic[5].OrderBy(s => s.Key).Select(s => s.Value.gemId));
    }

    public static TheoryData<int, int, int[]> Reloads => new()
    {
        { 0, 20, [] },          // a cosmetic put on with no cosmetic id leaves no cosmetic at all
        { 5, 20, [20, 21] },    // the dress alone decides the cosmetic slots, each a preview piece
        { 99, 0, [] },          // a cosmetic id without dress row
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_reload_rebuilds_the_cosmetic_slots_from_the_cosmetic_id_alone(int cosmetic, int putOn, int[] pieces)
    {
        // The player starts with cosmetic wing 22, which no case expects afterwards, so a reload
        // that kept old cosmetics would fail.
        var info = new PlayerBaseInfo(Worn(22));
        int equipEvents = 0;
        info.OnEquipUpdate += () => equipEvents++;
        // Weapon 10 is in the list in all cases, to show that ordinary equipment is still taken
        // from the list when the cosmetics are not.
        var list = new List<equip_id_state_list> { new() { equip_id = 10, equip_state = 1 } };
        if (putOn != 0)
            list.Add(new equip_id_state_list { equip_id = (uint)putOn, equip_state = 1 });
        info.Update(list, cosmetic);
        Assert.Equal(pieces, info.CosmeticDictionary.Values.Where(v => v != null).Select(v => v!.EID).OrderBy(i => i));
        Assert.All(info.CosmeticDictionary.Values.Where(v => v != null), v => Assert.Equal(EquipmentBelongTo.PREVIEW, v!.BelongTo));
        Assert.Equal(10, info.EquipmentDictionary[EquipSlot.weapon]!.EID);
        // The whole list raises one event, not one for each item.
        Assert.Equal(1, equipEvents);
    }

    [Fact]
    public void Taking_off_clears_the_slot_of_the_row_and_an_unknown_item_changes_nothing()
    {
        var info = new PlayerBaseInfo(Worn(10));
        info.UpdateEquipment(20, true);
        Assert.Equal(20, info.CosmeticDictionary[EquipSlot.head]!.EID);
        // The item's table row decides family and slot: 10 clears the weapon, 20 the cosmetic
        // head. Item 555 has no row, so there is no slot to clear.
        info.UpdateEquipment(10, false);
        info.UpdateEquipment(20, false);
        info.UpdateEquipment(555, false);
        // The key must still be there with a null value, as the indexer throws on a missing key.
        Assert.Null(info.EquipmentDictionary[EquipSlot.weapon]);
        Assert.Null(info.CosmeticDictionary[EquipSlot.head]);
    }

    [Theory]
    [InlineData(750, 500)]
    [InlineData(300, 300)]
    [InlineData(null, 0)]
    public void Cooldown_reduction_is_capped(int? stored, int expected)
    {
        var data = Worn();
        // A null case stores nothing at all, so it tests reading a property that is absent.
        if (stored is { } v)
            data.propertyValueDic[ActorPropertyTag.CD] = v;
        Assert.Equal(expected, new PlayerBaseInfo(data).CD);
    }

    /// <summary>
    /// Without a title (-1) or without a row for it (8), the name is empty and the height falls
    /// back to 0.45.
    /// </summary>
    [Theory]
    [InlineData(-1, "", 0.45f)]
    [InlineData(6, "title_6", 1.2f)]
    [InlineData(8, "", 0.45f)] // no row
    public void Title_name_and_height_follow_the_worn_title(int title, string name, float height)
    {
        t.titles.infoList.Add(new TitlesRef { id = 6, titleIcon = "title_6", titleHeight = 1.2f });
        var info = new PlayerBaseInfo(Worn());
        info.UpdateTitle(title);
        Assert.Equal((name, height), (info.TitleName, info.TitleHeight));
    }

    /// <summary>
    /// Professions 1, 3, 6 and 9 pick resOne to resFour in that order, so 3 reads resTwo, 102.
    /// Another profession, or a level without a row, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 101)]
    [InlineData(3, 102)]
    [InlineData(6, 103)]
    [InlineData(9, 104)]
    [InlineData(4, 0)]
    public void The_angel_sword_model_is_the_profession_column(int prof, int model)
    {
        t.swords.infoList.Add(new AngelSwordRef { level = 2, resOne = 101, resTwo = 102, resThree = 103, resFour = 104 });
        Assert.Equal(model, PlayerBaseInfo.GetAngelSwordModelId(2, prof));
        Assert.Equal(0, PlayerBaseInfo.GetAngelSwordModelId(3, prof));
    }

    [Theory]
    [InlineData(2u, 0, 12, 8, new[] { 412, 0, 50 })]  // camp 2 wears the wing's second model; the sword of profession 8 is 0 and still listed
    [InlineData(1u, 0, 12, 8, new[] { 413, 0, 50 })]
    [InlineData(1u, 7, 12, 0, new[] { 77, 50 })]      // a skin wins over the wing; no sword level, no sword entry
    [InlineData(1u, 0, 0, 0, new[] { 50 })]
    public void A_role_list_character_wears_wing_sword_and_equipment_in_order(uint camp, int skin, int wing, int sword, int[] expected)
    {
        t.wings.infoList.Add(new WinglevelRef { id = 12, modelTwo = 412, modelThree = 413 });
        t.wingSkins.infoList.Add(new WingIllusionRef { id = 7, model = 77 });
        // The row sets only its level, so its model columns are 0; that is the 0 listed between
        // wing and equipment.
        t.swords.infoList.Add(new AngelSwordRef { level = 8 });
        var role = new create_usr_info
        {
            id = 3, prof = Prof, camp = (byte)camp, level = 20, wing_skin_id = (ushort)skin, wing_id = (ushort)wing,
            magic_lev = (ushort)sword, stone_id = 6, equip_id_list = [new equip_id_list { equip_id = 50 }],
        };
        var info = new PlayerBaseInfo(role);
        Assert.Equal(expected, info.serverData!.equipTypeList);
        Assert.Equal((20, 6), (info.Level, info.MagicId));
    }

    [Fact]
    public void Name_title_camp_office_and_guild_updates_tell_only_changes_and_a_mount_always()
    {
        var info = new PlayerBaseInfo(Worn());
        var heard = new List<string>();
        info.OnNameUpdate += n => heard.Add("name " + n);
        info.OnTitleUpdate += () => heard.Add("title");
        info.OnCampLeaderUpdate += () => heard.Add("office");
        info.onGuildNameUpdate += g => heard.Add("guild " + g);
        info.OnMountUpdate += () => heard.Add("mount");
        // Each of these four values is first set to what it already holds, which must stay silent,
        // and then to something new.
        info.UpdateName("");
        info.UpdateName("A");
        info.UpdateTitle(-1);
        info.UpdateTitle(3);
        info.UpdateCampLeader(0);
        info.UpdateCampLeader(1);
        info.UpdateGuildName("");
        info.UpdateGuildName("G");
        var mount = new MountInfo();
        info.UpdateMount(mount);
        // The same mount again still raises the event, while null raises none and leaves the
        // current mount in place.
        info.UpdateMount(mount);
        info.UpdateMount(null);
        Assert.Equal(["name A", "title", "office", "guild G", "mount", "mount"], heard);
        Assert.Same(mount, info.CurMountInfo);
        Assert.Equal(CampLeaderTag.CAMP_OFFICE_LEADER, info.CampLeaderID);
    }

    [Fact]
    public void Preview_placement_uses_the_set_values_only_when_they_can_count()
    {
        var info = new PlayerBaseInfo(Prof, 5);
        info.PreviewPos = new Vector3(1, 2, 0);
        Assert.Equal(new Vector3(7, 8, 9), info.PreviewPos); // a set z of 0 is not used
        info.PreviewPos = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), info.PreviewPos);
        Assert.Equal(1.5f, info.PreviewScale);
        info.PreviewScale = 2f;
        Assert.Equal(2f, info.PreviewScale);
        Assert.Equal(("Bip01", 6f), (info.Bone_Name, info.AnimationMoveSpeedBase));
        // Without a row these four values fall back to defaults and report nothing. The empty
        // error list has to be checked before StaticSpeed is read, because that read adds the
        // fault.
        var unknown = new PlayerBaseInfo(77, 5);
        Assert.Equal((Vector3.Zero, 1f, 5f, 5f), (unknown.PreviewPos, unknown.PreviewScale, unknown.AnimationMoveSpeedBase, unknown.NameHeight));
        Assert.Empty(t.errors);
        Assert.Equal(0f, unknown.StaticSpeed); // the walking speed needs its row: a table fault
        Assert.Equal(["PlayerCharConfig has no row for profession 77"], t.errors);
    }

    [Fact]
    public void An_inspection_writes_the_values_without_events_and_a_change_raises_one()
    {
        var info = new PlayerBaseInfo(Worn());
        int events = 0;
        info.OnBaseUpdate += (_, _, _) => events++;
        info.OnPropertyUpdate += (_, _, _) => events++;
        // The cooldown of 900 reads back as 500 through the cap, and the experience is too large
        // for 32 bits, so it must be carried as a 64-bit value.
        info.UpdateInfo(new pt_usr_info_property_d124 { lev = 33, limit_mp = 80, cd = 900, exp = 5_000_000_000, guild_name = "G", by_like = 4, vip_state = 1 });
        Assert.Equal((33, 80, 500, 5_000_000_000UL, "G", 4, true), (info.Level, info.MaxMP, info.CD, info.CurExp, info.GuildName, info.PraiseNumb, info.VipIsActive));
        Assert.Equal(0, events);
        // The sort selects the tag set: 2 for base values, 1 for properties. Sort 9 is neither, so
        // the attack stays 7 and the count stays at two events.
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 34 });
        info.ChangeValue(new property { sort = 1, type = (uint)ActorPropertyTag.ATK, data = 7 });
        info.ChangeValue(new property { sort = 9, type = (uint)ActorPropertyTag.ATK, data = 8 });
        Assert.Equal((34, 7, 2), (info.Level, info.Attack, events));
    }

    [Fact]
    public void Revival_places_the_player_and_brings_it_back_to_life()
    {
        var info = new PlayerBaseInfo(Worn()) { IsAlive = false };
        // Three different coordinates, so that swapped axes would show.
        info.Reborn(new pt_revive_d205 { x = 3, y = 1, z = 4 });
        Assert.True(info.IsAlive);
        Assert.Equal(new Vector3(3, 1, 4), info.ServerPos);
    }
}
