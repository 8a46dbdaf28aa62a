using Client.features.dungeon;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using Engine.UI;
using TestServer.Game;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the trials hub's ring-soul tab as the server keeps the graveyard: layer 1 entered with the
/// corner's clock running, cleared after 150 seconds for an A, its reward claimed twice over for the
/// diamonds once the player agrees and layer 2 opened; the ranking panel filled from the server's list; a
/// sweep of layer 1 claimed back on the tab; the state kept across a restart. After each request the
/// client's state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class RingSoulLoopbackTests : IDisposable
{
    private const int City = 1001, Graveyard = 5003;
    /// <summary>The item layer 1's A gives, ten of it.</summary>
    private const int Reward = 20001;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static TrialFarmMng Mng => GameCenter.trialFarmMng!;
    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private static string ClientSide() => Mng.curRingSoulData is { } d
        ? d.layer + "/" + d.layer_grade + "/" + d.left_times + " diamonds " + Hero.DiamondCount : "none";

    // "layer/grade/left", the graded layers, then the fight or sweep the hero is in
    private string ServerSide() => Server.RingSoul.Describe(hero).Split(' ')[0] + " diamonds " + Server.Skills.State(hero)?.Diamonds;

    private void Same(string what) => road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    private static RingSoulGraveyardSubWnd? Tab() => Client.login.LoginScript.FindOpen<RingSoulGraveyardSubWnd>() is { serverData: not null } t ? t : null;

    private void OpenTab()
    {
        GameCenter.uIMng!.SwitchToUI(GUIType.TRIALS, SubGUIType.RINGSOULGRAVEYARDSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Tab() != null, () => "the ring-soul tab with its state");
    }

    private RingSoulGraveyardFinishWnd Finish()
    {
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.RINGSOULFINISHWND) is RingSoulGraveyardFinishWnd { isOpen: true }, () => "the finish window");
        return (RingSoulGraveyardFinishWnd)GameCenter.uIMng!.GetGUI(GUIType.RINGSOULFINISHWND)!;
    }

    private void Level(ushort level) => Server.GiveChatLevelAsync(hero, level, 0).GetAwaiter().GetResult();

    private void Clear(long seconds) => Assert.True(Server.ClearRingSoulAsync(hero, seconds).GetAwaiter().GetResult());

    private static int ItemCount(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    [Fact]
    public void A_layer_is_cleared_against_the_clock_claimed_twice_over_ranked_swept_and_its_state_survives_a_restart()
    {
        hero = at.Enter();
        Level(30);
        OpenTab();
        Same("the graveyard at first");
        Assert.StartsWith("1/0/2", ServerSide(), StringComparison.Ordinal);
        Assert.False(Tab()!.sweepBtn!.GetComponent<WidgetButton>()!.isEnabled);

        Tab()!.intoBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: Graveyard, SceneType: SceneType.RINGSOUL } && WorldRoad.Live(GameCenter.instance!), () => "in the graveyard");
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<RingSoulGraveyardTimeUI>() is { layer: 1, curGrade: 5 } && Mng.canStartTime, () => "the clock in the corner at S");
        Same("an entry used");
        Assert.Equal(1, Server.RingSoul.Fighting(hero));

        // layer 1 gives S within 120 seconds and A within 180: 150 seconds is an A
        Clear(150);
        var finish = Finish();
        Assert.False(Mng.canStartTime);
        Assert.Equal(("A", "150s", "30s over S", false), (finish.gradeLab!.text, finish.finishTimeLab!.text, finish.needTimeLab!.text, finish.isSweep));
        Assert.Contains("over 4", Server.RingSoul.Describe(hero), StringComparison.Ordinal);

        // twice over for 20 diamonds, once the player agrees
        int diamonds = Hero.DiamondCount, shards = ItemCount(Reward);
        Assert.True(diamonds >= 20, "the role holds the double claim's diamonds: " + diamonds);
        var shown = new List<MessageST>();
        GameCenter.messageMng!.UpdateClientMsg += shown.Add;
        finish.twoBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => shown.Any(m => m.id == RingSoulGraveyardFinishWnd.SpendConfirm), () => "the double claim's question");
        shown.First(m => m.id == RingSoulGraveyardFinishWnd.SpendConfirm).delYes!(Array.Empty<object?>());
        GameCenter.messageMng.UpdateClientMsg -= shown.Add;
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the city");
        road.root.RunUntil(() => Hero.DiamondCount == diamonds - 20 && ItemCount(Reward) == shards + 20, () => "20 diamonds paid and the A's 10 stones twice: " + Hero.DiamondCount + " / " + ItemCount(Reward));
        OpenTab();
        Same("layer 2 opened by the grade");
        Assert.StartsWith("2/0/1 1:4", Server.RingSoul.Describe(hero), StringComparison.Ordinal);
        Assert.True(Tab()!.sweepBtn!.GetComponent<WidgetButton>()!.isEnabled);

        // the ranking from the server's list
        Tab()!.rankBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Tab()!.ringSoulGraveyardRankUI is { } p && p.sceneObject.activeSelf && p.rankList.Count(r => r.sceneObject.activeSelf) == RankingWorld.Entries,
            () => "the ranking panel with the server's rows");
        var panel = Tab()!.ringSoulGraveyardRankUI!;
        Assert.Equal(("S", "97s"), (panel.rankList[0].vipLevLab!.text, panel.rankList[0].serverNameLab!.text));
        // the hero's row is his own clear, layer 1 at A in 150 seconds, under every deeper or better graded clear
        Assert.Equal((1, 4, 150L), Server.RingSoul.Best(hero));
        int place = panel.rankList.FindIndex(r => r.data?.RankID == hero);
        Assert.True(place > 0, "the hero's row in the ranking");
        var mine = panel.rankList[place];
        Assert.Equal((1L, "A", "150s"), (mine.data!.RankValue, mine.vipLevLab!.text, mine.serverNameLab!.text));
        Assert.Equal("Your rank: " + (place + 1), panel.rankNum!.text);
        Assert.Equal(place + 1, mine.data.Rank);
        Assert.All(panel.rankList.Take(place), r => Assert.True(r.data!.RankValue > 1 || r.data.RankLev >= 4, r.data.RankName + " above the hero"));
        Assert.All(panel.rankList.Skip(place + 1).Where(r => r.sceneObject.activeSelf), r => Assert.True(r.data!.RankValue == 1 && r.data.RankLev <= 4, r.data.RankName + " below the hero"));
        panel.closeBtn!.SendMessage("OnClick");

        // layer 1's A swept at once, claimed once, back on the tab
        Tab()!.sweepBtn!.SendMessage("OnClick");
        finish = Finish();
        Assert.True(finish.isSweep);
        Assert.False(finish.timeGo!.activeSelf);
        finish.oneBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Tab() is { serverData.left_times: 0 } && GameCenter.uIMng!.GetGUI(GUIType.RINGSOULFINISHWND) is not { isOpen: true }, () => "back on the tab after the sweep");
        Same("a sweep claimed");
        road.root.RunUntil(() => ItemCount(Reward) == shards + 30, () => "the sweep's 10 stones");
        Assert.Equal("2/0/0 1:4", Server.RingSoul.Describe(hero));

        at.Restart(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the world");
        OpenTab();
        Same("the graveyard after the restart");
        Assert.StartsWith("2/0/0", ClientSide(), StringComparison.Ordinal);
        Assert.Equal("2/0/0 1:4", Server.RingSoul.Describe(hero));
    }
}
