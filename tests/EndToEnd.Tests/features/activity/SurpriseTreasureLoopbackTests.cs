/*
 * Takes one hero through a full cycle of the surprise treasure on the client's own page, against a
 * loopback server, and into the next cycle. The state moves by sort and curr_class: sort 0 is
 * choosing, sort 1 is opening, and a reset returns to sort 0 with the class raised. The list of
 * picks made while choosing ties the phases together, since OpenBox expects the rewards in that
 * order. OpenHub must run before the page is used, both at the start and after the restart. The
 * client's questions and notices are gathered in told, which OpenBox clears before each click.
 */
using Client.features.activity;
using Client.shell;
using Client.ui;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the surprise treasure's page in the spending hub with the server's three pools; nine
/// rewards picked and confirmed, the choice decoded on the server pool by pool; boxes opened behind their
/// price, each giving the next chosen reward for its diamonds; the first count reward claimed; the state
/// kept through a restart; the cycle reset to the second cycle's choosing. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class SurpriseTreasureLoopbackTests : ActivityRoadTests
{
    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    private static SuperTreasureWnd? Page => Hub?.subWndArray.OfType<SuperTreasureWnd>().FirstOrDefault();

    private readonly List<MessageST> told = new();

    /// <summary>
    /// Switches to the treasure's tab and returns once its page is active, so callers can read Page
    /// without a null check.
    /// </summary>
    private void OpenHub()
    {
        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.SURPRISETREASURE, GUIType.NONE, true);
        road.root.RunUntil(() => Page is { sceneObject.activeInHierarchy: true }, () => "the surprise treasure's page");
    }

    /// <summary>Box n clicked and its price confirmed: the diamonds paid and the next chosen reward given, on both sides.</summary>
    private void OpenBox(SuperTreasureGetUI get, int n, ShopWorld.SurprisePool[] pools, (uint pool, uint item) pick)
    {
        // Looks the pick up in its pool to learn how many of the item the box should give.
        var (item, num) = pools.First(p => p.Pool == pick.pool).Items.First(i => i.item == pick.item);
        int diamonds = Hero.DiamondCount, held = ClientHeld(item);
        // Emptied first, so that Assert.Single below sees the question raised by this click alone.
        told.Clear();
        // Boxes are numbered from 1 and the list from 0: box 5 is lockItems[4].
        get.lockItems[n - 1].sceneObject.SendMessage("OnClick");
        var ask = Assert.Single(told);
        Assert.Equal((SuperTreasureRewardItem.SpendDiamondsMsg, ShopWorld.SurpriseBoxPrice.ToString()), (ask.id, ask.words![0]));
        ask.delYes!([]);
        // The mark must be up as soon as the price is confirmed, before the loop runs and the
        // answer can arrive.
        Assert.True(Gm.SurprisePending);
        // The box's number and the items may arrive at different moments, so both are awaited;
        // comparing with true also covers selection data that is still null.
        road.root.RunUntil(() => Gm.suprisedRewardSelectData?.fetched_box.Contains((uint)n) == true && ClientHeld(item) == held + (int)num && ServerHeld(item) == ClientHeld(item),
            () => "box " + n + " giving " + item);
        SameShops("box " + n + " opened");
        Assert.Equal(diamonds - (int)ShopWorld.SurpriseBoxPrice, Hero.DiamondCount);
        Assert.True(get.lockItems[n - 1].unlockGo!.activeSelf);
    }

    [Fact]
    public void Nine_rewards_are_chosen_boxes_open_for_diamonds_a_count_reward_is_claimed_and_the_cycle_resets_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.superiseOpenData is { sort: 0, curr_class: 1 } && Gm.suprisedRewadPoolData is { infos.Count: 3 }, () => "the surprise treasure on entry");
        SameShops("on entry");
        GameCenter.messageMng!.UpdateClientMsg += told.Add;

        OpenHub();
        var page = Page!;
        Assert.True(Hub!.surpriseTreasureTog!.sceneObject.activeSelf);
        Assert.Equal("1/2", page.countsLab!.text);
        var select = page.superTreasureSelectUI!;
        Assert.True(select.sceneObject.activeSelf);
        var pools = ShopWorld.SurprisePools;
        // Panels without a pool are inactive and left out, so panels[i] stands for pools[i] in the
        // steps below.
        var panels = select.pools.Where(p => p.sceneObject.activeSelf).ToArray();
        Assert.Equal(pools.Select(p => p.Items.Length), panels.Select(p => p.itemList.Count(c => c.sceneObject.activeSelf)));
        Assert.Equal(pools.Select(p => p.Items.Length > SuperTreasurePoolUI.ShortPool), panels.Select(p => p.showGo!.activeSelf));

        // eight first: told so, nothing sent; then the ninth and the confirmation
        var picks = new List<(uint pool, uint item)>();
        // Clicks entries 2, 0, 1 of each pool, out of list order so that the order of choosing can
        // be told from the order shown. The first two pools give six picks and the third gives
        // entries 2 and 0, which makes eight; the break then leaves entry 1 of the third pool for
        // the ninth click.
        for (int i = 0; i < pools.Length; i++)
            foreach (var k in new[] { 2, 0, 1 })
            {
                if (picks.Count == 8)
                    break;
                panels[i].itemList[k].sceneObject.SendMessage("OnClick");
                picks.Add((pools[i].Pool, pools[i].Items[k].item));
            }
        select.sureBtn!.SendMessage("OnClick");
        // Nothing has been told since the subscription, so the single message must be the notice
        // about too few picks.
        Assert.Equal(SuperTreasureSelectUI.TooFewMsg, Assert.Single(told).id);
        panels[2].itemList[1].sceneObject.SendMessage("OnClick");
        picks.Add((pools[2].Pool, pools[2].Items[1].item));
        // With nine picked, the same button opens a summary of the choice; the request goes out
        // from the summary's own button.
        select.sureBtn.SendMessage("OnClick");
        Assert.True(select.rewardTk!.activeSelf);
        Assert.Equal(9, select.itemList.Count(c => c.sceneObject.activeSelf));
        select.trueSureBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Gm.superiseOpenData is { sort: 1 } && page.superTreasureGetUI!.sceneObject.activeSelf, () => "the opening phase");
        var got = Server.Payloads.Messages<pt_gm_act_surprised_treasure_select_d710>().Last();
        // Compared as a sequence, so the request must carry the picks in the order clicked; the
        // boxes depend on that order.
        Assert.Equal(picks, got.infos.Select(r => (r.pool, r.item_type)));
        SameShops("the choice");
        Assert.Contains("surprise 1.1: 9 chosen, 0 got", Server.ShopSummary(hero));

        // boxes opened in any order give the chosen rewards in the order chosen
        Served(Server.ActivityFundsAsync(hero, 200));
        // The client must show the same diamonds as the server before the boxes are opened, as
        // OpenBox checks exact differences.
        road.root.RunUntil(() => Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds && Hero.DiamondCount >= 200, () => "the funds");
        var get = page.superTreasureGetUI!;
        Assert.Equal(ShopWorld.SurpriseBoxPrice.ToString(), get.consumeLab!.text);
        // Box 5 gives the first pick and box 1 the second: the box's number has no bearing on the
        // reward.
        OpenBox(get, 5, pools, picks[0]);
        OpenBox(get, 1, pools, picks[1]);
        // Two boxes fall short of the first count of three, so there is no red mark and the label
        // shows 2/3 behind its colour code.
        Assert.False(Gm.haveSuprisedRed);
        Assert.Equal("[FF1E00]2/3", get.countsRewards[0].numLab!.text);
        OpenBox(get, 9, pools, picks[2]);
        // Three of nine boxes fill a third of the slider, compared to three decimals.
        Assert.Equal(3f / 9, get.countSlider!.value, 3);

        // the count reward of three is claimable: claimed and given on both sides
        Assert.True(Gm.haveSuprisedRed && Hub.suprisedRedTip!.activeSelf);
        Assert.True(get.countsRewards[0].unlockGo!.activeSelf);
        var (need, items) = ShopWorld.SurpriseCounts[0];
        int held = ClientHeld(items[0].item);
        get.countsRewards[0].sceneObject.SendMessage("OnClick");
        // State 2 is the claimed state; the items are awaited on both sides along with it.
        road.root.RunUntil(() => Gm.suprisedRewardSelectData?.times_reward[0].reward_state == 2 && ClientHeld(items[0].item) == held + (int)items[0].num && ServerHeld(items[0].item) == ClientHeld(items[0].item),
            () => "the count reward of " + need);
        SameShops("the count reward");
        Assert.True(get.countsRewards[0].haveGetGo!.activeSelf);
        Assert.False(Gm.haveSuprisedRed);
        // The summary lists the boxes in rising order, 1,5,9, while fetched_box keeps the order of
        // opening, checked after the restart as 5, 1, 9.
        Assert.Contains("surprise 1.1: 9 chosen, 3 got, boxes 1,5,9, counts 3", Server.ShopSummary(hero));

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("surpriseOpened", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        // The hero's id is read again after the restart, because the server is asked for his
        // summary by it.
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.superiseOpenData is { sort: 1 } && Gm.suprisedRewardSelectData is { times_sum: 3 }, () => "the treasure after the restart");
        SameShops("after the restart");
        Assert.Equal(new uint[] { 5, 1, 9 }, Gm.suprisedRewardSelectData!.fetched_box);

        // the preview marks the three got; its reset starts the second cycle's choosing
        OpenHub();
        // Page and get are looked up again, so that the steps below work on the page opened after
        // the restart.
        page = Page!;
        get = page.superTreasureGetUI!;
        get.previewBtn!.SendMessage("OnClick");
        var preview = get.previewSuperTreasureRewardUI!;
        Assert.Equal(9, preview.previewItemList.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(3, preview.previewItemList.Count(c => c.sceneObject.activeSelf && c.haveGetGo!.activeSelf));
        preview.resetBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Gm.superiseOpenData is { sort: 0, curr_class: 2 } && page.superTreasureSelectUI!.sceneObject.activeSelf, () => "the second cycle");
        SameShops("the reset");
        Assert.Equal("2/2", page.countsLab!.text);
        // The new cycle starts with no picks carried over: each pool's label counts from 0 up to
        // the number that may be chosen from it.
        Assert.All(page.superTreasureSelectUI!.pools, p => Assert.Equal("0/" + p.CurPoolData?.can_open, p.curSelectLab!.text));

        // the server refuses a box while choosing
        Gm.C2S_ReqGetGmActReward(ShopWorld.SurpriseKind, 2, GMActivityMng.SurpriseOpen);
        SameShops("a box while choosing refused");
        Assert.Contains("surprise 2.0: 0 chosen, 0 got", Server.ShopSummary(hero));
    }
}
