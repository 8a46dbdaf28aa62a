/*
 * Drives the client's achievement manager through claims and checks its lists, counters and popup.
 * Both tests enter the world first, send a claim, then run frames until the awaited state shows
 * before asserting. One claims a finished entry and then completes its successor on the server;
 * the other claims an entry still in progress. xUnit builds a new instance for each test, so
 * neither sees the other's road.
 */
using Client.features.quests;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using State = Client.features.quests.AchieveSingleInfo.State;
using TestServer.Game;

namespace EndToEnd.Tests.features.quests;

/// <summary>Over loopback: the achievement chains as the server keeps them, a claim moving a chain on, and an unlock in play popping up.</summary>
[Collection("net-e2e")]
public sealed class AchievementLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public async Task A_claim_moves_the_chain_on_and_counts_its_points_and_a_later_finish_pops_up()
    {
        road.Enter();
        var mng = GameCenter.achievementMng!;
        var server = road.root.peers!.Game;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        road.root.RunUntil(() => mng.GetAchieveSingleInfoList(1).Any(e => e.curState == State.FinishCanGetReward), () => "the first list");
        Assert.Equal(new[] { (101, State.FinishCanGetReward) }, mng.GetAchieveSingleInfoList(1).Select(e => (e.ID, e.curState)));
        Assert.Equal(1, mng.canGetRewardAchieveDic[1]);
        Assert.Equal("1/3", mng.GetCurAchieveTypeProcess(1));
        // finished before the first list: no popup
        Assert.False(GameCenter.uIMng!.GetGUI(GUIType.ACHIEVESHOW) is { isOpen: true });

        mng.C2S_GetAchieveReward(101);
        road.root.RunUntil(() => mng.CurAchieveTotalInfo is { curAchieveTotalDot: 10 }, () => "the points of the claim");
        // Order matters: the entry in progress comes ahead of the claimed one, and the check of
        // index 0 below relies on it.
        Assert.Equal(new[] { (102, State.Process), (101, State.FinishGotReward) }, mng.GetAchieveSingleInfoList(1).Select(e => (e.ID, e.curState)));
        Assert.Equal(0, mng.canGetRewardAchieveDic[1]);
        Assert.Equal("[b]0/10", mng.GetAchieveSingleInfoList(1)[0].Process);

        // Achievement 102 stood at 0/10, so a progress of 10 finishes it, this time after the
        // first list, which is why a popup is due.
        Assert.True(await server.ProgressAchievementAsync(hero, 102, 10));
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.ACHIEVESHOW) is AchieveShowWnd { isOpen: true }, () => "the unlock popup");
        var popup = (AchieveShowWnd)GameCenter.uIMng.GetGUI(GUIType.ACHIEVESHOW)!;
        Assert.Equal("[b]Seasoned", popup.uiList[0]!.nameLabel!.text);
        popup.CloseWnd();
        road.root.RunUntil(() => !popup.isOpen, () => "the popup closed");
    }

    [Fact]
    public void A_claim_the_server_refuses_changes_nothing()
    {
        road.Enter();
        var mng = GameCenter.achievementMng!;
        // The totals must have arrived before the claim, or the closing check for 0 points would
        // have nothing to read.
        road.root.RunUntil(() => mng.GetAchieveSingleInfoList(2).Count > 0 && mng.CurAchieveTotalInfo != null && road.root.peers!.Game.Payloads.Messages<global::pt_action_d002>().Any(a => a.action == AchievementMng.ACTION_GET_TOTAL),
            () => "the first data");
        mng.C2S_GetAchieveReward(201);
        road.root.RunUntil(() => road.root.peers!.Game.Payloads.Messages<global::pt_action_int_d003>().Any(a => a.action == AchievementMng.ACTION_GET_REWARD), () => "the claim sent");
        // A refusal leaves no change to wait for, so once the server has the claim, frames run
        // until the 31st check, giving a wrong update time to show.
        int frames = 0;
        road.root.RunUntil(() => ++frames > 30, () => "a few frames");
        Assert.Equal(new[] { (201, State.Process) }, mng.GetAchieveSingleInfoList(2).Select(e => (e.ID, e.curState)));
        Assert.Equal(0, mng.CurAchieveTotalInfo!.curAchieveTotalDot);
    }
}
