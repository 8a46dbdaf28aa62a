using Client.actors;
using Client.features.activity;
using Client.features.recharge;
using Client.shell;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// A limited-time offer's and a limited gift's purchase from its row: the VIP level, then the diamonds, then
/// the purchases left are tested at their exact values, the first that fails told and nothing sent; outside
/// the mainland edition the diamonds are confirmed first.
/// </summary>
[Collection("World")]
public sealed class LimitOfferBuyTests : ActivityMngTestBase
{
    private readonly List<MessageST> told = new();
    private readonly List<int> confirmed = new();

    public LimitOfferBuyTests()
    {
        world.ui.service.UpdateClientMsg += told.Add;
        world.ui.service.OnDiamondTipUIEvent += (price, yes) => { confirmed.Add(price); yes?.Invoke(); };
    }

    public override void Dispose()
    {
        GameCenter.instance = null;
        base.Dispose();
    }

    private static limited_purchase Offer(byte left) =>
        new() { index = 2, bagname = "Knight's gift", orig_price = 800, pres_price = 560, discount = 70, buy_num = left, vip_lev = 2 };

    private void Hero(int vip, int diamonds)
    {
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
        owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
    }

    private List<pt_action_three_int_e219> Purchases() =>
        world.net.sent.OfType<pt_action_three_int_e219>().Where(m => m.action == GMActivityMng.ActRewardAction).ToList();

    [Theory]
    // the VIP level is tested first, whatever the diamonds and the purchases left
    [InlineData(1, 9999, 1, LimitTimeBuyUI.VipTooLowMsg)]
    [InlineData(1, 0, 0, LimitTimeBuyUI.VipTooLowMsg)]
    // then the diamonds, before the purchases left
    [InlineData(2, 559, 1, RechargeMng.NotEnoughDiamondMessage)]
    [InlineData(2, 559, 0, RechargeMng.NotEnoughDiamondMessage)]
    [InlineData(2, 560, 0, LimitTimeBuyUI.SoldOutMsg)]
    // the offer's VIP level and its price exactly: bought
    [InlineData(2, 560, 1, 0)]
    [InlineData(3, 600, 3, 0)]
    public void The_vip_level_the_diamonds_and_the_purchases_left_are_tested_in_turn(int vip, int diamonds, byte left, int refusal)
    {
        foreach (var kind in new[] { GmActivityIdType.GM_ACT_LIMITED_PURCHASE, GmActivityIdType.GM_ACT_LIMITED_GIFT })
        {
            if (kind == GmActivityIdType.GM_ACT_LIMITED_PURCHASE)
                gm.S2C_GotLimitBuyData(new pt_act_limited_purchase_d298 { start_time = T - 60, end_time = T + 3600, infos = { Offer(left) } });
            else
                gm.S2C_GotLimitGiftData(new pt_act_new_limited_purchase_d2d2 { start_time = T - 60, end_time = T + 3600, infos = { Offer(left) } });
            Hero(vip, diamonds);
            told.Clear();
            world.net.sent.Clear();
            var offer = kind == GmActivityIdType.GM_ACT_LIMITED_PURCHASE ? gm.LimitTimeLimitbuyDic[2] : gm.LimitbuyGiftDic[2];
            LimitTimeBuyUI.Buy(offer, (int)kind);
            var sent = Purchases();
            if (refusal != 0)
            {
                Assert.Equal(refusal, Assert.Single(told).id);
                Assert.Empty(sent);
                continue;
            }
            Assert.Empty(told);
            var buy = Assert.Single(sent);
            Assert.Equal(((ulong)kind, 2ul, 0ul), (buy.data1, buy.data2, buy.data3));
        }
        Assert.Empty(confirmed);
    }

    private void Offers(GmActivityIdType kind, byte left)
    {
        if (kind == GmActivityIdType.GM_ACT_LIMITED_PURCHASE)
            gm.S2C_GotLimitBuyData(new pt_act_limited_purchase_d298 { start_time = T - 60, end_time = T + 3600, infos = { Offer(left) } });
        else
            gm.S2C_GotLimitGiftData(new pt_act_new_limited_purchase_d2d2 { start_time = T - 60, end_time = T + 3600, infos = { Offer(left) } });
    }

    // repeated taps spend once: a purchase holds the next back until the offers' next message, or two seconds
    // when that answer never comes
    [Theory]
    [InlineData(GmActivityIdType.GM_ACT_LIMITED_PURCHASE)]
    [InlineData(GmActivityIdType.GM_ACT_LIMITED_GIFT)]
    public void A_purchase_holds_the_next_back_until_its_answer_or_two_seconds(GmActivityIdType kind)
    {
        Offers(kind, 3);
        Hero(2, 5000);
        LimittimeLimitbuyData Current() => kind == GmActivityIdType.GM_ACT_LIMITED_PURCHASE ? gm.LimitTimeLimitbuyDic[2] : gm.LimitbuyGiftDic[2];
        LimitTimeBuyUI.Buy(Current(), (int)kind);
        LimitTimeBuyUI.Buy(Current(), (int)kind);
        Assert.Single(Purchases());
        Offers(kind, 2);
        LimitTimeBuyUI.Buy(Current(), (int)kind);
        Assert.Equal(2, Purchases().Count);
        // this answer never comes: the next purchase waits two seconds, not until the next login
        world.ui.Frames((int)(RequestLatch.Seconds * 30) - 6);
        LimitTimeBuyUI.Buy(Current(), (int)kind);
        Assert.Equal(2, Purchases().Count);
        world.ui.Frames(8);
        LimitTimeBuyUI.Buy(Current(), (int)kind);
        Assert.Equal(3, Purchases().Count);
        Assert.Empty(told);
    }

    [Theory]
    [InlineData(EditionCode.Dalu, false)]
    [InlineData(EditionCode.EN, true)]
    public void Outside_the_mainland_edition_the_price_is_confirmed_before_the_purchase(EditionCode edition, bool confirms)
    {
        var root = new SceneObject("GameCenter");
        root.SetActive(false);
        GameCenter.instance = root.AddComponent<GameCenter>();
        GameCenter.instance.curEditionCode = edition;
        gm.S2C_GotLimitGiftData(new pt_act_new_limited_purchase_d2d2 { start_time = T - 60, end_time = T + 3600, infos = { Offer(1) } });
        Hero(2, 560);
        LimitTimeBuyUI.Buy(gm.LimitbuyGiftDic[2], (int)GmActivityIdType.GM_ACT_LIMITED_GIFT);
        Assert.Equal(confirms ? new[] { 560 } : Array.Empty<int>(), confirmed);
        Assert.Single(Purchases());
    }
}
