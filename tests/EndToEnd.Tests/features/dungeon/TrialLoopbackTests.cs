using Client.features.dungeon;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the trials hub's trials tab as the server keeps the trials: a trial entered from its row
/// into its instance and cleared by the win, swept from its row for its reward (twice it in the double-reward
/// period, marked on the row), an extra entry bought for diamonds once the player agrees and swept after the period, and the counts kept across a restart of the game peer. After each
/// request the client's entries, purchases and clears equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class TrialLoopbackTests : IDisposable
{
    private const int Warden = 3001, City = 1001, Scroll = 30003;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static TrialFarmMng Mng => GameCenter.trialFarmMng!;

    private static string ClientTrials() =>
        string.Join(" ", Mng.TrialFarmInfoDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.ServerFreeNum + "/" + p.Value.VipFreeNum + "/" + p.Value.serverData!.ever_passed));

    private void Same(string what) => road.root.RunUntil(() => ClientTrials() == Server.Trials.Describe(hero), () => what + ": server " + Server.Trials.Describe(hero) + " / client " + ClientTrials());

    private static TrialSubWnd? Tab() => Client.login.LoginScript.FindOpen<TrialSubWnd>();

    private void Level(ushort level, int vip) => Server.GiveChatLevelAsync(hero, level, vip).GetAwaiter().GetResult();

    private void Win() => Assert.True(Server.WinInstanceAsync(hero).GetAwaiter().GetResult());

    /// <summary>Sweeps the row's trial: the reward the client is told is the count given to both bags; no entry left after it.</summary>
    private void Sweep(TrialFarmMainUI row, int count, string what)
    {
        int scrolls = Held(Server, hero, Scroll);
        Mng.sweepHorseList.Clear();
        row.sweepBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Mng.GetTrialFarmInfoById(2)?.ServerFreeNum == 0 && Mng.sweepHorseList.Count == 1, () => what + ": the reward and no entry left");
        Same(what);
        Assert.Equal((Scroll, count), (Mng.sweepHorseList[0].EID, Mng.sweepHorseList[0].StackCurCount));
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID(Scroll) == scrolls + count && Held(Server, hero, Scroll) == scrolls + count, () => what + ": the reward in both bags");
    }

    [Fact]
    public async Task A_trial_is_entered_cleared_swept_and_bought_again_and_its_counts_survive_a_restart()
    {
        hero = at.Enter();
        Level(20, 3);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.CurVipLevel == 3, () => "level 20 at VIP 3");
        GameCenter.uIMng!.SwitchToUI(GUIType.TRIALS, SubGUIType.TRIALSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Tab() is { obj.activeSelf: true } && Mng.TrialFarmInfoDic.Count == 3, () => "the trials tab filled");
        Same("the trials at first");
        var rows = Tab()!.trialFarmMainUI;
        var warden = rows[1];
        Assert.Equal(("(" + TrialFarmMainUI.Count + "2" + TrialFarmMainUI.Rest + "/2)", true, false), (warden.intoNum!.text, warden.gotoBtn!.activeSelf, warden.sweepBtn!.activeSelf));
        // the relic farm opens at level 30: greyed with its level, no way in
        Assert.Equal(("Opens at level 30", false, false), (rows[2].openLev!.text, rows[2].gotoBtn!.activeSelf, rows[2].intoNum!.sceneObject.activeSelf));

        warden.gotoBtn.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: Warden } && WorldRoad.Live(GameCenter.instance!), () => "in the warden's instance");
        road.root.RunUntil(() => Mng.GetTrialFarmInfoById(2)?.ServerFreeNum == 1 || Server.Trials.Describe(hero).Contains("2:1/0/0", StringComparison.Ordinal), () => "an entry used");
        Assert.True(Server.Trials.Inside(hero));
        Win();
        road.root.RunUntil(() => Mng.GetTrialFarmInfoById(2)?.serverData?.ever_passed == 1, () => "the warden's trial cleared");
        Same("the trial cleared");
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT) is DungeonSettlementWnd { isOpen: true }, () => "the settlement");
        ((DungeonSettlementWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT)!).qiutBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the city");

        // the double-reward period runs: the rows are marked and the sweep gives twice the reward
        long now = Server.Activities.Now;
        await Server.SetOperatePeriodAsync((byte)Client.features.activity.GMActivityMng.SortRewardDouble, now - 60, now + 1800);
        road.root.RunUntil(() => GameCenter.gmActivityMng!.CurHasRewardDoubleAct, () => "the double-reward period told");
        GameCenter.uIMng!.SwitchToUI(GUIType.TRIALS, SubGUIType.TRIALSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Tab() is { obj.activeSelf: true } tab && tab.trialFarmMainUI[1].sweepBtn!.activeSelf, () => "the sweep offered for the cleared trial");
        warden = Tab()!.trialFarmMainUI[1];
        Assert.False(warden.gotoBtn!.activeSelf);
        Assert.True(warden.rewardDoubelObj!.activeSelf);
        Sweep(warden, 4, "the doubled sweep");
        // no entry left: the VIP block offers one more, and go and sweep are gone
        road.root.RunUntil(() => Tab()!.trialFarmMainUI[1].vipObj!.activeSelf, () => "the VIP block");
        Assert.False(warden.sweepBtn!.activeSelf);

        var hero0 = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int diamonds = hero0.DiamondCount;
        var shown = new List<Client.ui.MessageST>();
        GameCenter.messageMng!.UpdateClientMsg += shown.Add;
        warden.vipBuyBtn!.SendMessage("OnClick");
        var confirm = Assert.Single(shown, m => m.id == TrialFarmMainUI.BuyConfirm);
        Assert.Empty(Server.Payloads.Messages<pt_vip_buy_something_d527>());
        confirm.delYes!(Array.Empty<object?>());
        // sent once; the button waits for the answer
        Assert.True(warden.buying);
        confirm.delYes!(Array.Empty<object?>());
        road.root.RunUntil(() => Mng.GetTrialFarmInfoById(2)?.VipFreeNum == 1, () => "the entry bought");
        Assert.Single(Server.Payloads.Messages<pt_vip_buy_something_d527>());
        Same("the entry bought");
        road.root.RunUntil(() => hero0.DiamondCount == diamonds - Server.Trials.Price && Server.Skills.State(hero)!.Diamonds == hero0.DiamondCount, () => "the diamonds paid: " + hero0.DiamondCount);
        Assert.False(warden.buying);
        // VIP 3 buys one: the purchase is used up
        Assert.False(warden.vipBuyBtn.activeSelf);

        // the period over: the mark gone, the bought entry's sweep gives the reward once
        await Server.SetOperatePeriodAsync((byte)Client.features.activity.GMActivityMng.SortRewardDouble, now - 3600, now - 1);
        road.root.RunUntil(() => !GameCenter.gmActivityMng!.CurHasRewardDoubleAct, () => "the double-reward period over");
        Mng.C2S_RequestTrialsFreeNum();
        road.root.RunUntil(() => !warden.rewardDoubelObj!.activeSelf && warden.sweepBtn.activeSelf, () => "the row without its mark");
        Sweep(warden, 2, "the plain sweep");

        string kept = Server.Trials.Describe(hero);
        at.Restart(() => Server.Payloads.Messages<pt_usr_enter_scene_b003>().Count > 0, () => "back after the restart");
        Mng.C2S_RequestTrialsFreeNum();
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Any(a => a.action == TrialActions.List), () => "the list asked of the restarted server");
        Same("after the restart");
        Assert.Equal(kept, Server.Trials.Describe(hero));
    }
}
