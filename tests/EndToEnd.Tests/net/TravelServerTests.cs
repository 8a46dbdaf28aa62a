/*
 * Sends travel, touch and pick-up messages as the client and checks the test server's answers.
 * Enter extends SceneWorldTests.Enter with the load finish and waits for the bot's walk, so a test
 * begins with the hero settled in the scene. From there a test marks the inbox count, sends a
 * message and lets Next wait for the first answer of a given type after the mark. Where state
 * matters, the server's worlds are queried as well.
 */
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>
/// The test server's travel answers over loopback: portal flights checked for scene, level and camp,
/// the flight's handshake landing at the portal's target, deliveries and shoe teleports, scene-item
/// touches and pick-ups checked against the owner.
/// </summary>
[Collection("net-e2e")]
public sealed class TravelServerTests
{
    /// <summary>A new role of camp 1 entered in the scene and loaded there; returns its id and the scene's load order.</summary>
    private static (ulong id, pt_req_load_scene_b104 load) Enter(ClientSession s, string account, uint scene)
    {
        var load = SceneWorldTests.Enter(s, account, scene);
        NetMsgMng.SendMsg(new pt_load_scene_finish_b005 { scene = load.scene });
        s.WaitFor(() => s.Inbox.OfType<pt_scene_move_c001>().Any(), "the bot's walk");
        // The load order holds no role id, so the id is taken from the last enter message the
        // server received.
        return (s.Server.Payloads.Messages<pt_usr_enter_b001>().Last().uid, load);
    }

    /// <summary>
    /// Message ids the sessions record. The checks that no load order came depend on 0xB104 being
    /// among them.
    /// </summary>
    private static readonly int[] Watched = { 0xB104, 0xB106, 0xC001, 0xC002, 0xC003, 0xC011, 0xC012, 0xC015, 0xD001, 0xD200, 0xD203, 0xD204 };

    /// <summary>
    /// Waits for the first T after the mark and skips other types. Nothing is removed from the
    /// inbox, so a second call with the same mark returns the same message; a test must move the
    /// mark to see a newer one.
    /// </summary>
    private static T Next<T>(ClientSession s, int from, string what) where T : Pt
    {
        s.WaitFor(() => s.Inbox.Skip(from).OfType<T>().Any(), what);
        return s.Inbox.Skip(from).OfType<T>().First();
    }

    [Theory]
    [InlineData(2001u, 3, TravelCodes.FlyLevelRefused)] // the crypt's portal asks for level 10
    [InlineData(2001u, 5, TravelCodes.FlyCampRefused)]  // the den's portal is of the beasts' camp
    [InlineData(1001u, 2, TravelCodes.FlyNoPortal)]     // a portal of another scene
    [InlineData(1001u, 99, TravelCodes.FlyNoPortal)]    // no such portal
    public void A_flight_the_server_refuses_gets_an_error_and_no_load_order(uint scene, int portal, int error)
    {
        using var s = new ClientSession();
        s.Watch(Watched);
        Enter(s, "fly" + scene + "p" + portal, scene);
        // Entry brings a load order of its own, so the search for a forbidden one has to begin
        // after it.
        int before = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_scene_fly_by_fly_point_c004 { fly_point_id = portal });
        Assert.Equal(error, Next<pt_error_info_d001>(s, before, "the refusal").error);
        Assert.DoesNotContain(s.Inbox.Skip(before), m => m is pt_req_load_scene_b104);
    }

    [Fact]
    public void A_flight_through_the_city_portal_orders_the_field_and_the_handshake_lands_at_the_portals_target()
    {
        using var s = new ClientSession();
        s.Watch(Watched);
        var (id, _) = Enter(s, "flyok", 1001);
        int before = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_scene_fly_by_fly_point_c004 { fly_point_id = 1 });
        var order = Next<pt_req_load_scene_b104>(s, before, "the load order");
        // The portal aims at 6, 6 in the field, and the hero lands on the nearest open place to
        // it. The expectation asks the server for that place instead of assuming the target is
        // open.
        var landing = s.Server.Scenes.NearestOpen(2001, 6, 6);
        Assert.Equal((2001u, landing.x, landing.z), (order.scene, order.x, order.z));
        // The role's stored scene is already the new one here, before the client reports that it
        // has loaded.
        Assert.Equal(2001u, s.Server.World.FindRole("flyok", id)!.Scene);

        // A second mark separates the arrival's messages from the load order, so index 0 below is
        // the scene reply.
        int loaded = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_load_scene_finish_b005 { scene = 2001 });
        // The drop is awaited because the checks below also need the reply, the objects and the
        // trap, which must have arrived by then.
        s.WaitFor(() => s.Inbox.Skip(loaded).OfType<pt_scene_drop_c011>().Any(), "the arrival's drop");
        var got = s.Inbox.Skip(loaded).ToList();
        var reply = (pt_scene_info_b106)got[0];
        Assert.Equal((2001u, landing.x, landing.z), (reply.scene, reply.x, reply.z));
        // the field's scene item among the objects around, then a sample trap and a drop of the hero's own
        var item = Assert.Single(((pt_scene_add_c002)got[1]).item_list);
        Assert.Equal((24f, 22f), (item.x, item.z));
        var trap = Assert.Single(got.OfType<pt_scene_add_trap_c015>().Single().list);
        Assert.Equal(TravelWorld.SampleTrap, trap.type);
        var drop = Assert.Single(got.OfType<pt_scene_drop_c011>().Single().drop_list);
        Assert.Equal((id, TravelWorld.SampleDropItem), (drop.owner, drop.type));
        Assert.True(s.Server.Scenes.IsOpen(2001, drop.x, drop.z));
    }

    [Fact]
    public void Deliveries_and_shoe_teleports_move_the_hero_or_confirm_and_an_unknown_scene_is_refused()
    {
        using var s = new ClientSession();
        s.Watch(Watched);
        Enter(s, "deliver", 1001);
        int before = s.Inbox.Count;
        // Scene 4242 has no content. At entry such a scene falls back to the city, but a delivery
        // to it is answered with an error.
        NetMsgMng.SendMsg(new pt_action_int_d003 { action = TravelCodes.ActionDeliver, data = 4242 });
        Assert.Equal(TravelCodes.DeliverRefused, Next<pt_error_info_d001>(s, before, "the refused delivery").error);

        before = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_action_int_d003 { action = TravelCodes.ActionDeliver, data = 3001 });
        var order = Next<pt_req_load_scene_b104>(s, before, "the delivery's load order");
        // A delivery names only a scene, so the hero arrives at that scene's general entry and not
        // at a portal's target.
        Assert.Equal((3001u, s.Server.Scenes.Entry(3001)), (order.scene, (order.x, order.z)));

        before = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_action_int_d003 { action = TravelCodes.ActionShoeScene, data = 2001 });
        Next<pt_flying_shoes_d200>(s, before, "the scene teleport's confirmation");
        // The load order must be in the inbox by the time the confirmation is, and Single also
        // fails on a second one.
        Assert.Equal(2001u, s.Inbox.Skip(before).OfType<pt_req_load_scene_b104>().Single().scene);

        before = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_action_int_d003 { action = TravelCodes.ActionShoeNpc, data = 101 });
        Next<pt_flying_shoes_d200>(s, before, "the NPC teleport's confirmation");
        // The NPC teleport is confirmed without a change of scene, so a load order here would send
        // the client through a needless load.
        Assert.DoesNotContain(s.Inbox.Skip(before), m => m is pt_req_load_scene_b104);
    }

    [Fact]
    public async Task A_touch_gathers_the_item_and_takes_it_away_and_only_the_owner_picks_a_drop_up()
    {
        using var s = new ClientSession();
        s.Watch(Watched);
        var (id, load) = Enter(s, "touch", 1001);
        // The item is announced while the scene loads, so it is looked up in the whole inbox and
        // not after a mark.
        var item = s.Inbox.OfType<pt_scene_add_c002>().SelectMany(a => a.item_list).Single();
        int before = s.Inbox.Count;
        NetMsgMng.SendMsg(new pt_scene_item_c019 { target_id = item.iid });
        Assert.Equal((id, item.iid), (Next<pt_progress_bar_begin_d203>(s, before, "the gathering").uid, item.iid));
        var end = Next<pt_progress_bar_end_d204>(s, before, "the gathering's end");
        // The end must name both the gatherer and the item, with result 1 for a completed
        // gathering.
        Assert.Equal((id, item.iid, 1u), (end.uid, end.target_id, end.result));
        Assert.Equal(item.iid, Next<pt_scene_dec_c003>(s, before, "the item's removal").oid);
        // The removal message speaks for the client's view; this confirms that the server has
        // dropped the item from its own list too.
        Assert.Empty(s.Server.Travel.SceneItems(1001));

        // The id one above the hero's stands for another owner. Both drops lie at the hero's entry
        // position, so distance cannot explain a difference between them.
        uint others = await s.Server.Travel.DropAsync(1001, id + 1, 11001, load.x, load.z);
        uint mine = await s.Server.Travel.DropAsync(1001, id, 11001, load.x, load.z);
        before = s.Inbox.Count;
        // The other owner's drop comes first in the request, so passing over it must not stop the
        // hero's own from being taken.
        NetMsgMng.SendMsg(new pt_scene_pickup_c012 { pickup_list = { new pickup_des { id = others }, new pickup_des { id = mine } } });
        var taken = Next<pt_scene_pickup_c012>(s, before, "the pick-up");
        var p = Assert.Single(taken.pickup_list);
        Assert.Equal((mine, 1u), (p.id, p.deleted_state));
        // The drop not picked up must stay on the server, not merely be missing from the reply.
        Assert.Equal(new[] { others }, s.Server.Travel.Drops(1001).Select(d => d.id));
    }
}
