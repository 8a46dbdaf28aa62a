using Client.features.dungeon;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the trials hub's demon-square tab as the server keeps the square: the layer entered, its
/// kills told as progress up to S, the result's experience claimed with the next layer opened, an extra
/// entry bought for diamonds once the player agrees, a sweep claimed back on the tab, and the state kept
/// across a restart. After each request the client's state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class DemonSquareLoopbackTests : IDisposable
{
    private const int City = 1001, Square = 5004;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static TrialFarmMng Mng => GameCenter.trialFarmMng!;
    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private static string ClientSide() => Mng.curDemonSquareData is { } d
        ? d.layer + "/" + d.layer_grade + "/" + d.left_times + " bought " + d.buy_times + " diamonds " + Hero.DiamondCount : "none";

    private string ServerSide()
    {
        // "layer/grade/left bought n", then the fight or sweep the hero is in
        var parts = Server.DemonSquare.Describe(hero).Split(' ');
        return parts[0] + " bought " + parts[2] + " diamonds " + Server.Skills.State(hero)?.Diamonds;
    }

    private void Same(string what) => road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    private static DemonSquareSubWnd? Tab() => Client.login.LoginScript.FindOpen<DemonSquareSubWnd>() is { serverData: not null } t ? t : null;

    private void OpenTab()
    {
        GameCenter.uIMng!.SwitchToUI(GUIType.TRIALS, SubGUIType.DEVILSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Tab() != null, () => "the demon-square tab with its state");
    }

    private void Kill(int kills) => Assert.True(Server.KillInDemonSquareAsync(hero, kills).GetAwaiter().GetResult());

    private void Vip(int vip) => Server.GiveChatLevelAsync(hero, 30, vip).GetAwaiter().GetResult();

    private DemonSquareFinishWnd Finish()
    {
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.DEMONSQUAREFINISHWND) is DemonSquareFinishWnd { isOpen: true }, () => "the finish window");
        return (DemonSquareFinishWnd)GameCenter.uIMng!.GetGUI(GUIType.DEMONSQUAREFINISHWND)!;
    }

    [Fact]
    public void A_layer_is_fought_to_S_claimed_bought_again_swept_and_its_state_survives_a_restart()
    {
        hero = at.Enter();
        OpenTab();
        Same("the square at first");
        Assert.Equal("1/0/2 bought 0", ServerSide()[..14]);

        Tab()!.intoBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: Square, SceneType: SceneType.DEMONSQUARE } && WorldRoad.Live(GameCenter.instance!), () => "in the demon square");
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<DemonSquareFightUI>() != null, () => "the progress panel in the corner");
        Kill(5);
        road.root.RunUntil(() => Mng.curDemonSquareFightData is { kill_num: 5 }, () => "five kills told");
        var panel = Client.login.LoginScript.FindOpen<DemonSquareFightUI>()!;
        // 5 kills pass layer 1's B at 4; A comes at 6
        Assert.Equal(("B", "5", "500"), (panel.curGrade!.text, panel.killNumLab!.text, panel.getExpLab!.text));
        Kill(3);
        var finish = Finish();
        Assert.Equal(("S", "Demons slain: 8", true), (finish.curGrade!.text, finish.killMonsterNumLab!.text, finish.isSgo!.activeSelf));
        ulong exp = Hero.CurExp;
        finish.getRewardBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the city");
        road.root.RunUntil(() => Hero.CurExp != exp || Hero.Level > 30, () => "the square's experience");
        OpenTab();
        Same("layer 2 opened by the S");
        Assert.StartsWith("2/0/1", ServerSide(), StringComparison.Ordinal);

        // an extra entry at VIP 3, for 30 diamonds once the player agrees
        Vip(3);
        road.root.RunUntil(() => Hero.CurVipLevel == 3, () => "VIP 3");
        OpenTab();
        road.root.RunUntil(() => Tab()!.serverData!.can_buy_times == 1, () => "a purchase offered");
        int diamonds = Hero.DiamondCount;
        var shown = new List<MessageST>();
        GameCenter.messageMng!.UpdateClientMsg += shown.Add;
        Tab()!.buyBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => shown.Any(m => m.id == DemonSquareSubWnd.BuyConfirm), () => "the purchase's question");
        shown.First(m => m.id == DemonSquareSubWnd.BuyConfirm).delYes!(Array.Empty<object?>());
        GameCenter.messageMng.UpdateClientMsg -= shown.Add;
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - DemonSquareWorld.Price && Mng.curDemonSquareData is { left_times: 2, buy_times: 1 }, () => "an entry bought: " + ClientSide());
        Same("an entry bought");

        // layer 1 graded S: the sweep gives it at once and its claim goes back to the tab
        Tab()!.sweepBtn!.SendMessage("OnClick");
        finish = Finish();
        Assert.True(finish.isSweep);
        finish.getRewardBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Tab() is { serverData.left_times: 1 } && GameCenter.uIMng!.GetGUI(GUIType.DEMONSQUAREFINISHWND) is not { isOpen: true }, () => "back on the tab after the sweep");
        Same("a sweep claimed");
        Assert.StartsWith("2/0/1 bought 1", ServerSide(), StringComparison.Ordinal);

        at.Restart(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the world");
        OpenTab();
        Same("the square after the restart");
        Assert.StartsWith("2/0/1 bought 1", ClientSide(), StringComparison.Ordinal);
    }
}
