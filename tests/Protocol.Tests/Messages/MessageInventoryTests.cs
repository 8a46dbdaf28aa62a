/*
 * Checks the message and record classes against tables written down here, mostly by reflection
 * over the assembly that holds Pt. The inventory tests match types with the source files in their
 * area folders, so they need the source tree at the path it was compiled from. The layout tests
 * turn public fields into text such as "id:byte" and compare names, types and order, because field
 * order is the order on the wire. The last tests encode or decode whole payloads and compare them
 * byte by byte or value by value. The sorted type arrays are static and shared by the tests.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using kv.net.NetBase;

namespace Protocol.Tests.Messages;

/// <summary>The declared message and record vocabulary: what exists, where, with which ids and field layouts.</summary>
public class MessageInventoryTests
{
    static readonly Assembly Proto = typeof(Pt).Assembly;

    /// <summary>
    /// Ordinal sorting fixes the order on any culture. The expected lists of shared ids and of the
    /// deepest messages below depend on it.
    /// </summary>
    static readonly Type[] Messages = Proto.GetTypes()
        .Where(t => t.IsClass && !t.IsAbstract && t.IsSubclassOf(typeof(Pt)))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Records have no common base class to look for, so the attribute is what marks them; a record
    /// without it would be missing from the tests that walk this array.
    /// </summary>
    static readonly Type[] Records = Proto.GetTypes()
        .Where(t => t.GetCustomAttribute<WireRecordAttribute>() is not null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// The compiler fills in the path of this source file for the omitted argument. Three steps up
    /// from its folder reach the root that holds src, so moving this file to another depth breaks
    /// the path.
    /// </summary>
    static string MessagesDir([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Protocol", "Messages"));

    /// <summary>
    /// DeclaredOnly leaves out what a message inherits from Pt, which is not part of its payload.
    /// The callers take the returned order as the declaration order.
    /// </summary>
    static FieldInfo[] WireFields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    /// <summary>
    /// Writes a type as it is spelled in the layout table. Reflection would give "UInt32" for uint,
    /// hence the explicit cases; a list calls this again for its element, so List&lt;point3&gt;
    /// becomes "List&lt;" plus "point3" plus "&gt;".
    /// </summary>
    static string TypeText(Type t)
    {
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return "List<" + TypeText(t.GetGenericArguments()[0]) + ">";
        return t switch
        {
            _ when t == typeof(byte) => "byte",
            _ when t == typeof(ushort) => "ushort",
            _ when t == typeof(short) => "short",
            _ when t == typeof(uint) => "uint",
            _ when t == typeof(int) => "int",
            _ when t == typeof(ulong) => "ulong",
            _ when t == typeof(long) => "long",
            _ when t == typeof(float) => "float",
            _ when t == typeof(string) => "string",
            _ => t.Name,
        };
    }

    /// <summary>
    /// Messages live in the global namespace and are found by the bare name; records need the
    /// namespace in front. A name that matches neither fails the test at once with the name in the
    /// text, instead of a null reference later.
    /// </summary>
    static Type Find(string name) =>
        Proto.GetType(name) ?? Proto.GetType("kv.net.NetBase." + name)
        ?? throw new Xunit.Sdk.XunitException($"no class {name}");

    // ---- inventory per area ----

    [Theory]
    [InlineData("login", 14, 1)]
    [InlineData("entergame", 14, 3)]
    [InlineData("actions", 6, 1)]
    [InlineData("companions", 18, 11)]
    [InlineData("sceneobjects", 16, 13)]
    [InlineData("sceneevents", 23, 5)]
    [InlineData("combat", 17, 5)]
    [InlineData("items", 28, 10)]
    [InlineData("tasks", 19, 5)]
    [InlineData("otherplayers", 15, 12)]
    [InlineData("growth", 57, 22)]
    [InlineData("shared", 0, 39)]
    [InlineData("camp", 16, 10)]
    [InlineData("rechargeacts", 20, 9)]
    [InlineData("activityshop", 16, 13)]
    [InlineData("eventacts", 30, 16)]
    [InlineData("guild", 23, 9)]
    [InlineData("guildwar", 13, 8)]
    [InlineData("guildboss", 11, 13)]
    [InlineData("recharge", 30, 9)]
    [InlineData("store", 7, 3)]
    [InlineData("daily", 22, 6)]
    [InlineData("social", 19, 16)]
    [InlineData("arena", 20, 8)]
    [InlineData("boss", 31, 9)]
    [InlineData("dungeon", 24, 7)]
    public void Area_folder_holds_its_messages_and_records(string area, int messages, int records)
    {
        var dir = Path.Combine(MessagesDir(), area);
        Assert.True(Directory.Exists(dir), $"missing folder {dir}");
        // Only files directly in the area folder are listed, and each file name has to be the name
        // of a class, because it is looked up as a type below.
        var names = Directory.GetFiles(dir, "*.cs").Select(Path.GetFileNameWithoutExtension).ToList();

        int msgCount = 0, recCount = 0;
        foreach (var name in names)
        {
            // The version class has a file here but is neither a message nor a record, so the
            // record branch would reject it and the counts of its area leave it out.
            if (name == "pt_version")
                continue;
            var t = Find(name!);
            // The base class decides the kind, and the namespace must agree with it: none for
            // messages, kv.net.NetBase for records. Anything that is not a message has to carry
            // the record attribute, so a helper class put in an area folder fails here.
            if (t.IsSubclassOf(typeof(Pt)))
            {
                Assert.Null(t.Namespace);
                msgCount++;
            }
            else
            {
                Assert.Equal("kv.net.NetBase", t.Namespace);
                Assert.NotNull(t.GetCustomAttribute<WireRecordAttribute>());
                recCount++;
            }
        }
        // Both counts are exact, so a class added to or removed from an area means changing its
        // row above as well as the totals in the next test.
        Assert.Equal(messages, msgCount);
        Assert.Equal(records, recCount);
    }

    [Fact]
    public void Assembly_holds_exactly_the_declared_vocabulary()
    {
        // 227 messages of account, world, character, item and progression traffic, and 282 of the
        // social, guild, combat content, activity and commerce traffic (the camp flag state, the
        // open rift teams and the hero's team among them), in the folders of the rows above; a new area's
        // folder adds its own beside them (a name in two folders counts in none, and fails)
        var dir = MessagesDir();
        // Maps a file name to its top folder: "guild/x.cs" under the messages folder gives
        // "guild". The same name in guild and guildwar gives both joined by a comma, which equals
        // no area name. Backslashes are replaced so that the split also works on Windows paths.
        var folderOf = Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories)
            .GroupBy(f => Path.GetFileNameWithoutExtension(f))
            .ToDictionary(g => g.Key, g => string.Join(",", g.Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/').Split('/')[0])));
        // The area names are read back from the InlineData rows, so a new row takes part here
        // without a second list to maintain.
        var settled = SettledFolders();
        // A type without a file falls back to the empty string, which is no area, and is not
        // counted. Types in a folder that has no row are left out too, so the totals cover just
        // the areas with rows.
        Assert.Equal(227 + 282, Messages.Count(t => settled.Contains(folderOf.GetValueOrDefault(t.Name) ?? "")));
        Assert.Equal(121 + 142, Records.Count(t => settled.Contains(folderOf.GetValueOrDefault(t.Name) ?? "")));
        // The last check covers all types, with or without a row: each needs a source file that
        // bears its name, which also catches a class tucked into the file of another.
        foreach (var t in Messages.Concat(Records))
            Assert.Contains(t.Name, folderOf.Keys);
    }

    /// <summary>The folders the inventory rows name: the areas whose vocabulary is counted there.</summary>
    static HashSet<string> SettledFolders() =>
        typeof(MessageInventoryTests).GetMethod(nameof(Area_folder_holds_its_messages_and_records))!
            .GetCustomAttributes<InlineDataAttribute>()
            .SelectMany(a => a.GetData(null!))
            .Select(row => (string)row[0])
            .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_message_id_is_its_name_suffix()
    {
        // Holds the first class seen on each id; later classes on the same id go to the list of
        // pairs.
        var seen = new Dictionary<ushort, string>();
        var shared = new List<(ushort, string, string)>();
        foreach (var t in Messages)
        {
            // The suffix must be exactly four lower-case hex digits, since the id is cut from the
            // last four characters below.
            Assert.Matches("^pt_[a-zA-Z0-9_]+_[0-9a-f]{4}$", t.Name);
            Assert.True(t.IsSealed, t.Name);
            // A message takes its id from its name alone, so an attribute that sets another one is
            // not allowed here.
            Assert.Null(t.GetCustomAttribute<WireIdAttribute>());
            var msg = (Pt)Activator.CreateInstance(t)!;
            // For pt_login_a001 the last four characters "a001" read in base 16 give 0xA001, which
            // both Id and GetID() have to return.
            var expected = Convert.ToUInt16(t.Name[^4..], 16);
            Assert.True(expected == msg.Id, $"{t.Name}: id 0x{msg.Id:x4}");
            Assert.Equal(expected, msg.GetID());
            // TryAdd leaves the first entry in place when the id is taken, so the pair names the
            // earlier class first. With the ordinal sort that puts the melee end before the melee
            // score.
            if (!seen.TryAdd(expected, t.Name))
                shared.Add((expected, seen[expected], t.Name));
            // A received message is built through createNew() on a stored instance, so it has to
            // return the same class and not a base or a neighbour.
            Assert.IsType(t, msg.createNew());
        }
        // the melee end and the melee score are the one pair of classes on one id
        Assert.Equal([((ushort)0xE212, "pt_melee_end_e212", "pt_melee_role_score_e212")], shared);
    }

    [Fact]
    public void Fields_use_only_wire_types_and_start_empty()
    {
        var scalars = new[] { typeof(byte), typeof(ushort), typeof(short), typeof(uint), typeof(int), typeof(ulong), typeof(long), typeof(float), typeof(string) };
        // Plain list elements are a narrower set than the scalars. A list of ulong, for example,
        // fails here and has to go through a record such as id_list.
        var listElements = new[] { typeof(uint), typeof(int), typeof(byte), typeof(string) };
        foreach (var t in Messages.Concat(Records))
        {
            // Uses the public parameterless constructor, so a type without one fails here before
            // its fields are looked at.
            var obj = Activator.CreateInstance(t)!;
            foreach (var f in WireFields(t))
            {
                var ft = f.FieldType;
                var where = $"{t.Name}.{f.Name}";
                if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                {
                    var el = ft.GetGenericArguments()[0];
                    Assert.True(listElements.Contains(el) || Records.Contains(el), $"{where}: list of {el.Name}");
                    var list = (System.Collections.IList?)f.GetValue(obj);
                    // A list that starts as null fails as well, because the pattern matches only
                    // an existing list with no elements.
                    Assert.True(list is { Count: 0 }, $"{where} should start as an empty list");
                }
                else
                {
                    Assert.True(scalars.Contains(ft), $"{where}: {ft.Name} is no wire type");
                    if (ft == typeof(string))
                        Assert.Equal("", f.GetValue(obj));
                }
            }
            // The layout checks look at fields only, so a public property would slip past them;
            // none may be declared.
            Assert.Empty(t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
        }
    }

    [Fact]
    public void Records_nest_at_most_three_levels_and_only_four_messages_reach_three()
    {
        // Counts the record levels below a type, 0 when it has no list of records. In
        // pt_mod_astrolabe_info_d71c, stone_list gives 0, constellation_list 1, mod_astrolabe_info
        // 2 and the message 3. Only records inside lists count, and the recursion ends only
        // because no record contains itself.
        int Depth(Type t) => WireFields(t)
            .Select(f => f.FieldType)
            .Where(ft => ft.IsGenericType && Records.Contains(ft.GetGenericArguments()[0]))
            .Select(ft => 1 + Depth(ft.GetGenericArguments()[0]))
            .DefaultIfEmpty(0)
            .Max();

        // The names come out in the ordinal order of Messages, so the expected list has to be
        // sorted the same way.
        var deepest = Messages.Where(m => Depth(m) >= 3).Select(m => m.Name).ToArray();
        Assert.Equal(["pt_act_super_value_group_buy_d2bb", "pt_act_time_limit_seckill_info_d728", "pt_gm_act_five_day_goal_e21c", "pt_mod_astrolabe_info_d71c"], deepest);
        // This second check puts the upper limit on the depth; the list above would also accept
        // one of its four going deeper.
        Assert.All(Messages, m => Assert.True(Depth(m) <= 3, m.Name));
    }

    [Fact]
    public void Protocol_version_is_a_plain_class_with_its_revision()
    {
        // The login request test at the end sends this same text, so a new revision has to be
        // changed in both places, along with the length prefix if it is no longer 13 characters.
        var v = new pt_version();
        Assert.Equal("1582681093971", v.version);
        Assert.False(typeof(pt_version).IsSubclassOf(typeof(Pt)));
        Assert.Null(typeof(pt_version).Namespace);
    }

    // ---- field order and widths of the more involved classes ----

    public static TheoryData<string, string> Layouts => new()
    {
        { "pt_mod_astrolabe_info_d71c", "info:List<mod_astrolabe_info>" },
        { "mod_astrolabe_info", "id:byte stage:byte lev:uint gs:ulong c_list:List<constellation_list>" },
        { "constellation_list", "id:byte stage:byte lev:uint gs:ulong s_list:List<stone_list>" },
        { "stone_list", "id:byte stage:byte only_id:uint" },
        { "pt_scene_move_c001", "oid:ulong obj_sort:byte dir:float is_path_move:byte point_list:List<point3>" },
        { "point3", "x:float y:float z:float" },
        { "pt_scene_skill_effect_c006", "oid:ulong obj_sort:uint skill:uint lev:uint rune:uint index:uint x:float y:float z:float dir:float target_id:ulong target_x:float target_y:float target_z:float shift_x:float shift_y:float shift_z:float effect_list:List<skill_effect>" },
        { "skill_effect", "target_id:ulong target_sort:uint atk_sort:uint def_sort:uint demage:uint cur_hp:uint godpower:byte effect_x:float effect_y:float effect_z:float" },
        { "pt_scene_skill_aleret_c021", "skill:uint skill_rune:uint index:uint lev:uint oid:uint obj_sort:uint x:float y:float z:float dir:float target_id:uint target_x:float target_y:float target_z:float aleret_x:float aleret_y:float aleret_z:float aleret_dir:float" },
        { "pt_scene_add_c002", "ply_list:List<scene_ply> monster_list:List<scene_monster> item_list:List<scene_item> entourage_list:List<scene_entourage> usr_equip_list:List<usr_equip_list> pets:List<pet_list> models:List<camp_model_list>" },
        { "item_des", "id:uint type:uint num:uint pos:ushort bind:byte equOne:ushort equTwo:ushort equThree:ushort equFour:ushort get_time:uint star:ushort lev:ushort break_state:byte" },
        { "pt_login_a001", "account:string password:string pt_version:string" },
        { "pt_sdk_login_a10f", "acc:string pwd:string line:string type:uint statusCode:uint logPack:uint client_version:string" },
        { "pt_error_info_d001", "error:int msg:List<normal_info>" },
        { "pt_item_recoin_d116", "item_id:int times:byte item_prop_list:List<uint>" },
        { "pt_soul_equip_update_e20e", "actived_suits:List<uint> changes:List<id_and_lev>" },
        { "pt_magic_ring_challenge_d504", "datas:List<magicring_list>" },
        { "star_force_class", "my_class:byte gs:ulong skill_list:List<star_force_skill_info> sum_lv:uint cell_list:List<star_force_cell_info>" },
        { "pt_camp_flag_state_d28f", "flags_info:List<reward_info>" },
        { "diamond_lev_list", "diam_Lev:uint day:uint items:List<stat_item_list>" },
        { "pt_flag_count_d305", "flag_count1:int flag_count3:int flag_count2:int" },
        { "pt_chat_d208", "pid:ulong name:string rec_name:string vip_lev:byte chanle:byte content:List<string> sender_military:ushort sender_camp:byte sender_prof:byte is_camp_leader:byte vip_stat:byte ser_name:string ser_id:ulong" },
        { "pt_req_chat_d209", "rec_name:string chanle:uint content:string" },
        { "apr_threeday_des", "need_num:int days:List<byte> reward_state:byte items:List<item_list>" },
        { "pt_worldboss_follow_e205", "e_boss_used_times:uint list:List<int>" },
        { "pt_quick_battle_info_d72a", "is_free:byte used_times:uint extra_time:uint" },
        { "pt_act_god_luck_d2bd", "start_time:uint end_time:uint showdiamo1:uint showdiamo2:uint showdiamo3:uint need_diamo:uint count:uint recharge:uint next_recharge:uint infos:List<god_luck_record>" },
        { "super_value_group_buy_list", "sort:byte name:string pick_name:string is_buy:byte show_diamond:ushort need_diamond:ushort times:byte items:List<item_list> buy_num:ushort group_reward:List<stat_and_items_list>" },
        { "pt_arena_info_d22a", "rank:short fighting:int challnum:byte buynum:byte reflushtime:int others:List<challenge_list>" },
        { "pt_month_card_state_d701", "state:byte end_time:ulong" },
        { "pt_supremacy_state_d702", "state:byte end_time:ulong" },
        { "thunderboss_record", "boss_id:uint state:uint role_num:ushort next_revive_time:uint kill_record:List<boss_kill_records>" },
        { "templeboss_record", "boss_id:uint state:uint role_num:ushort next_revive_time:uint kill_record:List<boss_kill_records>" },
        { "pt_stage_battle_result_e201", "winorlose:byte new_stage:uint change_scene:byte items:List<item_list> time:float star_lev:byte" },
        { "turning_wheel_config_list", "config_id:uint wheelType:uint item:int num:float" },
        { "pt_melee_end_e212", "" },
        { "pt_melee_role_score_e212", "score:ushort" },
        { "pt_guild_red_tips_d282", "" },
        { "pt_ping_a10a", "" },
        { "pt_relogin_account_nofity_d28b", "" },
        { "pt_artifact_forging_d417", "" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Fields_are_declared_in_wire_order(string cls, string layout)
    {
        // The whole layout is compared as one string, so a renamed, moved, added or retyped field
        // fails alike. A class without fields gives the empty string, which is how the empty
        // messages appear in the table.
        var actual = string.Join(" ", WireFields(Find(cls)).Select(f => $"{f.Name}:{TypeText(f.FieldType)}"));
        Assert.Equal(layout, actual);
    }

    [Fact]
    public void Main_player_record_keeps_its_56_fields_in_order()
    {
        var fields = WireFields(typeof(pt_usr_info_b102)).Select(f => $"{f.Name}:{TypeText(f.FieldType)}").ToArray();
        // The total and the sampled positions work together: a field inserted before index 36
        // shifts every later sample, and one added at the end changes the count. Two unsampled
        // neighbours of one type could still be swapped unnoticed.
        Assert.Equal(56, fields.Length);
        Assert.Equal("id:ulong", fields[0]);
        Assert.Equal("exp:ulong", fields[3]);
        Assert.Equal("military_lev:ushort", fields[11]);
        Assert.Equal("moveSpd:uint", fields[33]);
        Assert.Equal("equip_id_list:List<equip_id_list>", fields[36]);
        Assert.Equal("resource_list:List<resource_list>", fields[39]);
        Assert.Equal("diamond88:byte", fields[54]);
        Assert.Equal("other_attrs:List<show_percent>", fields[55]);

        // Here only names are compared, with the first three and the last fixed next to the total
        // of 39.
        var ply = WireFields(typeof(scene_ply)).Select(f => f.Name).ToArray();
        Assert.Equal(39, ply.Length);
        Assert.Equal(["pid", "name", "level"], ply[..3]);
        Assert.Equal("act_lev", ply[^1]);
    }

    // Ids that travel in 32 bits in one message and in 64 bits in another, kept as declared.
    [Theory]
    [InlineData("pt_scene_usr_team_chg_c018", "team_leader", typeof(uint))]
    [InlineData("scene_ply", "team_leader", typeof(ulong))]
    [InlineData("pt_scene_skill_aleret_c021", "oid", typeof(uint))]
    [InlineData("pt_scene_skill_c005", "oid", typeof(ulong))]
    [InlineData("pt_scene_drop_c011", "oid", typeof(uint))]
    [InlineData("pt_scene_chg_buff_c008", "adder_oid", typeof(uint))]
    [InlineData("id_list", "id", typeof(ulong))]
    [InlineData("pt_system_time_d236", "time", typeof(int))]
    [InlineData("pt_ret_guide_tag_point_e129", "x", typeof(uint))]
    [InlineData("pt_royal_box_info_d72e", "finisn_time", typeof(ulong))]
    [InlineData("pt_wing_info_d42c", "skik_list", typeof(List<skin_list_info>))]
    [InlineData("pt_skill_improve_d73f", "remain_ponit", typeof(uint))]
    [InlineData("pt_entourae_exped_enlist_d2aa", "datas", typeof(List<exped_entourage_info>))]
    [InlineData("pt_act_accumulate_consume_reward_d29a", "sort", typeof(ushort))]
    [InlineData("accumulate_consume_list", "sort", typeof(uint))]
    [InlineData("pt_act_cross_consume_rank_info_d2d4", "rank", typeof(ushort))]
    [InlineData("pt_act_cross_recharge_rank_info_d2d7", "rank", typeof(uint))]
    [InlineData("pt_consume_rank_info_d409", "rank", typeof(ushort))]
    [InlineData("pt_recharge_rank_info_d40a", "rank", typeof(uint))]
    [InlineData("consume_rank_list", "start_rank", typeof(ushort))]
    [InlineData("recharge_rank_list", "start_rank", typeof(uint))]
    public void Declared_widths_and_spellings_are_kept(string cls, string field, Type type)
    {
        // A misspelled name gives null instead of an exception, so the null check comes before the
        // type is compared. The odd spellings in the rows are the declared ones and must be typed
        // exactly.
        var f = Find(cls).GetField(field, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(f);
        Assert.Equal(type, f.FieldType);
    }

    // ---- the layouts on the wire ----

    [Fact]
    public void Three_deep_astrolabe_payload_decodes_into_its_nested_records()
    {
        // The payload is built with big-endian helpers that do not use the message code, so an
        // error in the decoder cannot be hidden by the same error in an encoder.
        var p = new List<byte>();
        void U8(byte v) => p.Add(v);
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); p.AddRange(b); }
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); p.AddRange(b); }
        void U64(ulong v) { var b = new byte[8]; BinaryPrimitives.WriteUInt64BigEndian(b, v); p.AddRange(b); }

        // Each list starts with a 16-bit element count, followed directly by the elements.
        U16(1);                       // one astrolabe
        // The fields of one record follow each other without padding: id, stage, lev in four bytes
        // and gs in eight. The different bytes in gs reveal a wrong byte order.
        U8(3); U8(1); U32(12); U64(0x0102030405060708);
        U16(2);                       // two zodiacs
        U8(31); U8(1); U32(4); U64(900);
        // This inner list belongs to the first zodiac and comes before the second one starts,
        // because a record is written completely before its neighbour.
        U16(1); U8(7); U8(1); U32(55555);  // one star rock
        U8(32); U8(0); U32(1); U64(0);
        // An empty inner list still takes its two count bytes; without them the payload would end
        // too early.
        U16(0);

        var msg = new pt_mod_astrolabe_info_d71c();
        msg.fromBinary(p.ToArray());

        // Assert.Single both checks the count and hands back the one element.
        var a = Assert.Single(msg.info);
        Assert.Equal((byte)3, a.id);
        Assert.Equal((byte)1, a.stage);
        Assert.Equal(12u, a.lev);
        Assert.Equal(0x0102030405060708ul, a.gs);
        Assert.Equal(2, a.c_list.Count);
        Assert.Equal((byte)31, a.c_list[0].id);
        Assert.Equal(900ul, a.c_list[0].gs);
        var rock = Assert.Single(a.c_list[0].s_list);
        Assert.Equal((byte)7, rock.id);
        Assert.Equal(55555u, rock.only_id);
        // The second zodiac follows a nested list, so its id is right only if the list before it
        // used exactly its own bytes.
        Assert.Equal((byte)32, a.c_list[1].id);
        Assert.Empty(a.c_list[1].s_list);
    }

    [Fact]
    public void Move_with_a_path_encodes_header_then_each_point()
    {
        // The expected size is 40 bytes: 8 for oid, 1 for obj_sort, 4 for dir, 1 for is_path_move,
        // 2 for the count and 12 for each of the two points.
        var msg = new pt_scene_move_c001 { oid = 0x1122334455667788, obj_sort = 1, dir = 90f, is_path_move = 1 };
        msg.point_list.Add(new point3 { x = 1f, y = 0f, z = -2.5f });
        msg.point_list.Add(new point3 { x = 3f, y = 0.5f, z = 4f });

        var bytes = msg.toBinary();

        var expected = new List<byte>();
        void F32(float v) { var b = new byte[4]; BinaryPrimitives.WriteSingleBigEndian(b, v); expected.AddRange(b); }
        // The eight bytes of oid, most significant first, then obj_sort.
        expected.AddRange([0x11, 0x22, 0x33, 0x44, 0x55, 0x66, 0x77, 0x88, 0x01]);
        F32(90f);
        // The path flag, then the count of 2 in 16 bits.
        expected.AddRange([0x01, 0x00, 0x02]);
        F32(1f); F32(0f); F32(-2.5f);
        F32(3f); F32(0.5f); F32(4f);
        Assert.Equal(expected.ToArray(), bytes);
    }

    [Fact]
    public void Login_request_carries_texts_in_order()
    {
        var msg = new pt_login_a001 { account = "ab", password = "é", pt_version = new pt_version().version };
        var bytes = msg.toBinary();
        // The length prefix counts UTF-8 bytes, not characters: "é" is one character but is sent
        // as C3 A9 with a length of 2. The closing 0, 13 is the length of the version text added
        // next.
        var expected = new List<byte> { 0, 2, (byte)'a', (byte)'b', 0, 2, 0xC3, 0xA9, 0, 13 };
        expected.AddRange(Encoding.UTF8.GetBytes("1582681093971"));
        Assert.Equal(expected.ToArray(), bytes);
    }
}
