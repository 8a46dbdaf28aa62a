/*
 * Drives the ring manager of a small RingsWorld with ring messages, bag and quest changes and
 * clock settings, then checks its dictionaries, red points and sent packets. Ring records arrive
 * through the message dispatcher, while the box record is assigned straight to ringBoxServerData.
 * Red points are read from the hero, w.owner, and requests from the end of the stub net's sent
 * list. xUnit builds a new instance for each fact or theory row, so no state carries over, and the
 * World collection keeps tests that share the static GameCenter from running in parallel.
 */
using Client.net;
using Client.actors;
using Client.features.growth;
using kv.net.NetBase;
using static Client.Tests.features.growth.RingsWorld;

namespace Client.Tests.features.growth;

/// <summary>The magic ring manager: records and worn rings from the ring messages, the ring and box red points, the total ring level, the box's wait and price, and the requests with whole unsigned ids.</summary>
[Collection("World")]
public sealed class RingsMngTests : IDisposable
{
    private readonly RingsWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// "1/2/4" becomes Rec(1, 2, 4): ring 1, state 2, level 4. Empty text is answered before the
    /// split, which would yield one empty piece that uint.Parse rejects.
    /// </summary>
    private static magicring_list[] Parse(string records) => records.Length == 0 ? [] : records.Split(',').Select(r =>
    {
        var p = r.Split('/').Select(uint.Parse).ToArray();
        return Rec(p[0], p[1], p[2]);
    }).ToArray();

    /// <summary>Records "ring/state/level", quests "quest/state", level-up items held: the rings that call the player.</summary>
    [Theory]
    [InlineData("3/0/0", "201/3,202/3,203/1", 0, "")]
    [InlineData("3/0/0", "201/3,202/3,203/2", 0, "3")]
    [InlineData("3/0/0", "201/3,202/3,203/3", 0, "3")]
    [InlineData("1/0/0", "", 0, "1")]
    [InlineData("1/1/5", "", 4, "")]
    [InlineData("1/2/4", "", 1, "1")]
    [InlineData("1/1/4", "", 0, "")]
    [InlineData("4/0/0", "", 0, "")]
    [InlineData("9/1/1", "", 5, "")]
    [InlineData("3/0/0,4/0/0", "201/2,202/1,203/1,204/1", 0, "3")]
    [InlineData("4/0/0,2/1/1,1/1/5", "204/2", 2, "2,4")]
    public void The_ring_red_point_follows_quests_levels_and_level_up_items(string records, string quests, int items, string lit)
    {
        // Rows without quests skip the quest message altogether, so ring 4 in "4/0/0" stays dark
        // with quest 204 never listed.
        if (quests.Length > 0)
            w.Quests(quests.Split(',').Select(q => q.Split('/')).Select(q => (int.Parse(q[0]), byte.Parse(q[1]))).ToArray());
        if (items > 0)
            w.Hold(UpItem, (uint)items);
        // Counting starts after the quests and items are in place, so only the ring message below
        // can raise the event.
        int raised = 0;
        w.rings.OnMagicRedUpdate += () => raised++;
        w.Rings(Parse(records));
        // The comparison is by order too: records for 4, 2 and 1 must give "2,4". In the row with
        // 201/2, ring 3 lights although quests 202 and 203 are still at state 1.
        Assert.Equal(lit, string.Join(",", w.rings.MagicRingList));
        Assert.Equal(lit.Length > 0, w.owner.HaveRedPoint(FunctionTipTag.MagicRingRed));
        // One message raises the event once, however many records it holds and even when no ring
        // lights.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_ring_red_point_follows_the_bag_and_a_quest_change_after_the_records()
    {
        w.Quests((201, 3), (202, 3), (203, 1));
        // Both rings start one condition short: ring 1 is below its top level 5 but no item is
        // held, and ring 3 still has quest 203 at state 1.
        w.Rings(Rec(1, 1, 4), Rec(3, 0, 0));
        Assert.Empty(w.rings.MagicRingList);
        w.Hold(UpItem, 1);
        Assert.Equal(new uint[] { 1 }, w.rings.MagicRingList);
        w.Quests((203, 2));
        Assert.Equal(new uint[] { 1, 3 }, w.rings.MagicRingList);
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.MagicRingRed));
    }

    [Fact]
    public void With_the_rings_closed_no_message_or_bag_change_touches_the_list_or_the_flags()
    {
        // A second world opened beside w; the using declaration takes it down at the end of the
        // method, before xUnit calls Dispose on w.
        using var closed = new RingsWorld(open: false);
        closed.Hold(UpItem, 3);
        closed.Rings(Rec(1, 1, 1));
        // Two choices left with ring 1 activated would light the box in an open world, so only the
        // closed function can keep the flag off here.
        closed.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 2 };
        Assert.Empty(closed.rings.MagicRingList);
        Assert.False(closed.owner.HaveRedPoint(FunctionTipTag.MagicRingRed));
        Assert.False(closed.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
    }

    [Fact]
    public void A_worn_ring_leaves_the_worn_rings_when_a_record_says_it_is_off_and_missing_rings_keep_their_records()
    {
        w.Rings(Rec(3, 2, 2), Rec(1, 1, 1));
        Assert.Equal(new uint[] { 3 }, w.rings.equipRingDic.Keys);
        // Names ring 3 alone, now at state 1 instead of the worn state 2. Ring 1 is not in the
        // message and must survive, which makes the total 3 + 1 = 4.
        w.Rings(Rec(3, 1, 3));
        Assert.Empty(w.rings.equipRingDic);
        Assert.Equal((3u, 1u), (w.rings.ringDic[3].lev, w.rings.ringDic[3].state));
        Assert.True(w.rings.ringDic.ContainsKey(1));
        Assert.Equal(4, w.rings.GetTotalRingLv());
        // a locked ring's level does not count
        w.Rings(Rec(3, 0, 9));
        Assert.Equal(1, w.rings.GetTotalRingLv());
        Assert.Equal(0, w.rings.WornCount);
    }

    /// <summary>Choices left, the chosen box and its end time from now (null: 0), any ring activated: the box red point.</summary>
    [Theory]
    [InlineData(2u, 0u, null, true, true)]
    [InlineData(0u, 0u, null, true, false)]
    [InlineData(2u, 7u, 30, true, false)]
    [InlineData(0u, 7u, null, true, true)]
    [InlineData(0u, 7u, -5, true, true)]
    [InlineData(0u, 7u, 0, true, true)]
    [InlineData(2u, 0u, null, false, false)]
    public void The_box_red_point_lights_for_a_choice_left_or_a_box_whose_wait_is_over(uint surplus, uint box, int? endsIn, bool activated, bool lit)
    {
        // The clock is set before the end time is worked out from CurTime, so endsIn of -5, 0 and
        // 30 lie before, at and after the present moment.
        w.owner.SetServerTime(1_000_000);
        w.Rings(Rec(1, activated ? 1u : 0u, 2));
        ulong finish = endsIn is { } e ? (ulong)(w.owner.CurTime + e) : 0;
        // Box 7 has no row in the royalbox table, so the flag must follow from this record alone.
        // With 2 choices left and 30 seconds to wait it stays off: a running wait outweighs the
        // choices.
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = surplus, sum_times = 3, box_id = box, finisn_time = finish };
        Assert.Equal(lit, w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
    }

    [Fact]
    public void A_box_whose_wait_runs_out_lights_when_its_red_point_is_worked_out_again()
    {
        w.owner.SetServerTime(1_000_000);
        w.Rings(Rec(1, 1, 2));
        // No choices are left in this record, so the flag can only come from the wait, which has
        // one second to run.
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { box_id = 1, finisn_time = (ulong)w.owner.CurTime + 1 };
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
        w.owner.SetServerTime(1_000_002);
        w.rings.RefreshRingBoxRed();
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
    }

    [Fact]
    public void A_challenge_before_any_box_record_changes_the_rings_and_leaves_the_box_flag()
    {
        w.owner.AddRedPoint(FunctionTipTag.MagicRingBoxRed);
        int events = 0;
        w.rings.OnGetRingsEvent += () => events++;
        MsgHander.ProcComand(new pt_magic_ring_challenge_d504 { datas = { Rec(1, 0, 0) } });
        Assert.Equal(1, events);
        // Ring 1 has no quests, so a locked record is enough to call the player.
        Assert.Equal(new uint[] { 1 }, w.rings.MagicRingList);
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
        // once a box record is held a challenge works the box flag out too
        w.Rings(Rec(1, 1, 3));
        w.rings.ringBoxServerData = new pt_royal_box_info_d72e { surplus_times = 0 };
        // Put back by hand, because a record with no choice and no box gives no reason for the
        // flag. Its absence after the challenge then shows that the challenge itself worked it
        // out.
        w.owner.AddRedPoint(FunctionTipTag.MagicRingBoxRed);
        MsgHander.ProcComand(new pt_magic_ring_challenge_d504 { datas = { Rec(2, 1, 1) } });
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.MagicRingBoxRed));
    }

    /// <summary>The wait left and its price: a diamond each begun minute, never below 0 however the end time lies.</summary>
    [Theory]
    [InlineData(1_000_061ul, 1_000_000L, 61L, 2L)]
    [InlineData(1_000_060ul, 1_000_000L, 60L, 1L)]
    [InlineData(1_000_001ul, 1_000_000L, 1L, 1L)]
    [InlineData(1_000_000ul, 1_000_000L, 0L, 0L)]
    [InlineData(5ul, 1_000_000L, 0L, 0L)]
    [InlineData(ulong.MaxValue, 1_000_000L, long.MaxValue, long.MaxValue / 60 + 1)]
    public void The_wait_left_and_the_price_to_open_now(ulong finish, long now, long left, long price)
    {
        Assert.Equal(left, RingsMng.SecondsLeft(finish, now));
        // 61 seconds cost 2 and 60 cost 1. The longest wait leaves a remainder of 7 over whole
        // minutes, hence the extra 1; adding 59 before dividing would overflow a long there.
        Assert.Equal(price, RingsMng.GetNowPrice(left));
    }

    [Fact]
    public void Ring_ids_past_the_signed_range_are_kept_and_sent_whole()
    {
        w.Rings(Rec(uint.MaxValue, 2, 1));
        Assert.True(w.rings.ringDic.ContainsKey(uint.MaxValue));
        Assert.True(w.rings.equipRingDic.ContainsKey(uint.MaxValue));
        w.rings.C2S_ReqActiveRing(uint.MaxValue);
        w.rings.C2S_ReqEquipOrCancelRing(uint.MaxValue, false);
        // 3,000,000,000 is above int.MaxValue (2,147,483,647), so a signed 32-bit step on the way
        // to the packet would show.
        w.rings.C2S_SelectBox(uint.MaxValue, 3_000_000_000);
        Assert.Equal((ulong)uint.MaxValue, Assert.IsType<pt_action_int_d003>(w.net.sent[^3]).data);
        var wear = Assert.IsType<pt_action_two_int_d012>(w.net.sent[^2]);
        // The false passed to C2S_ReqEquipOrCancelRing travels as TakeOff in the second value,
        // while the action stays Wear.
        Assert.Equal((RingActions.Wear, (ulong)uint.MaxValue, (ulong)RingActions.TakeOff), (wear.action, wear.data_One, wear.data_Two));
        var box = Assert.IsType<pt_action_two_int_d012>(w.net.sent[^1]);
        Assert.Equal((RingActions.SelectBox, (ulong)uint.MaxValue, 3_000_000_000ul), (box.action, box.data_One, box.data_Two));
    }
}
