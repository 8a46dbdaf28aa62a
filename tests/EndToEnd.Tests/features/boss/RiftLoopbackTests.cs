using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: a rift chosen and entered, its six events played through the rift's panel (what a fight or a
/// box gave shown after it, two events to choose between, a card flip with a free and a paid card, the boss),
/// and the final reward taken, which ends the rift and leads out; the client's rift state equals the server's
/// after each step, and the diamonds and items are the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class RiftLoopbackTests : IDisposable
{
    private const int Rift = 2, RiftScene = 6601;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static PanelMessageBoxCS? Prompt(int id) =>
        GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.selMess?.id == id && box.sceneObject.activeInHierarchy ? box : null;

    [Fact]
    public void A_rift_is_played_event_by_event_and_its_reward_taken_as_the_server_keeps_it()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        var ui = GameCenter.uIMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        ulong id = hero.ServerInstanceID;
        road.root.RunUntil(() => m.RiftState == 1, () => "the rift state");
        m.C2S_AskRiftSelect(Rift);
        road.root.RunUntil(() => m.RiftState == 2 && m.RiftFightId == Rift, () => "the rift chosen");

        // entered: the first event, a fight, is over at once; its gold shown in the small panel before the choice
        int gold = hero.GoldCount;
        m.C2S_AskEnterRift();
        road.root.RunUntil(() => hero.SceneID == RiftScene && GameCenter.sceneMng!.EnterSucceed && ui.GetGUI(GUIType.ENTOURAGEEXPLOREMAP) is EntourageExploreMapWnd { isOpen: true, littleFinish.activeSelf: true },
            () => "the rift's panel: " + server.Bosses.Rift(id), 180);
        var panel = (EntourageExploreMapWnd)ui.GetGUI(GUIType.ENTOURAGEEXPLOREMAP)!;
        // the minimap corner's rift panel puts the hero to fighting on his own
        Assert.Equal(Client.actors.MainPlayer.AttackType.AUTOFIGHT, GameCenter.curMainPlayer!.AttakType);
        Assert.Equal("rift 2 event 1:7 over offer 8,9 flips 0", server.Bosses.Rift(id));
        Assert.Equal((7, 1, 1), (m.ExploreEventId, m.ExploreEventStep, m.ExploreStep));
        Assert.Equal(new uint[] { 8, 9 }, m.ExploreSelectList);
        Assert.Equal("1/6", panel.exploreStep!.text);
        Assert.Equal(new[] { (1, 300) }, panel.littleItems.Where(c => c.sceneObject.activeSelf).Select(c => (c.equipmentInfo!.EID, c.equipmentInfo.StackCurCount)));
        road.root.RunUntil(() => hero.GoldCount == gold + 300, () => "the fight's gold: " + hero.GoldCount);
        Assert.Equal(server.Skills.State(id)!.Coins, hero.GoldCount);

        // the way on: two events, the first chosen by itself; the box taken
        panel.OnClickLittle();
        Assert.True(panel.nextBtn!.sceneObject.activeSelf);
        panel.OnClickNext();
        Assert.True(panel.taskChoiseObj!.activeSelf);
        Assert.Equal(8, panel.exploreId);
        Assert.Equal("[b]Sunken Chest", panel.choiseCardUI[0]!.nameLab!.text);
        panel.choiseCardUI[1]!.Click();
        Assert.Equal(9, panel.exploreId);
        panel.choiseCardUI[0]!.Click();
        panel.OnClickChoose();
        road.root.RunUntil(() => m.ExploreEventStep == 2 && m.ExploreStep == 2 && panel.littleFinish!.activeSelf, () => "the box: " + server.Bosses.Rift(id));
        Assert.Equal("rift 2 event 2:8 over offer 9,10 flips 0", server.Bosses.Rift(id));
        Assert.Equal(0, panel.exploreId);

        // the trader has nothing to give: the way on without the small panel; then the herbs, then the card flip
        panel.OnClickLittle();
        panel.OnClickNext();
        panel.OnClickChoose();
        road.root.RunUntil(() => m.ExploreEventStep == 3 && m.ExploreStep == 3, () => "the trader: " + server.Bosses.Rift(id));
        Assert.False(panel.littleFinish!.activeSelf);
        Assert.True(panel.nextBtn.sceneObject.activeSelf);
        panel.OnClickNext();
        panel.choiseCardUI[1]!.Click();
        Assert.Equal(11, panel.exploreId);
        panel.OnClickChoose();
        road.root.RunUntil(() => m.ExploreEventStep == 4 && panel.cardReward!.activeSelf, () => "the card flip: " + server.Bosses.Rift(id));
        Assert.Equal("rift 2 event 4:11 offer  flips 0", server.Bosses.Rift(id));

        // the prizes shown, shuffled and dealt: the first card free, the second for its price, the last for the later price
        Assert.True(panel.showItemObj!.activeSelf);
        Assert.Equal(3, panel.showItems.Count(c => c.sceneObject.activeSelf));
        panel.OnClickShuffle();
        road.root.RunUntil(() => panel.fanpaiObj!.activeSelf, () => "the cards dealt");
        int diamonds = hero.DiamondCount;
        var first = panel.fanpaiUI[0]!;
        first.Click();
        road.root.RunUntil(() => server.Bosses.Rift(id).EndsWith("flips " + (1 << first.rewardPosition), StringComparison.Ordinal), () => "the free flip: " + server.Bosses.Rift(id));
        Assert.Equal((1, true), (m.fanpaiNum, first.itemui!.sceneObject.activeSelf));
        road.root.RunUntil(() => panel.fanpaiUI[1]!.diamondObj!.activeSelf, () => "the price tags");
        Assert.False(first.diamondObj!.activeSelf);
        Assert.Equal("20 diamonds", panel.fanpaiUI[1]!.diamondLab!.text);
        var second = panel.fanpaiUI[1]!;
        second.Click();
        road.root.RunUntil(() => Prompt(ExploreCardUI.FlipPriceMessage) != null, () => "the flip's price asked");
        Prompt(ExploreCardUI.FlipPriceMessage)!.OnClicOK();
        road.root.RunUntil(() => hero.DiamondCount == diamonds - 20, () => "the second flip paid: " + hero.DiamondCount);
        Assert.Equal(server.Skills.State(id)!.Diamonds, hero.DiamondCount);
        Assert.Equal(2, m.fanpaiNum);
        road.root.RunUntil(() => panel.fanpaiUI[2]!.diamondLab!.text == "40 diamonds" && panel.fanpaiUI[2]!.diamondObj!.activeSelf, () => "the last card's price");
        panel.OnClickReceive();
        road.root.RunUntil(() => m.ExploreStep == 4, () => "the flip ended: " + server.Bosses.Rift(id));
        Assert.Equal("rift 2 event 4:11 over offer 11,7 flips " + ((1 << first.rewardPosition) | (1 << second.rewardPosition)), server.Bosses.Rift(id));

        // a fifth event, then the way on takes the boss without a choice; after the boss the rewards show at once
        panel.OnClickNext();
        panel.choiseCardUI[1]!.Click();
        panel.OnClickChoose();
        road.root.RunUntil(() => m.ExploreStep == 5 && panel.littleFinish!.activeSelf, () => "the fifth event: " + server.Bosses.Rift(id));
        panel.OnClickLittle();
        panel.OnClickNext();
        Assert.False(panel.taskChoiseObj!.activeSelf);
        road.root.RunUntil(() => m.ExploreEventStep == 6 && panel.finishObj!.activeSelf, () => "the boss and the rewards: " + server.Bosses.Rift(id));
        Assert.Equal("rift 2 event 6:12 over offer  flips 0", server.Bosses.Rift(id));
        Assert.Equal(1, panel.rewardId);
        panel.rewardUI[1]!.Click();
        Assert.Equal(2, panel.rewardId);

        // the second reward taken: the rift over on both sides, the hero back in the city
        int pieces = GameCenter.inventoryMng!.GetNumberByID(20010);
        panel.OnClickQuit();
        road.root.RunUntil(() => GameCenter.inventoryMng.GetNumberByID(20010) == pieces + 6 && m.RiftState == 1 && hero.SceneID == 1001, () => "the reward and the way out: " + server.Bosses.Rift(id));
        Assert.Equal("rift 0 event 0:0 offer  flips 0", server.Bosses.Rift(id));
        Assert.Equal(1u, server.Bosses.RiftInfo(id).stat);
        road.root.RunUntil(() => GameCenter.sceneMng!.EnterSucceed && !ui.IsOpen(GUIType.ENTOURAGEEXPLOREMAP), () => "the rift's panel closed in the city");
    }
}
