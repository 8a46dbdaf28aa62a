/*
 * Opens the boss window on its rift tab, feeds it rift states as the server would, and checks the
 * cards, reward cells, tries line and orders that follow. A state of stat 1 offers rifts to choose
 * from, and stat 2 tells the one being explored. Choosing runs in stages: OnClickChoose asks for
 * confirmation, the Yes callback starts the card moving, and the order goes out when Step reaches
 * chooseAt or the tab closes. The constructor records client messages in said and asked, so a test
 * can read a question and answer it.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>
/// The companion rift tab of the boss hunting window: the offered rifts with their possible rewards as named item
/// cells, the tries line and the answers of the buy button, and the rift being explored with its progress.
/// </summary>
[Collection("World")]
public sealed class RiftTabTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    /// <summary>
    /// Ids of the client messages in the order shown; asked holds the same messages whole, for
    /// their words and their Yes callback.
    /// </summary>
    private readonly List<int> said = new();
    private readonly List<MessageST> asked = new();

    public RiftTabTests()
    {
        BossWindows.RegisterAll();
        // The rifts differ on purpose: two rewards, one, and none. The third also has a picture
        // name that climbs out of its folder, for the picture test.
        ConfigTestRoot.Put("explore", new EntourageExploreRefTable
        {
            infoList =
            {
                new EntourageExploreRef { id = 1, eventGroupName = "Woods", des = "Through the trees", pic = "explore_woods", itemShow = { 301, 302 } },
                new EntourageExploreRef { id = 2, eventGroupName = "Crypt", des = "Into the dark", pic = "explore_crypt", itemShow = { 303 } },
                new EntourageExploreRef { id = 3, eventGroupName = "Ridge", des = "Up the cliffs", pic = "../ridge" },
            },
        });
        // The reward cells show item names, so each item a rift lists needs a row here.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = 301, name = "Culture Ore", max = 99 },
                new EquipmentRef { id = 302, name = "Adventurer's Chest", max = 99 },
                new EquipmentRef { id = 303, name = "Crypt Key", max = 99 },
            },
        });
        // A try costs 20 diamonds and one may be bought. The buy button's cases below rest on both
        // numbers.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList = { new ParaConfigRef { id = EntourageExploreWnd.TryPricePara, intVal = 20 }, new ParaConfigRef { id = EntourageExploreWnd.TryBuysPara, intVal = 1 } },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        owner.OpenFunctionList.AddRange(new[] { FunctionType.ThunderBoss, FunctionType.EntourageExplore });
        GameCenter.mainPlayerMng = owner;
        // Hooked up before a tab opens, so both lists hold each message from the start of the
        // test.
        MessageInstanceMng.Current!.UpdateClientMsg += m => { said.Add(m.id); asked.Add(m); };
        world.net.sent.Clear();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The state is sent after the window is up, so the open tab has to refresh itself from it; the
    /// second frame lets that settle. Throws if the window or its rift tab is missing.
    /// </summary>
    private EntourageExploreWnd Open(pt_secret_place_info_d2e1 state)
    {
        world.ui.mng.SwitchToUI(GUIType.THUNDERBOSSMAINWND, SubGUIType.ENTOURAGEEXPLORE, GUIType.NONE, true);
        world.ui.Frames(1);
        MsgHander.ProcComand(state);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<ThunderBossWnd>()?.exploreTab ?? throw new Xunit.Sdk.XunitException("the rift tab is not open");
    }

    /// <summary>
    /// An offer of rifts 1, 2 and 3 in that order, so the card at index i shows rift i + 1.
    /// </summary>
    private static pt_secret_place_info_d2e1 Choosing(byte tries, byte bought) => new() { stat = 1, times = tries, buy_times = bought, infos = { 1, 2, 3 } };

    /// <summary>
    /// The visible reward cells in key order, with their item ids and names. A cell whose name
    /// label is hidden gives an empty name, so a name that is set but not shown fails the checks.
    /// </summary>
    private static List<(int id, string name)> Cells(EntourageExploreWnd tab) =>
        tab.itemItems.OrderBy(kv => kv.Key).Select(kv => kv.Value).Where(c => c.sceneObject.activeSelf)
            .Select(c => (c.EQInfo!.EID, c.itemName!.sceneObject.activeSelf ? c.itemName.text : "")).ToList();

    [Fact]
    public void Each_offered_rift_shows_its_rewards_as_named_cells_and_another_card_replaces_them()
    {
        var tab = Open(Choosing(1, 0));
        Assert.Equal("[b]Woods", tab.riftName!.text);
        Assert.Equal(new[] { 301, 302 }, Cells(tab).Select(c => c.id));
        // Only the end of the text is compared, so markup in front of the name does not matter.
        Assert.All(Cells(tab), c => Assert.EndsWith(c.id == 301 ? "Culture Ore" : "Adventurer's Chest", c.name));
        Assert.True(tab.rewardLab!.sceneObject.activeSelf);

        // Rift 2 has one reward where rift 1 had two, so one cell must change its item and the
        // other must go.
        tab.choiseCardUI[1]!.sceneObject.SendMessage("OnClick");
        Assert.Equal("[b]Crypt", tab.riftName.text);
        Assert.Equal(new[] { 303 }, Cells(tab).Select(c => c.id));
        Assert.EndsWith("Crypt Key", Cells(tab)[0].name);

        // a rift of no rewards shows neither cells nor their heading
        tab.choiseCardUI[2]!.sceneObject.SendMessage("OnClick");
        Assert.Empty(Cells(tab));
        Assert.False(tab.rewardLab.sceneObject.activeSelf);
    }

    [Theory]
    // tries left, tries bought, diamonds: the tries line, the message the buy button answers with
    [InlineData(1, 0, 100, "Tries left: 1/1", EntourageExploreWnd.TryLeftMessage)]
    [InlineData(0, 1, 100, "Tries left: 0/1", EntourageExploreWnd.NoMoreBuysMessage)]
    [InlineData(0, 0, 100, "Tries left: 0/1", EntourageExploreWnd.ConfirmBuyMessage)]
    public void The_buy_button_answers_by_the_tries_left_and_bought(byte tries, byte bought, int diamonds, string line, int message)
    {
        // 100 diamonds cover the price of 20, so the last case gets as far as the question. With a
        // try left the button refuses first; with none left and the one purchase used it refuses
        // for that; only 0 tries and 0 bought leads to the confirmation.
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var tab = Open(Choosing(tries, bought));
        Assert.Equal(line, tab.intoNum!.text);
        world.net.sent.Clear();
        tab.OnClickBuy();
        Assert.Equal(message, said.Last());
        // only a confirmed purchase asks the server; the answer above sends nothing yet
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_d002>(), a => a.action == BossActions.BuyRiftTry);
    }

    [Fact]
    public void The_rift_being_explored_shows_its_rewards_its_progress_and_the_way_back_in()
    {
        // Step 3 of an expedition already under way: the tab shows the single card with its
        // progress, and the button back in takes the place of the one that starts a rift.
        var tab = Open(new pt_secret_place_info_d2e1 { stat = 2, step = 3, infos = { 2 } });
        Assert.True(tab.cardObj!.activeSelf);
        Assert.False(tab.choiseObj!.activeSelf);
        Assert.Equal("Progress 3/6", tab.progressLab!.text);
        Assert.True(tab.againBtn!.sceneObject.activeSelf);
        Assert.False(tab.goBtn!.sceneObject.activeSelf);
        Assert.Equal(new[] { 303 }, Cells(tab).Select(c => c.id));
    }

    /// <summary>
    /// The rift ids sent as chosen, in order. These are ids from the table, not card positions.
    /// </summary>
    private List<long> Chosen() => world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == BossActions.RiftSelect).Select(a => (long)a.data).ToList();

    private static string CardName(ExploreCardUI c) => c.nameLab!.text;

    [Fact]
    public void Each_rift_card_shows_its_rifts_picture_and_name_and_a_picture_name_that_leaves_the_atlas_folder_none()
    {
        var tab = Open(Choosing(1, 0));
        Assert.Equal(new[] { "[b]Woods", "[b]Crypt", "[b]Ridge" }, tab.choiseCardUI.Select(c => CardName(c!)));
        Assert.Equal(("explore_woods", true), (tab.choiseCardUI[0]!.icon!.spriteName, tab.choiseCardUI[0]!.icon!.sceneObject.activeSelf));
        Assert.Equal(("explore_crypt", true), (tab.choiseCardUI[1]!.icon!.spriteName, tab.choiseCardUI[1]!.icon!.sceneObject.activeSelf));
        // The name "../ridge" must not be looked up, so the picture is hidden while the card keeps
        // its name.
        Assert.False(tab.choiseCardUI[2]!.icon!.sceneObject.activeSelf);

        // the rift being explored is shown on its own card
        MsgHander.ProcComand(new pt_secret_place_info_d2e1 { stat = 2, step = 0, infos = { 2 } });
        Assert.Equal(("[b]Crypt", "explore_crypt", true), (CardName(tab.cardUI!), tab.cardUI!.icon!.spriteName, tab.cardUI.icon.sceneObject.activeSelf));
    }

    [Fact]
    public void Every_refresh_chooses_the_first_card_again_and_an_offer_of_other_than_three_leaves_the_cards_as_they_were()
    {
        var tab = Open(Choosing(1, 0));
        tab.choiseCardUI[2]!.sceneObject.SendMessage("OnClick");
        Assert.Equal((2, "[b]Ridge"), (tab.index, tab.riftName!.text));

        // The same offer again still resets the selection from the third card to the first.
        MsgHander.ProcComand(Choosing(1, 0));
        Assert.Equal((0, 1, "[b]Woods"), (tab.index, tab.entourageExploreRef!.id, tab.riftName.text));

        tab.choiseCardUI[1]!.sceneObject.SendMessage("OnClick");
        // Two rifts instead of three: the cards keep their earlier rifts, yet the selection goes
        // back from the second card to the first.
        MsgHander.ProcComand(new pt_secret_place_info_d2e1 { stat = 1, times = 1, infos = { 3, 2 } });
        Assert.Equal(new[] { "[b]Woods", "[b]Crypt", "[b]Ridge" }, tab.choiseCardUI.Select(c => CardName(c!)));
        Assert.Equal((0, "[b]Woods"), (tab.index, tab.riftName.text));
    }

    [Fact]
    public void A_confirmed_rift_moves_forward_alone_behind_the_blocker_and_is_sent_when_it_has_moved_without_allocating_meanwhile()
    {
        var tab = Open(Choosing(1, 0));
        tab.choiseCardUI[1]!.sceneObject.SendMessage("OnClick");
        tab.OnClickChoose();
        // The last message is the question itself; its first word is the rift's name, and calling
        // its delYes below stands for pressing Yes.
        var confirm = asked.Last();
        Assert.Equal((EntourageExploreWnd.ConfirmRiftMessage, "Crypt"), (confirm.id, confirm.words![0]));
        Assert.False(tab.blackObj!.activeSelf);
        // a refresh while the confirmation is open chooses the first card again; the confirmed one still goes
        MsgHander.ProcComand(Choosing(1, 0));
        // The selection is now rift 1, so sending rift 2 later proves that the confirmed rift was
        // remembered apart from the selection.
        Assert.Equal(0, tab.index);
        world.net.sent.Clear();
        confirm.delYes!(Array.Empty<object?>());

        var card = tab.choiseCardUI[1]!;
        Assert.True(tab.blackObj.activeSelf);
        // Only the confirmed card stays visible while it moves.
        Assert.Equal(new[] { false, true, false }, tab.choiseCardUI.Select(c => c!.sceneObject.activeSelf));
        Assert.True(card.tweenPosition!.enabled && card.tweenScale!.enabled);
        Assert.Empty(Chosen());
        // the choose button does nothing more while the card moves
        tab.OnClickChoose();
        Assert.Single(asked, m => m.id == EntourageExploreWnd.ConfirmRiftMessage);

        float at = tab.chooseAt;
        Assert.Equal(EntourageExploreWnd.ChooseSeconds, at - GameTime.time, 3);
        // One round before measuring, so that work done only on a first call is not counted
        // against the loop.
        card.tweenPosition.Advance(0.1f);
        card.tweenScale.Advance(0.1f);
        tab.Step(at - 0.1f);
        // Counts this thread's allocations alone, so other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            card.tweenPosition.Advance(0.1f);
            card.tweenScale.Advance(0.1f);
            // The time stays just short of chooseAt, so each pass is a plain waiting frame and
            // nothing is sent yet.
            tab.Step(at - 0.1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Chosen());
        Assert.True(tab.blackObj.activeSelf);

        // Brings the tweens to 0.1 + 10 × 0.1 + 0.2 = 1.3 in all, enough to reach their end, where
        // the card stands in the middle at its enlarged size.
        card.tweenPosition.Advance(0.2f);
        card.tweenScale.Advance(0.2f);
        Assert.Equal(new Vector3(0, EntourageExploreWnd.CardY, 0), card.transform.localPosition);
        Assert.Equal(new Vector3(EntourageExploreWnd.ChosenScale, EntourageExploreWnd.ChosenScale, 1), card.transform.localScale);
        // Reaching chooseAt exactly is enough to send the rift and lift the blocker.
        tab.Step(at);
        Assert.Equal(new long[] { 2 }, Chosen());
        Assert.False(tab.blackObj.activeSelf);
        // A later step must not send the rift a second time.
        tab.Step(at + 1);
        Assert.Single(Chosen());

        // offered rifts again: every card in its own place at its own size
        MsgHander.ProcComand(Choosing(1, 0));
        // The moved card was left centred and enlarged, and the others hidden; a new offer has to
        // undo all of that.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => new Vector3(EntourageExploreWnd.CardX(i), EntourageExploreWnd.CardY, 0)),
            tab.choiseCardUI.Select(c => c!.transform.localPosition));
        Assert.All(tab.choiseCardUI, c => Assert.Equal((Vector3.One, true), (c!.transform.localScale, c.sceneObject.activeSelf)));
    }

    [Fact]
    public void A_rift_confirmed_while_its_card_moves_is_sent_when_the_tab_closes()
    {
        var tab = Open(Choosing(1, 0));
        // No card was clicked, so the first one, rift 1, is being confirmed.
        tab.OnClickChoose();
        world.net.sent.Clear();
        asked.Last().delYes!(Array.Empty<object?>());
        Assert.Empty(Chosen());
        // Closes the window before any Step reaches chooseAt, so only the closing itself can send
        // the rift.
        world.ui.mng.CloseGUI(GUIType.THUNDERBOSSMAINWND);
        world.ui.Frames(1);
        Assert.Equal(new long[] { 1 }, Chosen());
        // A chooseAt of 0 means no choice is waiting any more, and the blocker is down as well.
        Assert.Equal((0f, false), (tab.chooseAt, tab.blackObj!.activeSelf));
    }
}
