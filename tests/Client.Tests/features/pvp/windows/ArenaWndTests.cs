using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.pvp;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>
/// The arena's window over the data the server tells: the cards and their portraits, changing challengers from a
/// top rank, the cool-down reset (asked first with its price) and a bought challenge against the purse (each short purse offering the
/// recharge), the buying limit before the price, and a challenge with none left.
/// </summary>
[Collection("World")]
public sealed class ArenaWndTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private WelfareUi world => pvp.world;
    private MainPlayerMng owner => pvp.owner;
    private List<MessageST> told => pvp.told;
    private readonly ArenaMng arena = new();

    public ArenaWndTests()
    {
        ConfigTestRoot.Put("PlayerCharConfig", new PlayerConfigRefTable { infoList = { new PlayerConfig { id = 2, res_head_Icon = "icon_sword" } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList = { new ParaConfigRef { id = ArenaWnd.PricePara, val = 10.9f }, new ParaConfigRef { id = ArenaWnd.BuyLimitPara, val = 5 } },
        });
        GameCenter.arenaMng = arena;
        arena.Init(owner);
    }

    public void Dispose()
    {
        arena.UnRegist();
        GameCenter.arenaMng = null;
        pvp.Dispose();
    }

    private void Base(ActorBaseTag tag, int value) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)value });

    private ArenaWnd Open(int rank, int left = 5, int bought = 0, int challengers = 5)
    {
        var info = new pt_arena_info_d22a { rank = (short)rank, fighting = 12000, challnum = (byte)left, buynum = (byte)bought };
        for (int i = 0; i < challengers; i++)
            info.others.Add(new challenge_list { id = 500 + (ulong)i, rank = (ushort)(rank - 1 - i), prof = 2, name = "C" + i, fighting = 9000, can_second_kill = (byte)(i == 1 ? 1 : 0) });
        arena.S2C_GetArena(info);
        world.ui.mng.SwitchToUI(GUIType.ARENE, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (ArenaWnd)world.ui.mng.GetGUI(GUIType.ARENE)!;
    }

    private IEnumerable<pt_action_d002> Asked(int action) => world.net.sent.OfType<pt_action_d002>().Where(a => a.action == action);

    [Fact]
    public void Three_cards_of_five_challengers_with_their_portraits_and_the_instant_win_on_the_marked_one()
    {
        var w = Open(20);
        Assert.Equal(new[] { true, true, true }, w.items.Select(c => c!.sceneObject.activeSelf));
        Assert.Equal(new[] { "[b]C0", "[b]C1", "[b]C2" }, w.items.Select(c => c!.nameLab!.text));
        // each card's portrait is its profession's head picture
        Assert.All(w.items, c => Assert.Equal("icon_sword", c!.headIcon!.spriteName));
        Assert.Equal((false, true), (w.items[1]!.challengeBtn!.activeSelf, w.items[1]!.killBtn!.activeSelf));
        w.items[1]!.OnClickChallenge();
        var sent = world.net.sent.OfType<pt_action_two_int_d012>().Single();
        Assert.Equal((ArenaMng.Challenge, 501UL, 18UL), (sent.action, sent.data_One, sent.data_Two));
    }

    // the instant win's four figures stand in one column, each clear of its caption: a value placed by its own
    // caption's length sits apart from the others and reads as belonging to another row
    [Fact]
    public void The_instant_wins_figures_stand_in_one_column_past_every_caption()
    {
        var w = Open(20);
        var values = new[] { w.rankAgo!, w.rankUp!, w.curRank!, w.diamondLab! };
        foreach (var v in values)
            v.text = "99999";
        var space = w.finishObj!.transform;
        var rects = values.Select(v => Client.Tests.ui.WidgetRects.In(v, space)).ToList();
        Assert.All(rects, r => Assert.Equal(rects[0].min.X, r.min.X, 1f));
        foreach (var v in values)
        {
            var head = v.sceneObject.transform.parent!.Find(v.sceneObject.name + "Head")!.sceneObject.GetComponent<LabelWidget>()!;
            var (caption, value) = (Client.Tests.ui.WidgetRects.In(head, space), Client.Tests.ui.WidgetRects.In(v, space));
            Assert.True(caption.max.X < value.min.X, head.text + " ends at " + caption.max.X + ", its value starts at " + value.min.X);
        }
    }

    [Theory]
    // the player's rank -> whether new challengers are asked for (a top rank is told it cannot)
    [InlineData(10, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(0, true)]
    public void New_challengers_are_asked_for_only_below_the_top_ranks(int rank, bool asked)
    {
        var w = Open(rank, challengers: 0);
        w.ClickChangeChallengers();
        Assert.Equal(asked, Asked(ArenaMng.RefreshChallengers).Any());
        Assert.Equal(asked ? Array.Empty<int>() : new[] { ArenaWnd.TopRanksMessage }, told.Select(m => m.id));
    }

    [Theory]
    // diamonds and bound diamonds -> whether the cool-down reset is offered (more than 29 in all)
    [InlineData(25, 5, true)]
    [InlineData(24, 5, false)]
    public void The_cool_down_reset_counts_both_diamonds_and_a_short_purse_offers_the_recharge(int diamonds, int bound, bool asked)
    {
        Base(ActorBaseTag.Diamond, diamonds);
        Base(ActorBaseTag.BindDiamond, bound);
        Open(20).ResetTime();
        // nothing is asked of the server before the player's answer
        Assert.Empty(Asked(ArenaMng.ResetCd));
        var ask = told.Single();
        if (asked)
        {
            // the reset is paid in diamonds: its question names the price, and a Yes asks for it once
            Assert.Equal((ArenaWnd.ResetConfirmMessage, "30"), (ask.id, string.Join(",", ask.words ?? Array.Empty<string?>())));
            ask.delYes!([]);
            Assert.Single(Asked(ArenaMng.ResetCd));
            return;
        }
        Assert.Equal(ArenaWnd.NoDiamondsMessage, ask.id);
        Assert.NotNull(ask.delYes);
    }

    [Theory]
    // challenges bought, diamonds -> the message (the limit first, then the price with the purse) and the words of the prompt
    [InlineData(2, 100, ArenaWnd.BuyMessage, "10,3")]
    [InlineData(5, 100, ArenaWnd.BuyLimitMessage, "")]
    [InlineData(5, 0, ArenaWnd.BuyLimitMessage, "")]
    [InlineData(2, 9, ArenaWnd.NoDiamondsMessage, "")]
    public void A_bought_challenge_tests_the_limit_then_the_price(int bought, int diamonds, int message, string words)
    {
        Base(ActorBaseTag.Diamond, diamonds);
        Open(20, bought: bought).OnClickBuyTimes();
        var ask = told.Single();
        Assert.Equal((message, words), (ask.id, string.Join(",", ask.words ?? Array.Empty<string?>())));
        Assert.Equal(message != ArenaWnd.BuyLimitMessage, ask.delYes != null);
        Assert.Empty(Asked(ArenaMng.BuyTimes));
        if (message == ArenaWnd.BuyMessage)
        {
            ask.delYes!([]);
            Assert.Single(Asked(ArenaMng.BuyTimes));
        }
    }

    [Fact]
    public void A_challenge_with_none_left_is_refused_on_either_button()
    {
        var w = Open(20, left: 0);
        w.items[0]!.OnClickChallenge();
        w.items[1]!.OnClickChallenge();
        Assert.Equal(new[] { ArenaItem.NoChallengeMessage, ArenaItem.NoChallengeMessage }, told.Select(m => m.id));
        Assert.Empty(world.net.sent.OfType<pt_action_two_int_d012>());
    }

    /// <summary>Drops 1 (each challenge), 2 (daily) and 3 (weekly) of one item each; ranks 1 to 99 earn the daily and weekly ones.</summary>
    private static void Rewards()
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList = { new ParaConfigRef { id = ArenaWnd.PricePara, val = 10.9f }, new ParaConfigRef { id = ArenaWnd.BuyLimitPara, val = 5 }, new ParaConfigRef { id = ArenaWnd.RewardPara, val = 1, intVal = 1 } },
        });
        var drops = new DropContentRefTable();
        for (int d = 1; d <= 3; d++)
            drops.infoList.Add(new DropContentRef { id = d, dropContentId = d, rewardItemId = 30000 + d, rewardNum = 1, profNeededList = { 0 } });
        ConfigTestRoot.Put("DropContentConfig", drops);
        ConfigTestRoot.Put("arenaReward", new ArenaRewardRefTable { infoList = { new ArenaRewardRef { id = 1, rankLeveEleven = 1, rankLeveTwelve = 100, dailyReward = 2, weekReward = 3 } } });
    }

    private static int Shown(List<ItemUI> cells) => cells.Count(c => c.sceneObject.activeSelf);

    // the rank first shown, the rank after -> the daily and weekly rewards shown and the unranked mark; the reward per challenge always
    [Theory]
    [InlineData(15, 15, true)]
    [InlineData(0, 0, false)]
    [InlineData(15, 0, false)]
    [InlineData(0, 15, true)]
    public void An_unranked_player_sees_only_the_reward_per_challenge_and_the_unranked_mark(int first, int then, bool ranked)
    {
        Rewards();
        var w = Open(first, challengers: 0);
        arena.S2C_GetArena(new pt_arena_info_d22a { rank = (short)then, challnum = 5 });
        Assert.Equal((ranked ? 1 : 0, ranked ? 1 : 0, !ranked), (Shown(w.dailyItems), Shown(w.allItems), w.noRankObj!.activeSelf));
        Assert.Equal(1, Shown(w.everyItems));
    }

    // the rank before an instant win (0: none) -> whether the panel shows it; ten seconds later the window is built anew
    [Theory]
    [InlineData(15, true)]
    [InlineData(0, false)]
    public void The_instant_result_shows_the_old_rank_only_when_there_was_one_and_rebuilds_the_window_after_ten_seconds(int ago, bool shown)
    {
        var w = Open(13);
        GameCenter.settlementMng = new SettlementMng { AgoRank = ago, NewRank = 9, RankUp = ago == 0 ? 0 : 6, Diamond = 5 };
        try
        {
            w.RefreshArena();
            Assert.Equal((true, shown), (w.finishObj!.activeSelf, w.rankAgo!.sceneObject.activeSelf));
            Assert.Equal(("9", "5"), (w.curRank!.text, w.diamondLab!.text));
            int asked = Asked(ArenaMng.AskInfo).Count();
            world.ui.Seconds(ArenaWnd.FinishSeconds - 1);
            Assert.Same(w, world.ui.mng.GetGUI(GUIType.ARENE));
            Assert.True(w.finishObj.activeSelf);
            world.ui.Seconds(1.5f);
            var again = world.ui.mng.GetGUI(GUIType.ARENE) as ArenaWnd;
            Assert.NotNull(again);
            Assert.NotSame(w, again);
            Assert.True(again!.isOpen);
            Assert.False(again.finishObj!.activeSelf);
            Assert.Equal(asked + 1, Asked(ArenaMng.AskInfo).Count());
        }
        finally
        {
            GameCenter.settlementMng = null;
        }
    }

    [Fact]
    public void Back_from_a_fight_outside_the_arena_nothing_is_told_or_opened()
    {
        GameCenter.settlementMng = new SettlementMng { DGResult = SettlementResult.Win, AgoRank = 15, NewRank = 13, Diamond = 5 };
        try
        {
            ArenaMng.IsNeedOpenArena();
            world.ui.Frames(2);
            Assert.Null(world.ui.mng.GetGUI(GUIType.ARENE));
            Assert.Empty(told);
        }
        finally
        {
            GameCenter.settlementMng = null;
        }
    }

    [Theory]
    // the fight's result and the rank it was fought from -> whether the climb is told
    [InlineData(SettlementResult.Win, 15, true)]
    [InlineData(SettlementResult.Win, 0, false)]
    [InlineData(SettlementResult.Fail, 15, false)]
    public void Back_from_a_won_fight_the_arena_tells_the_climb_in_a_notice_closed_by_its_one_ok_button(SettlementResult result, int from, bool told)
    {
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable()).infoList.Add(new SceneRef { id = 5102, sort = Client.world.SceneType.ARENA });
        var stage = new SceneObject("arena stage").AddComponent<Client.world.GameStage>();
        stage.SceneID = 5102;
        GameCenter.curGameStage = stage;
        GameCenter.settlementMng = new SettlementMng { DGResult = result, AgoRank = from, NewRank = 13, Diamond = 5 };
        world.ui.Row(ArenaMng.WinMessage, 8, "You climbed from rank #0# to rank #1# and won #2# diamonds.", "Victory");
        world.ui.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        var box = world.ui.mng.GetGui<MessageInstanceWnd>("")!.panelMessage!;
        try
        {
            Open(13);
            ArenaMng.IsNeedOpenArena();
            world.ui.Frames(2);

            Assert.True(world.ui.mng.GetGUI(GUIType.ARENE)?.isOpen);
            Assert.Equal(told, box.messageNet);
            if (!told)
                return;
            Assert.Equal("[b]You climbed from rank 15 to rank 13 and won 5 diamonds.", box.messLab!.text);
            // it only tells: OK alone, in the middle, and nothing to cancel
            Assert.True(box.oKBt!.sceneObject.activeSelf);
            Assert.Equal(Vector3.Zero, box.oKBt.transform.localPosition);
            Assert.False(box.canelBt!.sceneObject.activeSelf);
            Assert.False(box.closeBt!.sceneObject.activeSelf);
            box.OnClicOK();
            world.ui.Seconds(0.2f);
            Assert.False(box.messageNet);
            Assert.True(world.ui.mng.GetGUI(GUIType.ARENE)?.isOpen);
        }
        finally
        {
            GameCenter.settlementMng = null;
            GameCenter.curGameStage = null;
        }
    }
}
