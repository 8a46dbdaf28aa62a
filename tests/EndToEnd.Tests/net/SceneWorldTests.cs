/*
 * Takes a client session through login, role creation and scene entry against the test server,
 * then checks the messages that land in the session's inbox. Enter stops at the load order; the
 * scene's objects are expected only after a test answers with the load-finish message, and then as
 * scene info, added objects and the bot's walk, in that order. The session tests note the inbox
 * count before they act and judge what arrives after that mark. The seed test needs no session and
 * builds SceneWorld directly.
 */
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The test server's world over loopback: entry, the scene reply, the objects around the hero and the control operations.</summary>
[Collection("net-e2e")]
public sealed class SceneWorldTests
{
    /// <summary>Logs in a new account, makes a role and enters it; returns the scene load order.</summary>
    internal static pt_req_load_scene_b104 Enter(ClientSession s, string account, uint scene)
    {
        // The order is fixed: the role's id comes out of the creation reply, and both the stored
        // scene and the entry request need that id.
        s.Connect();
        s.Request<pt_usr_list_a102>(new pt_login_a001 { account = account, password = "pw", pt_version = new pt_version().version, seq = NetMsgMng.CreateNewSerializeID() }, 0xA102);
        var made = s.Request<pt_create_usr_list_a107>(new pt_req_create_usr_a006 { prof = 1, name = account + "R", camp = 1, seq = NetMsgMng.CreateNewSerializeID() }, 0xA107);
        var id = made.usr_list[0].id;
        // The role's scene is changed on the server between creation and entry, because the
        // messages below carry no scene number. The server goes by what it has stored for the
        // role.
        if (scene != GameWorld.FirstScene)
            s.Server.World.SetScene(id, scene);
        s.Request<pt_usr_info_b102>(new pt_usr_enter_b001 { uid = id, seq = NetMsgMng.CreateNewSerializeID() }, 0xB102);
        // This request is empty, so the scene in the reply is the server's choice. That is how a
        // stored 4242 comes back as 1001.
        return s.Request<pt_req_load_scene_b104>(new pt_usr_enter_scene_b003(), 0xB104);
    }

    [Theory]
    [InlineData(1001u, 1001u, new uint[0])] // the city is a safe town: no monster of the field's
    [InlineData(2001u, 2001u, new uint[] { 201, 202, 203 })]
    [InlineData(3001u, 3001u, new uint[] { 204 })]
    [InlineData(4242u, 1001u, new uint[0])] // a scene without content puts the role in the first city
    public void Entry_is_inside_the_grid_and_objects_follow_the_scene_reply(uint stored, uint expected, uint[] monsterKinds)
    {
        using var s = new ClientSession();
        // Watching starts before the entry. Otherwise objects sent too early would not be
        // recorded, and the check that none came before the load finish would prove nothing.
        s.Watch(0xB106, 0xC002, 0xC001);
        var load = Enter(s, "w" + stored, stored);
        Assert.Equal(expected, load.scene);
        Assert.True(s.Server.Scenes.IsOpen(load.scene, load.x, load.z), "entry " + load.x + "," + load.z);
        Assert.DoesNotContain(s.Inbox, m => m is pt_scene_add_c002);
        int before = s.Inbox.Count;

        NetMsgMng.SendMsg(new pt_load_scene_finish_b005 { scene = load.scene });
        // The walk is the last of the three expected messages, so once it is here the scene info
        // and the objects must be in the inbox too.
        s.WaitFor(() => s.Inbox.OfType<pt_scene_move_c001>().Any(), "the bot's walk");
        var got = s.Inbox.Skip(before).ToList();
        var kinds = got.Select(m => m.GetType()).ToList();
        // Comparing the whole list of types fixes the order and also fails on an additional
        // watched message, such as a second add.
        Assert.Equal(new[] { typeof(pt_scene_info_b106), typeof(pt_scene_add_c002), typeof(pt_scene_move_c001) }, kinds);
        var info = (pt_scene_info_b106)got[0];
        Assert.Equal((load.scene, load.x, load.z), (info.scene, info.x, info.z));

        var add = (pt_scene_add_c002)got[1];
        // only the kinds the scene's distribution rows name, at least three of them where it has rows
        Assert.Equal(monsterKinds, add.monster_list.Select(m => m.type).Distinct().Order());
        Assert.True(monsterKinds.Length == 0 ? add.monster_list.Count == 0 : add.monster_list.Count >= 3, add.monster_list.Count + " monsters");
        // Monster ids must be unique within the scene: a duplicate would make the distinct count
        // smaller than the list.
        Assert.Equal(add.monster_list.Count, add.monster_list.Select(m => m.mid).Distinct().Count());
        foreach (var m in add.monster_list)
        {
            Assert.True(s.Server.Scenes.IsOpen(load.scene, m.x, m.z));
            // Monsters stand within 12 units of the entry, measured in the x-z plane. An offset of
            // 3 and 4 gives a distance of 5 and passes.
            Assert.InRange(MathF.Sqrt((m.x - load.x) * (m.x - load.x) + (m.z - load.z) * (m.z - load.z)), 0f, 12f);
        }
        var bot = Assert.Single(add.ply_list);
        Assert.Equal(SceneWorld.BotId(load.scene), bot.pid);
        // Equipment arrives in a list of its own and is tied to its wearer by uid. The comparison
        // includes the order of the pieces.
        Assert.Equal(SceneWorld.BotEquipment, add.usr_equip_list.Where(e => e.uid == bot.pid).Select(e => e.equip_id));

        var walk = (pt_scene_move_c001)got[2];
        Assert.Equal((bot.pid, (byte)1, (byte)1), (walk.oid, walk.obj_sort, walk.is_path_move));
        Assert.Equal(4, walk.point_list.Count);
        Assert.All(walk.point_list, p => Assert.True(s.Server.Scenes.IsOpen(load.scene, p.x, p.z)));
    }

    [Fact]
    public void Same_seed_gives_the_same_monsters_and_another_seed_moves_them()
    {
        var content = Engine.Bundles.ContentPacker.FindContentFolder();
        // Tuples compare by value and the lists compare in order, so an equal seed must repeat
        // ids, kinds and positions in the same sequence.
        var a = new SceneWorld(content, 5).Monsters(2001).Select(m => (m.mid, m.type, m.x, m.z)).ToList();
        var b = new SceneWorld(content, 5).Monsters(2001).Select(m => (m.mid, m.type, m.x, m.z)).ToList();
        var c = new SceneWorld(content, 6).Monsters(2001).Select(m => (m.mid, m.type, m.x, m.z)).ToList();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // the field's distribution rows name the kinds
        Assert.Equal(new uint[] { 201, 202, 203, 204 }.Take(3), a.Select(m => m.type).Take(3));
    }

    [Fact]
    public async Task Hero_moves_are_kept_and_never_echoed_and_the_control_operations_reach_the_client()
    {
        using var s = new ClientSession();
        s.Watch(0xB106, 0xC001, 0xC002, 0xC003, 0xD01D);
        var load = Enter(s, "ctl", GameWorld.FirstScene);
        NetMsgMng.SendMsg(new pt_load_scene_finish_b005 { scene = load.scene });
        // The bot's first walk must have arrived before the mark is taken, or it would be counted
        // among the messages the control operations cause.
        s.WaitFor(() => s.Inbox.OfType<pt_scene_move_c001>().Any(), "the bot's walk");
        int before = s.Inbox.Count;

        var hero = new pt_scene_move_c001 { oid = 1, obj_sort = 1, point_list = { new point3 { x = load.x + 1, z = load.z } } };
        NetMsgMng.SendMsg(hero);
        // Waits until the server has recorded the hero's move, so an echo would have its cause
        // before the operations below begin.
        s.WaitFor(() => s.Server.Payloads.Messages<pt_scene_move_c001>().Count == 1, "the hero's move on the server");

        var spawned = await s.Server.Scenes.SpawnMonsterAsync(load.scene, load.x + 2, load.z + 2);
        // The first pair is where the walk starts and the second where it ends; the server must
        // report the second as the bot's position afterwards.
        await s.Server.Scenes.MoveBotAsync(load.scene, (load.x + 1, load.z), (load.x + 1, load.z + 1));
        await s.Server.Scenes.ChangeHpAsync(load.scene, spawned, 120);
        await s.Server.Scenes.DeleteAsync(load.scene, spawned);
        // The deletion is the last operation, so its arrival closes the series and the exact list
        // of four types can be checked.
        s.WaitFor(() => s.Inbox.OfType<pt_scene_dec_c003>().Any(), "the deletion");

        var after = s.Inbox.Skip(before).ToList();
        // the hero's own move came back in none of them
        Assert.Equal(new[] { typeof(pt_scene_add_c002), typeof(pt_scene_move_c001), typeof(pt_update_base_d01d), typeof(pt_scene_dec_c003) },
            after.Select(m => m.GetType()));
        Assert.Equal(spawned, ((pt_scene_add_c002)after[0]).monster_list.Single().mid);
        // The one move in the list belongs to the bot. The type alone would not tell it from an
        // echo of the hero's move.
        Assert.Equal(SceneWorld.BotId(load.scene), ((pt_scene_move_c001)after[1]).oid);
        var hp = ((pt_update_base_d01d)after[2]).property_list.Single();
        Assert.Equal((SceneWorld.BaseSort, SceneWorld.CurHpTag, 120u), (hp.sort, hp.type, hp.data));
        Assert.Equal((ulong)spawned, ((pt_scene_dec_c003)after[3]).oid);
        Assert.DoesNotContain(s.Server.Scenes.Monsters(load.scene), m => m.mid == spawned);
        Assert.Equal((load.x + 1, load.z + 1), s.Server.Scenes.BotPosition(load.scene));

        // The kick comes last because it ends the connection that the checks above depend on.
        s.Server.Scenes.KickAll();
        s.WaitFor(() => !NetCenter.Connected, "the kick");
    }
}
