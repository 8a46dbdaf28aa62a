using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The boss carnival: the store's red tip, the popup's quantity stepper within what may be bought, a purchase
/// sent only within the points and what is left and once while waiting, the rows' counts and the description
/// filled from the points per boss kind.
/// </summary>
[Collection("World")]
public sealed class BossCarnivalRulesTests : ActivityMngTestBase
{
    private static boss_crazy_happy_list Offer(uint item, uint left, uint max, uint price) => new() { item_id = item, item_num = 1, curr_num = left, max_num = max, need_diamond = price };

    private pt_act_boss_crazy_happy_d2bc Carnival(uint score, params boss_crazy_happy_list[] offers)
    {
        var m = new pt_act_boss_crazy_happy_d2bc { start_time = T - 60, end_time = T + 3600, score = score };
        m.infos.AddRange(offers);
        gm.S2C_GotBossCarnival(m);
        return m;
    }

    [Theory]
    [InlineData(1, 100u, 2)]
    [InlineData(9, 100u, 10)]
    [InlineData(10, 100u, 20)]
    [InlineData(99, 200u, 109)]
    [InlineData(100, 1000u, 200)]
    [InlineData(9, 5u, 5)]        // capped at the most one purchase may take
    [InlineData(1, 0u, 1)]        // nothing may be bought: never below one (and no purchase is sent, below)
    [InlineData(2147483600, 4000000000u, 2147483647)]   // no overflow past the largest count
    public void The_stepper_goes_up_by_one_ten_or_a_hundred_within_the_most_allowed(int cur, uint most, int next) =>
        Assert.Equal(next, BossIntegralStoreItem.StepUp(cur, most));

    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void The_stepper_goes_down_to_one_and_no_further(int cur, int next) => Assert.Equal(next, BossIntegralStoreItem.StepDown(cur));

    [Theory]
    [InlineData(5u, 5u, 5u)]
    [InlineData(2u, 5u, 2u)]     // what is left bounds a purchase, not only the limit
    [InlineData(0u, 5u, 0u)]
    public void A_purchase_takes_no_more_than_the_limit_and_what_is_left(uint left, uint max, uint most) =>
        Assert.Equal(most, GMActivityMng.BossMostOf(Offer(1, left, max, 10)));

    [Theory]
    [InlineData(3u, 5u, "[12FF00]3/[-]5")]
    [InlineData(0u, 5u, "[FF1E00]0/[-]5")]
    public void A_row_shows_what_is_left_green_or_red(uint left, uint max, string shown) =>
        Assert.Equal(shown, BossIntegralStoreItem.LeftText(Offer(1, left, max, 10)));

    [Theory]
    [InlineData(100u, 100u, 1u, true)]
    [InlineData(99u, 100u, 1u, false)]
    [InlineData(500u, 100u, 0u, false)]    // none left
    public void The_store_tip_lights_for_an_offer_left_that_the_points_cover(uint score, uint price, uint left, bool red)
    {
        Carnival(score, Offer(20011, left, 5, price));
        Assert.Equal(red, gm.haveBossCarniveRed);
    }

    private List<pt_action_three_int_e219> Sent() => world.net.sent.OfType<pt_action_three_int_e219>().ToList();

    [Fact]
    public void A_purchase_is_sent_only_within_the_points_and_what_is_left_and_once_while_it_waits()
    {
        var m = Carnival(450, Offer(20011, 3, 5, 100), Offer(30003, 0, 3, 10));
        var (gem, none) = (m.infos[0], m.infos[1]);
        Assert.False(gm.C2S_BuyBossStore(gem, 0));
        Assert.False(gm.C2S_BuyBossStore(gem, 4));        // more than is left
        Assert.False(gm.C2S_BuyBossStore(none, 1));       // none left
        Assert.False(gm.C2S_BuyBossStore(Offer(20011, 3, 5, 100), 1));   // not an offer of this carnival
        Carnival(250, gem, none);
        Assert.False(gm.C2S_BuyBossStore(gem, 3));        // 300 points, 250 held
        Assert.Empty(Sent());
        Assert.True(gm.C2S_BuyBossStore(gem, 2));
        Assert.False(gm.C2S_BuyBossStore(gem, 1));
        var sent = Assert.Single(Sent());
        Assert.Equal((25ul, 20011ul, 2ul), (sent.data1, sent.data2, sent.data3));
        gm.S2C_Refused(new pt_error_info_d001());
        Assert.False(gm.BossBuyPending);
        // a purchase whose answer never comes holds the next back for two seconds, not for good
        Assert.True(gm.C2S_BuyBossStore(gem, 1));
        world.ui.Frames((int)(RequestLatch.Seconds * 30) - 6);
        Assert.False(gm.C2S_BuyBossStore(gem, 1));
        world.ui.Frames(8);
        Assert.True(gm.C2S_BuyBossStore(gem, 1));
        Assert.Equal(3, Sent().Count);
        owner.SetServerTime(T + 3600);
        Assert.False(gm.C2S_BuyBossStore(gem, 1));        // over
    }

    [Theory]
    [InlineData(6, "F 1 E 2 G 3 W 4 D 5 R 6")]
    [InlineData(5, "F #0# E #1# G #2# W #3# D #4# R #5#")]   // not one per boss kind: the text stays as laid out
    public void The_description_names_the_points_of_each_boss_kind(int kinds, string shown)
    {
        var m = Carnival(10);
        for (int k = 0; k < kinds; k++)
            m.score_info.Add(new boss_crazy_happy_score { sort = (byte)(k + 1), score = (ushort)(k + 1) });
        var o = new SceneObject("boss");
        o.SetActive(false);
        var page = o.AddComponent<BossCarnivaActWnd>();
        page.desLabs = new SceneObject("des").AddComponent<LabelWidget>();
        page.desLabs.text = "F #0# E #1# G #2# W #3# D #4# R #5#";
        page.storeRed = new SceneObject("red");
        page.RefreshBossCarnivaActWnd();
        page.RefreshBossCarnivaActWnd();
        Assert.Equal(shown, page.desLabs.text);
        Assert.True(page.storeRed.activeSelf);
    }

    // the store in the hub: a sold-out offer still opens the popup; the popup's price is counted past 32 bits; once
    // the carnival has ended a new message leaves the rows as they were and hides the popup
    [Fact]
    public void The_store_opens_a_sold_out_offer_prices_past_32_bits_and_once_ended_keeps_its_rows_and_hides_the_popup()
    {
        new ActivityArea().RegisterWindows();
        var big = Offer(20001, 5, 5, 3_000_000_000);
        Carnival(10, big, Offer(20002, 0, 3, 40));
        world.ui.mng.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.BOSSACT, GUIType.NONE, true);
        world.ui.Frames(2);
        var page = Client.login.LoginScript.FindOpen<BossCarnivaActWnd>() ?? throw new Xunit.Sdk.XunitException("the carnival's page is not open");
        page.storeBtn!.SendMessage("OnClick");
        var store = page.bossIntegralStoreUI!;
        var tk = store.buyTK!;
        Assert.Equal(2, store.itemList.Count(r => r.sceneObject.activeSelf));
        Assert.Equal("[FF1E00]0/[-]3", store.itemList[1].numLab!.text);
        store.itemList[1].buyBtn!.SendMessage("OnClick");
        Assert.True(tk.sceneObject.activeSelf);
        Assert.Same(store.itemList[1].offer, tk.offer);
        store.itemList[0].buyBtn!.SendMessage("OnClick");
        tk.addBtn!.SendMessage("OnClick");
        Assert.Equal(("2", "6000000000"), (tk.curNumLab!.text, tk.curPriceLab!.text));

        var ended = new pt_act_boss_crazy_happy_d2bc { start_time = T - 60, end_time = T - 1, score = 10, infos = { Offer(20003, 1, 1, 7) } };
        gm.S2C_GotBossCarnival(ended);
        Assert.False(tk.sceneObject.activeSelf);
        Assert.Equal("3000000000", store.itemList[0].needDimond!.text);
        Assert.True(store.itemList[1].sceneObject.activeSelf);
    }
}
