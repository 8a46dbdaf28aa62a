using Client.features.items;
using Client.features.recharge;
using Client.login;
using Client.shell;
using Client.ui;
using Client.ui.shared;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.recharge;

/// <summary>
/// Over loopback, the VIP hub's diamond plan, 88-diamond package and VIP cards, and the bag cells of VIP
/// levels and privileges: each purchase and claim changes the server first, and after each the client's
/// diamonds, plan, VIP level and bag equal the server's; refusals change neither side.
/// </summary>
public sealed partial class RechargeLoopbackTests
{
    private uint ServerHeld(uint item) => (uint)Server.Bags.For(hero).Items().Where(i => i.type == item && i.pos is >= 1 and <= RoleBag.LastBagCell).Sum(i => (long)i.num);

    /// <summary>The client's diamonds, diamond plan, VIP level and bag capacity equal the server's.</summary>
    private void AssertPlansSameAsServer(GameServer server)
    {
        var invest = GameCenter.investmentMng!;
        var (bought, reach, claimed) = server.Recharge.DiamondPlan(hero);
        Assert.Equal(server.Skills.State(hero)!.Diamonds, Hero.DiamondCount);
        Assert.Equal((bought, reach, claimed), (invest.diamondSort, invest.diamondReach, invest.diamondReward));
        Assert.Equal(server.Recharge.HeroVipLevel(hero), Hero.CurVipLevel);
        Assert.Equal(server.Recharge.EightyBought(hero), Hero.IsBuyEighty);
        Assert.Equal((int)server.Bags.For(hero).CapacityCells, GameCenter.inventoryMng!.BagSumNum);
    }

    [Fact]
    public void The_diamond_plan_is_invested_a_row_claimed_and_topped_up_for_the_difference()
    {
        Enter();
        var invest = GameCenter.investmentMng!;
        Served(Server.ActivityFundsAsync(hero, 1500));
        // level 30: the plan's first two rows reached
        Served(Server.GiveExpAsync(hero, 900_000));
        road.root.RunUntil(() => Hero.DiamondCount == SkillWorld.StartDiamonds + 1500 && Hero.Level == 30, () => "the diamonds to invest and level 30");
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.DIAMONDINVESTMENT, GUIType.NONE, true);
        road.root.RunUntil(() => LoginScript.FindOpen<DiamondInvestmentWnd>() is { allItems.Count: 5, curSelectPrice: 680 }, () => "the diamond plan tab on its first tier");
        var tab = LoginScript.FindOpen<DiamondInvestmentWnd>()!;
        AssertPlansSameAsServer(Server);
        int start = Hero.DiamondCount;

        tab.OnClickInvest();
        road.root.RunUntil(() => invest.diamondSort && Hero.DiamondCount == start - 680 && tab.diamondInvestmentBtnGray!.activeSelf, () => "the first tier invested");
        AssertPlansSameAsServer(Server);
        // the hero's level reaches the first two rows: the first is claimable, the next waits for it, the third is not reached
        var first = tab.allItems[0];
        Assert.Equal((true, true, false), (first.buttonObj!.activeSelf, tab.allItems[1].waitObj!.activeSelf, tab.allItems[2].sceneObject.activeSelf && (tab.allItems[2].buttonObj!.activeSelf || tab.allItems[2].waitObj!.activeSelf)));
        uint lucky = ServerHeld(RechargeWorld.DiamondPlanItem);
        first.OnClickReceive();
        road.root.RunUntil(() => invest.diamondReward == 1 && first.finishObj!.activeSelf, () => "the first row claimed");
        Assert.Equal(lucky + (uint)first.diamondInvestInfo!.DiamondReward, ServerHeld(RechargeWorld.DiamondPlanItem));
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)RechargeWorld.DiamondPlanItem) == (int)ServerHeld(RechargeWorld.DiamondPlanItem), () => "the lucky diamonds in the bag");
        // claimed once: a second claim and a row out of turn give nothing
        invest.C2S_RequestReceiveInvestment(2, first.diamondInvestInfo.ID);
        invest.C2S_RequestReceiveInvestment(2, tab.allItems[2].diamondInvestInfo!.ID);
        Frames(30);
        Assert.Equal(1, Server.Recharge.DiamondPlan(hero).claimed);
        AssertPlansSameAsServer(Server);

        // the second tier costs the difference; the rows claimed stay claimed
        tab.OnClickSelect();
        Assert.True(tab.tkObj!.activeSelf && tab.oneBtn!.activeSelf && tab.twoBtn!.activeSelf);
        tab.OnClickTier(1280);
        Assert.Equal("To pay 600", tab.supplementLab!.text);
        int before = Hero.DiamondCount;
        tab.OnClickInvest();
        road.root.RunUntil(() => invest.diamondReach == 1280 && Hero.DiamondCount == before - 600 && tab.isInvestment, () => "the second tier for 600 more");
        Assert.True(tab.allItems[0].finishObj!.activeSelf);
        Assert.True(tab.allItems[1].buttonObj!.activeSelf);
        // a tier at or below the one invested is refused without a change
        invest.C2S_RequestBuyInvestment(2, 680);
        invest.C2S_RequestBuyInvestment(2, 1000);
        Frames(30);
        Assert.Equal((true, 1280), (Server.Recharge.DiamondPlan(hero).bought, Server.Recharge.DiamondPlan(hero).reach));
        AssertPlansSameAsServer(Server);
    }

    [Fact]
    public void The_88_package_is_bought_once_and_its_trial_card_used_from_the_bag_raises_the_VIP_level_on_both_sides()
    {
        Enter();
        var invest = GameCenter.investmentMng!;
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.EIGHTYINVESTMENT, GUIType.NONE, true);
        road.root.RunUntil(() => LoginScript.FindOpen<EightyeightinvestmentWnd>() is { buyBtn.activeSelf: true, eightyList.Count: > 0 }, () => "the 88 package tab");
        var tab = LoginScript.FindOpen<EightyeightinvestmentWnd>()!;
        Assert.Contains(tab.eightyList, e => e.EID == 2117);
        int gold = Hero.GoldCount;
        tab.OnClickBuy();
        road.root.RunUntil(() => Hero.IsBuyEighty && tab.buyGray!.activeSelf && Hero.DiamondCount == SkillWorld.StartDiamonds - RechargeWorld.EightyPrice
            && GameCenter.inventoryMng!.GetNumberByType(2117) == 1, () => "the package bought and in the bag");
        Assert.Equal(gold + 8800, Hero.GoldCount);
        Assert.Equal(1u, ServerHeld(2117));
        AssertPlansSameAsServer(Server);
        // bought once: the server refuses a second, nothing changes
        invest.C2S_ResquestBuyEighty();
        Frames(30);
        Assert.Equal(SkillWorld.StartDiamonds - RechargeWorld.EightyPrice, Server.Skills.State(hero)!.Diamonds);
        AssertPlansSameAsServer(Server);

        // the trial card used from the bag: VIP 2 for a day on both sides, the card gone, the VIP cells in the bag
        int cells = GameCenter.inventoryMng!.BagSumNum;
        var card = GameCenter.inventoryMng!.GetInfoByType(2117);
        Assert.NotNull(card);
        InventoryUtility.TryToUse(card);
        road.root.RunUntil(() => Hero.CurVipLevel == 2 && GameCenter.inventoryMng!.GetNumberByType(2117) == 0 && invest.vipEndTime > 0, () => "VIP 2 from the trial card");
        Assert.Equal(0u, ServerHeld(2117));
        Assert.Equal((2, (long)invest.vipEndTime), Server.Recharge.CardHeld(hero));
        Assert.True(GameCenter.inventoryMng.BagSumNum > cells);
        AssertPlansSameAsServer(Server);
        // no card left: a second use is refused
        invest.C2S_RequestUseVipCard(2117);
        Frames(30);
        Assert.Equal(2, Server.Recharge.HeroVipLevel(hero));
        AssertPlansSameAsServer(Server);
    }

    [Fact]
    public void The_servers_VIP_trial_offer_only_closes_on_its_close_button_and_its_button_uses_the_trial_card_on_both_sides()
    {
        Enter();
        var invest = GameCenter.investmentMng!;
        Served(Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { ((uint)VipExperienceWnd.TrialCard, 1u) })!));
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType(VipExperienceWnd.TrialCard) == 1, () => "the trial card in the bag");
        int level = Hero.CurVipLevel;

        // the offer told, then turned down: nothing used on either side
        Served(Server.OfferVipTrialAsync(hero));
        road.root.RunUntil(() => LoginScript.FindOpen<VipExperienceWnd>() != null, () => "the trial offer opened");
        LoginScript.FindOpen<VipExperienceWnd>()!.closeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => LoginScript.FindOpen<VipExperienceWnd>() == null, () => "the offer closed");
        Frames(30);
        Assert.Equal(0, Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == InvestActions.UseVipCard));
        Assert.Equal(1u, ServerHeld(VipExperienceWnd.TrialCard));
        Assert.Equal((0, 0L), Server.Recharge.CardHeld(hero));
        Assert.Equal(level, Hero.CurVipLevel);
        Assert.False(invest.hasExperienceVip);

        // told again and taken: the card used, its VIP level and end the same on both sides
        Served(Server.OfferVipTrialAsync(hero));
        road.root.RunUntil(() => LoginScript.FindOpen<VipExperienceWnd>() != null, () => "the trial offer opened again");
        LoginScript.FindOpen<VipExperienceWnd>()!.getBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => LoginScript.FindOpen<VipExperienceWnd>() == null && GameCenter.inventoryMng!.GetNumberByType(VipExperienceWnd.TrialCard) == 0
            && invest.vipEndTime > 0 && Hero.CurVipLevel == Server.Recharge.HeroVipLevel(hero), () => "the trial card used (VIP " + Hero.CurVipLevel + ")");
        Assert.True(invest.hasExperienceVip);
        Assert.Equal(0u, ServerHeld(VipExperienceWnd.TrialCard));
        Assert.Equal((2, (long)invest.vipEndTime), Server.Recharge.CardHeld(hero));
        Assert.Equal(Math.Max(level, 2), Hero.CurVipLevel);
        AssertPlansSameAsServer(Server);
    }

    // a card that runs out while the hero plays: the level it gave and its end go on both sides and the VIP-expired
    // window opens; its recharge button leads a hero who never recharged to the first charge, its close only closes;
    // with no card left nothing runs out and nothing is told
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_VIP_card_running_out_opens_the_expired_window_with_the_level_and_end_it_gave_gone_on_both_sides(bool recharge)
    {
        Enter();
        var invest = GameCenter.investmentMng!;
        int level = Hero.CurVipLevel;
        Served(Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { ((uint)VipExperienceWnd.TrialCard, 1u) })!));
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType(VipExperienceWnd.TrialCard) == 1, () => "the trial card in the bag");
        invest.C2S_RequestUseVipCard(VipExperienceWnd.TrialCard);
        road.root.RunUntil(() => Hero.CurVipLevel == 2 && invest.vipEndTime > 0, () => "VIP 2 from the trial card");
        Assert.Null(LoginScript.FindOpen<VipExpireWnd>());

        Assert.True(Served(Server.RunOutVipCardAsync(hero)));
        road.root.RunUntil(() => LoginScript.FindOpen<VipExpireWnd>() is { getBtn.activeSelf: true, closeBtn.activeSelf: true }, () => "the VIP-expired window");
        road.root.RunUntil(() => invest.vipEndTime == 0 && Hero.CurVipLevel == level, () => "the card's level and end gone (VIP " + Hero.CurVipLevel + ")");
        Assert.Equal((0, 0L), Server.Recharge.CardHeld(hero));
        Assert.Equal(level, Server.Recharge.HeroVipLevel(hero));
        AssertPlansSameAsServer(Server);

        var wnd = LoginScript.FindOpen<VipExpireWnd>()!;
        (recharge ? wnd.getBtn : wnd.closeBtn)!.SendMessage("OnClick");
        road.root.RunUntil(() => LoginScript.FindOpen<VipExpireWnd>() == null && !UIMng.isClosingWnd, () => "the expired window closed");
        Frames(10);
        Assert.Equal(recharge, LoginScript.FindOpen<NewFirstChargeWnd>() != null);
        Assert.Null(LoginScript.FindOpen<RechargeWnd>());

        // nothing left to run out: the server tells nothing and the window stays closed
        Assert.False(Served(Server.RunOutVipCardAsync(hero)));
        Frames(30);
        Assert.Null(LoginScript.FindOpen<VipExpireWnd>());
        AssertPlansSameAsServer(Server);
    }

    [Fact]
    public void A_VIP_card_is_opened_for_its_diamonds_after_its_confirmation_and_the_hub_shows_the_level_it_gave()
    {
        Enter();
        Served(Server.ActivityFundsAsync(hero, 400));
        road.root.RunUntil(() => Hero.DiamondCount == SkillWorld.StartDiamonds + 400, () => "the diamonds for a card");
        GameCenter.uIMng!.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIPMEMBER, GUIType.NONE, true);
        road.root.RunUntil(() => LoginScript.FindOpen<VipMemberWnd>() is { refDate.id: 1 }, () => "the card tab with the first card picked");
        var tab = LoginScript.FindOpen<VipMemberWnd>()!;
        int price = tab.refDate!.buyPrice, level = tab.refDate.ToVipLv;
        tab.OnClickOpen();
        road.root.RunUntil(() => Prompt(VipMemberWnd.BuyConfirmMessage) != null, () => "the card's price to confirm");
        Prompt(VipMemberWnd.BuyConfirmMessage)!.OnClicOK();
        var hub = (NewRechargeMainWnd)GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND)!;
        road.root.RunUntil(() => Hero.CurVipLevel == level && Hero.DiamondCount == SkillWorld.StartDiamonds + 400 - price && hub.curSubGUIType == SubGUIType.VIP
            && LoginScript.FindOpen<VipMemberWnd>() == null, () => "the card opened and the hub on the VIP tab");
        Assert.Equal(level, Server.Recharge.CardHeld(hero).level);
        AssertPlansSameAsServer(Server);
        // too few diamonds for another: the server refuses the card, nothing changes
        GameCenter.investmentMng!.C2S_RequestBuyVipCard(3);
        Frames(30);
        Assert.Equal(SkillWorld.StartDiamonds + 400 - price, Server.Skills.State(hero)!.Diamonds);
        AssertPlansSameAsServer(Server);
    }

    [Fact]
    public void A_VIP_card_that_ran_out_is_told_once_as_the_hero_comes_back_and_not_again_after_another_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        Enter(database);
        var invest = GameCenter.investmentMng!;
        var gc = GameCenter.instance!;
        Served(Server.ActivityFundsAsync(hero, 400));
        road.root.RunUntil(() => Hero.DiamondCount == SkillWorld.StartDiamonds + 400, () => "the diamonds for a card");
        invest.C2S_RequestBuyVipCard(1);
        road.root.RunUntil(() => Server.Recharge.CardHeld(hero).level > 0 && Hero.CurVipLevel == Server.Recharge.CardHeld(hero).level && invest.vipEndTime > 0, () => "the card opened");
        var (level, end) = Server.Recharge.CardHeld(hero);
        Assert.Equal(end, (long)invest.vipEndTime);
        Assert.Null(LoginScript.FindOpen<VipExpireWnd>());

        // the notice's openings, counted frame by frame
        int opens = 0;
        bool shown = false;
        bool Watch()
        {
            bool now = LoginScript.FindOpen<VipExpireWnd>() != null;
            if (now && !shown)
                opens++;
            shown = now;
            return true;
        }
        void RestartPast(long at)
        {
            gc.isPlatform = false;
            int port = Server.Port;
            (restarted ?? Server).Dispose();
            restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database, ServerTime = () => (int)at });
        }

        // the peers come back after the card's end: the hero is told once, the card's level gone on both sides
        RestartPast(end + 60);
        road.root.RunUntil(() => Watch() && WorldRoad.Live(gc) && shown && invest.vipEndTime == 0 && Hero.CurVipLevel == restarted!.Recharge.HeroVipLevel(hero),
            () => "the notice of the card's end (VIP " + Hero.CurVipLevel + ", end " + invest.vipEndTime + ", opened " + opens + ")");
        Assert.Equal((0, 0L), restarted!.Recharge.CardHeld(hero));
        Assert.True(Hero.CurVipLevel < level);
        Frames(30);
        Watch();
        Assert.True(shown, "the notice stays open until closed (" + GameCenter.uIMng!.CurOpenType + "; " + road.root.AllLog() + ")");
        Assert.Equal(1, opens);
        // its close button only closes it
        var notice = LoginScript.FindOpen<VipExpireWnd>()!;
        notice.closeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Watch() && !shown, () => "the notice closed");
        Assert.Null(LoginScript.FindOpen<RechargeWnd>());

        // the peers restart again, still past the card's end: nothing more to tell
        RestartPast(end + 120);
        int reports = 0;
        void Counted() => reports++;
        road.root.RunUntil(() => Watch() && WorldRoad.Live(gc) && GameCenter.investmentMng != null, () => "the hero back after the second restart");
        GameCenter.investmentMng!.OnGetInvestmentUpdate += Counted;
        try
        {
            // an answer after the entry's messages: the entry has told all it had
            GameCenter.investmentMng.C2S_RequestInvestment(1);
            road.root.RunUntil(() => Watch() && reports > 0, () => "the VIP plan's report after the entry");
            Frames(30);
            Watch();
        }
        finally
        {
            GameCenter.investmentMng.OnGetInvestmentUpdate -= Counted;
        }
        Assert.Equal(1, opens);
        Assert.False(shown);
        Assert.Equal((0, 0L), restarted!.Recharge.CardHeld(hero));
        Assert.Equal(restarted!.Recharge.HeroVipLevel(hero), Hero.CurVipLevel);
    }

    [Fact]
    public void A_privilege_adds_its_hundred_bag_cells_on_both_sides_and_the_plans_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        Enter(database);
        var invest = GameCenter.investmentMng!;
        var gc = GameCenter.instance!;
        uint cells = Server.Bags.For(hero).CapacityCells;
        AssertPlansSameAsServer(Server);
        var recharge = GameCenter.rechargeMng!;
        Assert.True(recharge.C2S_RequestRecharge(RechargeWorld.MonthCardProduct, 0));
        road.root.RunUntil(() => Server.Recharge.Awaiting(hero).Count == 1, () => "the month card's order");
        Served(Server.PayOrderAsync(Server.Recharge.Awaiting(hero)[0]));
        road.root.RunUntil(() => invest.MonthCardPrivilege == PrivilegeType.Yes && Hero.CurVipLevel == Server.Recharge.HeroVipLevel(hero), () => "the month card held");
        // the card's VIP level adds its cells as well: the privilege's hundred on top of them
        int vipCells = Client.config.ConfigMng.Instance.GetVipRef(Hero.CurVipLevel)?.auctionnum ?? 0;
        Assert.Equal(cells + (uint)vipCells + RechargeWorld.PrivilegeCells, Server.Bags.For(hero).CapacityCells);
        AssertPlansSameAsServer(Server);

        // the diamond plan and the package kept across a restart of the peers
        Served(Server.ActivityFundsAsync(hero, 700));
        road.root.RunUntil(() => Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds && Hero.DiamondCount >= 680 + RechargeWorld.EightyPrice, () => "the diamonds");
        invest.C2S_RequestBuyInvestment(2, 680);
        invest.C2S_ResquestBuyEighty();
        road.root.RunUntil(() => invest.diamondSort && Hero.IsBuyEighty, () => "the plan and the package bought");
        gc.isPlatform = false;
        int port = Server.Port;
        Server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Recharge.DiamondPlan(hero).bought && restarted.Recharge.EightyBought(hero)
            && GameCenter.investmentMng is { diamondSort: true, diamondReach: 680, MonthCardPrivilege: PrivilegeType.Yes } && Hero.IsBuyEighty, () => "the role back after the restart");
        AssertPlansSameAsServer(restarted);
    }
}
