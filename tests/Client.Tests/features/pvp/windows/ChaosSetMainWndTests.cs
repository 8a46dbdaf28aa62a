using Client.actors;
using Client.features.growth;
using Client.features.pvp;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>
/// The melee hubs: the tab a hub opens on has its button on; entering again is held back for a minute after a
/// quit, with the count-down on the tab of the kind quit; the previous ranking's no-rank mark; the rank tiers by id.
/// </summary>
[Collection("World")]
public sealed class ChaosSetMainWndTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private WelfareUi world => pvp.world;
    private MainPlayerMng owner => pvp.owner;
    private List<MessageST> told => pvp.told;
    private readonly ChaosSetMng melee = new();

    public ChaosSetMainWndTests()
    {
        GameCenter.chaosSetMng = melee;
        melee.Init(owner);
    }

    public void Dispose()
    {
        melee.UnRegist();
        GameCenter.chaosSetMng = null;
        pvp.Dispose();
    }

    private static string[] Looks(ChaosSetMainWnd w) =>
        new[] { w.infoToggle, w.rankToggle, w.rewardToggle }.Select(t => t!.GetComponent<SpriteWidget>()!.spriteName).ToArray();

    [Theory]
    // hub, the tab it opens on -> the index of the button on
    [InlineData(GUIType.CHAOSSET, SubGUIType.CHAOSINFO, 0)]
    [InlineData(GUIType.CHAOSSET, SubGUIType.CHAOSREWARD, 2)]
    [InlineData(GUIType.CROSSCHAOSSET, SubGUIType.CHAOSCORSSRANK, 1)]
    public void The_tab_shown_has_its_button_on(GUIType hub, SubGUIType tab, int on)
    {
        world.ui.mng.SwitchToUI(hub, tab, GUIType.NONE, true);
        world.ui.Frames(3);
        var w = (ChaosSetMainWnd)world.ui.mng.GetGUI(hub)!;
        string[] Expected(int k) => Enumerable.Range(0, 3).Select(i => i == k ? PvpWindows.TabOnLook : PvpWindows.TabOffLook).ToArray();
        Assert.Equal(Expected(on), Looks(w));
        w.ShowRank();
        Assert.Equal(Expected(1), Looks(w));
        w.ShowInfo();
        Assert.Equal(Expected(0), Looks(w));
    }

    /// <summary>The melee set up again over rank tiers out of id order and the melee's reminder, at server time 1,000,000.</summary>
    private void Tables()
    {
        Client.Tests.config.ConfigTestRoot.Put("ChaosReward", new Client.config.ChaosRewardRefTable
        {
            infoList = { new() { id = 3, rankMin = 11, rankMax = 20 }, new() { id = 1, rankMin = 1, rankMax = 1 }, new() { id = 2, rankMin = 2, rankMax = 10 } },
        });
        Client.Tests.config.ConfigTestRoot.Put("Activereminder", new Client.config.ActivereMinderRefTable { infoList = { new() { id = ChaosSetMng.ReminderRow, activeName = "Melee" } } });
        melee.UnRegist();
        melee.Init(owner);
        owner.SetServerTime(1_000_000);
    }

    private int Entered(int action) => world.net.sent.OfType<pt_action_d002>().Count(a => a.action == action);

    // the kind quit (cross or local; "none": a settlement cleared the hold), seconds since, the kind asked for -> whether it is sent
    [Theory]
    [InlineData("local", 59, false, false)]
    [InlineData("local", 60, false, true)]
    [InlineData("cross", 30, false, false)]
    [InlineData("local", 10, true, false)]
    [InlineData("cross", 59, true, false)]
    [InlineData("cross", 60, true, true)]
    [InlineData("none", 0, false, true)]
    public void Entering_a_melee_is_held_back_for_a_minute_after_quitting_either_kind(string quit, int since, bool cross, bool sent)
    {
        Tables();
        melee.hasCorssMelee = quit == "cross";
        melee.chaosSetCd = quit == "none" ? 0 : owner.CurTime - since;
        if (cross)
            melee.C2S_RequestIntoCrossMelee();
        else
            melee.C2S_RequestIntoMelee();
        Assert.Equal(sent ? 1 : 0, Entered(cross ? ChaosSetMng.IntoCrossMelee : ChaosSetMng.IntoMelee));
        Assert.Equal(sent ? Array.Empty<int>() : new[] { ChaosSetMng.CdMessage }, told.Select(m => m.messID));
        // a refused request leaves the kind entered last as it was
        Assert.Equal(sent ? cross : quit == "cross", melee.hasCorssMelee);
    }

    private T Tab<T>(GUIType hub, SubGUIType tab) where T : SubWnd
    {
        world.ui.mng.SwitchToUI(hub, tab, GUIType.NONE, true);
        world.ui.Frames(3);
        return (T)world.ui.mng.GetGUI(hub)!.subWndDictionary[tab];
    }

    // the hub looked at -> whether its rules tab counts down, after the cross-server melee was quit 10 s ago
    [Theory]
    [InlineData(GUIType.CROSSCHAOSSET, SubGUIType.CHAOSCORSSINFO, true)]
    [InlineData(GUIType.CHAOSSET, SubGUIType.CHAOSINFO, false)]
    public void After_quitting_the_cross_server_melee_only_its_rules_tab_counts_down_and_both_enter_buttons_are_held(GUIType hub, SubGUIType tab, bool counts)
    {
        Tables();
        melee.hasCorssMelee = true;
        melee.chaosSetCd = owner.CurTime - 10;
        var info = Tab<ChaosInfoWnd>(hub, tab);
        Assert.True(info.goBtn!.activeSelf);
        Assert.Equal(counts, info.countDown!.sceneObject.activeSelf);
        info.goBtn.SendMessage("OnClick");
        Assert.Equal(0, Entered(ChaosSetMng.IntoMelee) + Entered(ChaosSetMng.IntoCrossMelee));
        Assert.Equal(new[] { ChaosSetMng.CdMessage }, told.Select(m => m.messID));
    }

    [Fact]
    public void The_previous_ranking_shows_the_no_rank_mark_for_rank_0_even_with_rows()
    {
        Tables();
        var rank = Tab<ChaosRankWnd>(GUIType.CHAOSSET, SubGUIType.CHAOSRANK);
        Assert.Equal(1, Entered(ChaosSetMng.LastRank));
        var m = new pt_melee_rank_e211 { sort = 1, my_rank = 0 };
        m.datas.Add(new melee_rank_detail { rank = 1, name = "Hilde", score = 90 });
        m.datas.Add(new melee_rank_detail { rank = 2, name = "Ivo", score = 70 });
        melee.S2C_GotMeleeRankData(m);
        Assert.Equal((true, false), (rank.norank!.activeSelf, rank.myRank!.sceneObject.activeSelf));
        Assert.Equal(new[] { "Hilde", "Ivo" }, rank.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLab!.text));
        m.my_rank = 2;
        melee.S2C_GotMeleeRankData(m);
        Assert.Equal((false, true, "2"), (rank.norank.activeSelf, rank.myRank.sceneObject.activeSelf, rank.myRank.text));
    }

    [Fact]
    public void The_reward_tabs_list_every_rank_tier_by_id_each_time_either_hub_opens_them()
    {
        Tables();
        foreach (var (hub, tab) in new[] { (GUIType.CHAOSSET, SubGUIType.CHAOSREWARD), (GUIType.CROSSCHAOSSET, SubGUIType.CHAOSCORSSREWARD), (GUIType.CHAOSSET, SubGUIType.CHAOSREWARD) })
        {
            var rewards = Tab<ChaosRewardWnd>(hub, tab);
            Assert.Equal(new[] { "1", "2-10", "11-20" }, rewards.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.rankLab!.text));
            world.ui.mng.HideGUI(hub);
            world.ui.Frames(1);
        }
    }
}
