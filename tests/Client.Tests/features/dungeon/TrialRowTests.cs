using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// A trial's row: closed below its level (no way in, no sweep), the VIP block against the level that buys,
/// go or sweep by the clear that the VIP level's sweep reads, the purchase block once no entry is left,
/// and an extra entry bought only after the player agrees, once, until the server answers.
/// </summary>
[Collection("World")]
public sealed class TrialRowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TrialFarmMng mng = new();
    private readonly List<Client.ui.MessageST> shown = new();
    private readonly TrialFarmMainUI row;

    public TrialRowTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        ConfigTestRoot.Put("trialsConfig", new TrialsRefTable { infoList = { new() { trialId = 1, intoNum = 2, trialName = "Gold Farm", openLevel = 10, dungeonId = 101, itemId = 1, itemNum = 5000 } } });
        var vip = ConfigTestRoot.Put("VIPexp", new VIPexpRefTable());
        foreach (var (lv, buys, sweep) in new[] { (0, 0, 0), (2, 0, 0), (3, 1, 1), (4, 2, 0) })
            vip.infoList.Add(new VIPexpRef { level = lv, exDungeonTimes = buys, trialSweep = sweep });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = TrialFarmMainUI.PricePara, val = 20 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 20 }));
        GameCenter.mainPlayerMng = owner;
        mng.Init(owner);
        GameCenter.trialFarmMng = mng;
        world.ui.service.UpdateClientMsg += shown.Add;
        GameCenter.messageMng = world.ui.service;
        var w = NewTrialMainWnd.BuildTemplate(new SceneObject("trials"));
        row = w.GetComponentInChildren<TrialFarmMainUI>(true)!;
        // the tab shows, as it does once the server's list came
        for (var t = row.transform; t != null; t = t.parent)
            t.sceneObject.SetActive(true);
    }

    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.trialFarmMng = null;
        GameCenter.messageMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private void Hero(int level, int vip, int diamonds = 100)
    {
        var h = owner.MainPlayerInfo!;
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
        h.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
    }

    private void List(byte num, uint bought, byte ever, byte today)
    {
        var m = new pt_ret_trials_info_e115 { minvip = 3 };
        m.trials.Add(new trial_nums { trialid = 1, num = num, buynum = bought, ever_passed = ever, today_passed = today });
        mng.S2C_GotTrialIntoNum(m);
        row.SetData(1);
    }

    /// <summary>The parts a player sees: the purchase block's own parts only while the block shows.</summary>
    private string Shown() => string.Join(" ", new (string, SceneObject?, bool)[]
    {
        ("go", row.gotoBtn, false), ("sweep", row.sweepBtn, false), ("vip", row.vipObj, false), ("buy", row.vipBuyBtn, true), ("novip", row.noVipObj, true),
        ("nomore", row.noMoreBuyTimes, true), ("closed", row.openLev?.sceneObject, false),
    }.Where(p => p.Item2 != null && p.Item2.activeSelf && (!p.Item3 || row.vipObj!.activeSelf)).Select(p => p.Item1));

    [Theory]
    [InlineData(9, 3, 2, 0, 0, 0, "closed")]               // below its level: no way in and no sweep
    [InlineData(10, 0, 2, 0, 0, 0, "go")]                  // at its level with entries, never cleared
    [InlineData(10, 2, 2, 0, 1, 0, "go")]                  // cleared once, but VIP 2 sweeps only what was cleared today
    [InlineData(10, 2, 2, 0, 1, 1, "sweep")]
    [InlineData(10, 3, 2, 0, 1, 0, "sweep")]               // VIP 3 sweeps every trial cleared once
    [InlineData(10, 0, 0, 0, 0, 0, "vip buy novip")]       // below the VIP level that buys: the level needed, the button leads to recharging
    [InlineData(10, 3, 0, 0, 1, 0, "vip buy")]             // no entry left: the purchase block instead of go and sweep
    [InlineData(10, 3, 0, 1, 1, 0, "vip nomore")]          // VIP 3's one purchase made
    [InlineData(10, 4, 0, 1, 1, 0, "vip buy")]             // VIP 4 buys two
    public void The_row_offers_what_the_level_vip_and_clears_allow(int level, int vip, byte num, uint bought, byte ever, byte today, string shownParts)
    {
        Hero(level, vip);
        List(num, bought, ever, today);
        Assert.Equal(shownParts, Shown());
    }

    [Theory]
    [InlineData("icon_coin", 10, "icon_coin")]
    [InlineData("icon_gem", 9, "icon_gem")]                  // a closed trial greys its own picture
    [InlineData("", 10, TrialFarmMainUI.Picture)]
    [InlineData("no_such_icon", 10, TrialFarmMainUI.Picture)]
    public void A_trial_is_pictured_by_what_it_yields(string icon, int level, string shownPicture)
    {
        ConfigTestRoot.Put("trialsConfig", new TrialsRefTable { infoList = { new() { trialId = 1, intoNum = 2, trialName = "Gold Farm", openLevel = 10, dungeonId = 101, itemId = 1, itemNum = 5000, produceIcon = icon } } });
        Hero(level, 0);
        List(2, 0, 0, 0);
        Assert.Equal(shownPicture, row.pic!.spriteName);
        Assert.NotNull(row.pic.atlas!.GetSprite(shownPicture));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_go_or_a_sweep_from_a_team_is_refused_with_its_message_and_sends_nothing(bool inTeam, bool sweep)
    {
        var team = new Client.features.social.TeamMng();
        if (inTeam)
            team.TeammatesDic[7ul] = new object();
        GameCenter.teamMng = team;
        try
        {
            Hero(10, 3);
            // a trial cleared today offers its sweep, one never cleared its way in
            List(2, 0, (byte)(sweep ? 1 : 0), (byte)(sweep ? 1 : 0));
            world.net.sent.Clear();
            var button = sweep ? row.sweepBtn! : row.gotoBtn!;
            Assert.True(button.activeSelf);
            TouchListener.Get(button).onClick!(button);
            Assert.Equal(inTeam, shown.Any(m => m.messID == TrialFarmMainUI.InTeam));
            var asks = world.net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == TrialFarmMng.ActionIntoTrials).ToList();
            if (inTeam)
                Assert.Empty(asks);
            else
                Assert.Equal((101ul, sweep ? 0ul : 1ul), (Assert.Single(asks).data_One, asks[0].data_Two));
        }
        finally
        {
            GameCenter.teamMng = null;
        }
    }

    [Fact]
    public void A_closed_trial_shown_after_an_open_one_keeps_no_sweep()
    {
        Hero(10, 3);
        List(2, 0, 1, 0);
        Assert.True(row.sweepBtn!.activeSelf);
        Hero(9, 3);
        row.SetData(1);
        Assert.Equal("closed", Shown());
    }

    [Fact]
    public void An_extra_entry_is_bought_after_the_confirmation_once_until_the_answer()
    {
        Hero(10, 3, diamonds: 25);
        List(0, 0, 1, 0);
        row.vipBuyBtn!.SendMessage("OnClick");
        Assert.DoesNotContain(world.net.sent, p => p is pt_vip_buy_something_d527);
        var confirm = Assert.Single(shown, m => m.id == TrialFarmMainUI.BuyConfirm);
        Assert.Equal(new[] { "20", "Gold Farm" }, confirm.words);
        confirm.delYes!(Array.Empty<object?>());
        confirm.delYes!(Array.Empty<object?>());
        row.vipBuyBtn.SendMessage("OnClick");
        var sent = Assert.Single(world.net.sent.OfType<pt_vip_buy_something_d527>());
        Assert.Equal((4053u, 1u, 1u), (sent.buy_sort, sent.buy_target, sent.buy_num));
        Assert.False(row.vipBuyBtn.GetComponent<WidgetButton>()!.isEnabled);
        // the server's next list answers it: the button is back
        List(1, 1, 1, 0);
        Assert.False(row.buying);
    }

    [Fact]
    public void A_refused_purchase_gives_the_rows_buy_button_back_without_the_list()
    {
        Hero(10, 3, diamonds: 100);
        // the trials tab opened, as the hub opens it
        var tab = WidgetTools.FindInParents<TrialSubWnd>(row.sceneObject)!;
        tab.CloseUI();
        tab.OpenUI();
        List(0, 0, 1, 0);
        int Buys() => world.net.sent.OfType<pt_vip_buy_something_d527>().Count();
        void Buy()
        {
            shown.Clear();
            row.vipBuyBtn!.SendMessage("OnClick");
            Assert.Single(shown, m => m.id == TrialFarmMainUI.BuyConfirm).delYes!(Array.Empty<object?>());
        }
        Buy();
        Assert.Equal(1, Buys());
        Assert.False(row.vipBuyBtn!.GetComponent<WidgetButton>()!.isEnabled);
        MsgHander.ProcComand(new pt_error_info_d001 { error = 2 });
        Assert.True(row.vipBuyBtn.GetComponent<WidgetButton>()!.isEnabled);
        Assert.False(row.buying);
        Assert.Equal(0, mng.GetTrialFarmInfoById(1)!.VipFreeNum);
        Buy();
        Assert.Equal(2, Buys());
    }

    [Fact]
    public void Too_few_diamonds_prompt_a_recharge_and_send_nothing()
    {
        Hero(10, 3, diamonds: 19);
        List(0, 0, 1, 0);
        row.vipBuyBtn!.SendMessage("OnClick");
        Assert.Single(shown, m => m.id == TrialFarmMainUI.BuyConfirm).delYes!(Array.Empty<object?>());
        Assert.DoesNotContain(world.net.sent, p => p is pt_vip_buy_something_d527);
        Assert.Contains(shown, m => m.id == Client.features.recharge.RechargeMng.NotEnoughDiamondMessage);
        Assert.False(row.buying);
    }
}
