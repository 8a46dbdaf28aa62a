using Client.features.activity;
using Client.features.quests;
using Client.hud;
using Client.login;
using Client.shell;
using Engine;
using Engine.UI;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback, through the windows a player opens: the quick fight from the quest panel, free once then
/// paid, one fight per tap however fast the taps, its uses kept through a restart of the peers; the double
/// periods the server sets, from the main board's notices; the rating invitation the server sends, answered
/// and handed to the desktop's platform stand-in. After each request the client's state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class PeriodWindowsLoopbackTests : ActivityRoadTests
{
    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    private string ClientFights() => Client.world.WorldRoadScript.QuickFightSummary();

    private void SameFights(string what) =>
        road.root.RunUntil(() => ClientFights() == Server.QuickFightSummary(hero) && !Gm.QuickFightPending && Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds,
            () => what + " (client: " + ClientFights() + ", " + Hero.DiamondCount + " diamonds; server: " + Server.QuickFightSummary(hero) + ", " + Server.Skills.State(hero)!.Diamonds + ")");

    private int FightsAsked() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == ActivityActions.QuickFight);

    /// <summary>The quick fight's offer opened from the quest panel's button, once its uses are shown.</summary>
    private QuickFightWnd OpenOffer()
    {
        road.root.RunUntil(() => LoginScript.FindOpen<TaskTeamWnd>() is { quickFightBtn.sceneObject.activeSelf: true } && Gm.quickFightData != null, () => "the quest panel's quick fight button");
        Click(LoginScript.FindOpen<TaskTeamWnd>()!.quickFightBtn!.sceneObject);
        road.root.RunUntil(() => LoginScript.FindOpen<QuickFightWnd>() is { times.text.Length: > 0 }, () => "the quick fight's offer");
        return LoginScript.FindOpen<QuickFightWnd>()!;
    }

    [Fact]
    public void Quick_fights_from_the_quest_panel_go_through_the_server_and_their_uses_survive_a_restart()
    {
        hero = at.Enter();
        var offer = OpenOffer();
        SameFights("the uses on entry");
        Assert.Equal(Server.QuickFightUses(hero), offer.useTimes);
        Assert.Equal(QuickFightWnd.TimesText(offer.useTimes, 0), offer.times!.text);
        Assert.True(offer.freeLab!.activeSelf);

        // the free fight: its result window, its gold, no diamonds
        int diamonds = Hero.DiamondCount;
        Click(offer.fightBtn);
        road.root.RunUntil(() => LoginScript.FindOpen<QuickFightResultWnd>() is { list.Count: > 0 } && Gm.quickFightData!.used_times == 1, () => "the free fight's result");
        var result = LoginScript.FindOpen<QuickFightResultWnd>()!;
        Assert.Equal(ActivityWorld.QuickFightCoins.ToString(), result.goldLab!.text);
        Assert.Equal(ActivityWorld.QuickFightItems.Length, result.list.Count);
        SameFights("after the free fight");
        Assert.Equal(diamonds, Hero.DiamondCount);
        Click(result.sureBtn);

        // a paid fight: a double tap asks once and pays once
        offer = OpenOffer();
        Assert.False(offer.freeLab!.activeSelf);
        Assert.Equal(Server.Activities.QuickFightPrice.ToString(), offer.diamondLab!.text);
        Click(offer.fightBtn);
        Click(offer.fightBtn);
        SameFights("after the paid fight");
        Assert.Equal(2, FightsAsked());
        Assert.Equal(diamonds - Server.Activities.QuickFightPrice, Hero.DiamondCount);

        string? kept = Server.World.Part(hero, "activities");
        Assert.Contains("quickFights", kept);
        at.Restart(() => Server.AcceptedCount > 0 && Server.Activities.QuickFight(hero).used_times == 2, () => "back in the world with the hero's fights");
        hero = Hero.ServerInstanceID;
        Gm.C2S_AskQuickFightData();
        SameFights("after the restart");
        Assert.Equal(2u, Gm.quickFightData!.used_times);
    }

    [Fact]
    public void The_double_periods_the_server_sets_show_from_the_board_and_the_rating_reaches_server_and_platform()
    {
        hero = at.Enter();
        var bridge = new DesktopPlatformBridge(new DebugConfig());
        SDK.Instance.ResetForTests();
        SDK.Instance.platformBridge = bridge;
        var gc = GameCenter.instance!;
        gc.isPlatform = true;

        long now = Server.Activities.Now;
        Served(Server.SetOperatePeriodAsync((byte)GMActivityMng.SortRewardDouble, now - 60, now + 1800));
        road.root.RunUntil(() => Gm.RewardDoubleEndTime == now + 1800 && LoginScript.FindOpen<MainFightWnd>() is { rewardDoubleBtn.activeSelf: true }, () => "the double rewards on the board");
        Assert.Equal(Server.Activities.OperatePeriod((byte)GMActivityMng.SortRewardDouble), (Gm.RewardDoubleStartTime, Gm.RewardDoubleEndTime));
        Assert.True(Gm.CurHasRewardDoubleAct);
        Click(LoginScript.FindOpen<MainFightWnd>()!.rewardDoubleBtn);
        road.root.RunUntil(() => LoginScript.FindOpen<RewardDoubleWnd>() is { countDownTime.sceneObject.activeSelf: true }, () => "the double rewards' window");
        Assert.Equal(ActivityText.Period(now - 60, now + 1800), LoginScript.FindOpen<RewardDoubleWnd>()!.activeTime!.text);
        LoginScript.FindOpen<Q71ActiveMainWnd>()!.TryClose();

        // the experience period ended by the server: its notice goes, its window shows the range alone
        Served(Server.SetOperatePeriodAsync((byte)GMActivityMng.SortDoubleExp, now - 7200, now - 60));
        road.root.RunUntil(() => Gm.DoubleExpEndTime == now - 60 && LoginScript.FindOpen<MainFightWnd>() is { doubleExpBtn.activeSelf: false }, () => "the double experience over");
        Assert.False(Gm.CurHasDoubleExpAct);
        GameCenter.uIMng!.SwitchToUI(GUIType.DOUBLEEXPACT, GUIType.NONE, true);
        road.root.RunUntil(() => LoginScript.FindOpen<DoubleExpActWnd>() != null, () => "the double experience's window");
        var exp = LoginScript.FindOpen<DoubleExpActWnd>()!;
        Assert.Equal(ActivityText.Period(now - 7200, now - 60), exp.activeTime!.text);
        Assert.False(exp.countDownTime!.sceneObject.activeSelf);
        LoginScript.FindOpen<Q71ActiveMainWnd>()!.TryClose();

        // the rating: outside the mainland edition, once, told to the server and handed to the platform
        var edition = gc.curEditionCode;
        gc.curEditionCode = EditionCode.EN;
        try
        {
            Served(Server.AskRatingAsync(hero));
            road.root.RunUntil(() => LoginScript.FindOpen<GradeActivtyWnd>() != null, () => "the rating invitation");
            Click(LoginScript.FindOpen<GradeActivtyWnd>()!.receiveBtn);
            road.root.RunUntil(() => Server.Activities.Ratings(hero) == 1 && LoginScript.FindOpen<GradeActivtyWnd>() == null, () => "the rating told to the server");
            Assert.Equal(new[] { (SdkCommand.Rating, "{\"x\":1}") }, bridge.Commands.Where(c => c.cmd == SdkCommand.Rating).ToArray());
        }
        finally
        {
            gc.curEditionCode = edition;
        }
    }
}
