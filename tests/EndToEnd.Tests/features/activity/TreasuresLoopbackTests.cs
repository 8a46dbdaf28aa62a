/*
 * Opens treasures through the client's spending hub against a loopback server and follows the
 * count of openings through everything that depends on it. Open does one paid opening and checks
 * its cost, count and items; the test calls it for one and then for ten, and the resulting 11
 * decides which tiers can be claimed, what the progress labels show and where the hero ranks. The
 * sub-pages are reached by the page's toggles, in the order openings, tiers, ranking. The claimed
 * tier and the 11 openings are then looked for again after a restart.
 */
using Client.features.activity;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the treasures' page in the spending hub; one opening and ten paid in diamonds and giving
/// the pool's items, the tiers they reach claimed from their rows once, the hero in the ranking by his
/// openings; and what he opened and claimed kept through a restart. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class TreasuresLoopbackTests : ActivityRoadTests
{
    private static CostActivitiesMainWnd? Hub => GameCenter.uIMng!.GetGUI(GUIType.COSETACTMAINWND) as CostActivitiesMainWnd;

    private static TreasuresActiveMainWnd? Page => Hub?.subWndArray.OfType<TreasuresActiveMainWnd>().FirstOrDefault();

    /// <summary>
    /// Clicks an opening button twice and checks that one opening of count treasures was paid for
    /// and given. It needs enough diamonds and no request waiting.
    /// </summary>
    private void Open(Engine.SceneObject button, int count, uint price, string what)
    {
        int diamonds = Hero.DiamondCount, opened = Gm.MyselfOpenTreasureTime;
        // The pool is dealt out in turn, starting where the last opening stopped: with 1 opened
        // and 10 to open, k runs from 1 to 10 and wraps at the pool's length. Repeated items are
        // summed into one entry, in order of first appearance, which is the order the reward list
        // is compared in.
        var items = Enumerable.Range(opened, count).Select(k => ShopWorld.TreasurePool[k % ShopWorld.TreasurePool.Length])
            .GroupBy(p => p.item).Select(g => (item: g.Key, num: g.Sum(p => (int)p.num))).ToList();
        // Taken before the click, so that the wait at the end measures the gain of this opening.
        var held = items.ToDictionary(i => i.item, i => ClientHeld(i.item));
        button.SendMessage("OnClick");
        Assert.True(Gm.TreasurePending, what + ": sent");
        // The second click falls while the first waits; the exact price and count below would not
        // match if it were served too.
        button.SendMessage("OnClick");
        SameShops(what);
        Assert.Equal(diamonds - (int)price, Hero.DiamondCount);
        Assert.Equal(opened + count, Gm.MyselfOpenTreasureTime);
        Assert.Equal(items.Select(i => (i.item, i.num)), Gm.TreasureRewardList.Select(e => ((uint)e.EID, e.StackCurCount)));
        road.root.RunUntil(() => items.All(i => ClientHeld(i.item) == held[i.item] + i.num && ServerHeld(i.item) == ClientHeld(i.item)), () => what + ": the items on both sides");
    }

    [Fact]
    public void Treasures_are_opened_for_diamonds_their_tiers_claimed_once_and_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.TreasureTwoDic.Count == ShopWorld.TreasureTiers.Length && Gm.CheckTreasureRewardDic.Count > 0, () => "the treasures on entry");
        Assert.True(Gm.FirstTreasureTwoTip);
        Assert.False(Gm.CanReceiveTreasureTwoTip);
        SameShops("on entry");
        Served(Server.ActivityFundsAsync(hero, 2000));
        SameShops("the funds");

        GameCenter.uIMng!.SwitchToUI(GUIType.COSETACTMAINWND, SubGUIType.SUPERTREASURE, GUIType.NONE, true);
        road.root.RunUntil(() => Page is { sceneObject.activeInHierarchy: true, treasuresSubOneWnd.sceneObject.activeSelf: true } p
            && p.treasuresSubOneWnd!.itemsItemUI.Values.Count(c => c.sceneObject.activeSelf) == Gm.CheckTreasureRewardDic.Count, () => "the treasures' openings");
        var page = Page!;
        var one = page.treasuresSubOneWnd!;
        Assert.Equal("Resonance Shard", one.itemNameLab!.text);
        Assert.True(Hub!.superTreasureTip!.activeSelf);

        Open(one.getBtn!, 1, 100, "one opening");
        Assert.True(Gm.CanReceiveTreasureTwoTip);   // the first tier needs one
        // Ten together cost 950, less than ten single openings at 100.
        Open(one.getTenBtn!, 10, 950, "ten openings");

        // the tiers: reached ones claimable, the others lead back to the openings
        page.toggles[1]!.sceneObject.SendMessage("OnClick");
        var two = page.treasuresSubTwoWnd!;
        road.root.RunUntil(() => two.sceneObject.activeSelf && two.allItems.Count == ShopWorld.TreasureTiers.Length, () => "the tiers");
        Assert.False(one.sceneObject.activeSelf);
        var rows = two.allItems.OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        Assert.Equal(ShopWorld.TreasureTiers.Select(t => t.Id), rows.Select(r => (uint)r.tier!.treasureTwoId));
        // One and ten openings make 11, so the tiers that need 11 or fewer offer their claim
        // button.
        Assert.Equal(ShopWorld.TreasureTiers.Select(t => t.Need <= 11), rows.Select(r => r.receiveBtn!.activeSelf));
        Assert.Equal("[b]Open treasures [9FD75EFF]5[-] times", rows[1].textLab!.text);
        // A tier not reached shows its progress, here 11 openings of the 20 it needs.
        Assert.Equal("11/20", rows[3].openTimesLab!.text);

        var tier = ShopWorld.TreasureTiers[1];
        int had = ClientHeld(tier.Items[0].item);
        rows[1].receiveBtn!.SendMessage("OnClick");
        Assert.True(Gm.TreasurePending);
        // Clicked again while the claim waits; the count of claim messages further down shows that
        // a single one was sent.
        rows[1].receiveBtn!.SendMessage("OnClick");
        SameShops("the tier claimed");
        Assert.True(rows[1].hasBtn!.activeSelf);
        Assert.False(rows[1].receiveBtn!.activeSelf);
        road.root.RunUntil(() => ClientHeld(tier.Items[0].item) == had + (int)tier.Items[0].num && ServerHeld(tier.Items[0].item) == ClientHeld(tier.Items[0].item), () => "the tier's rewards");
        // This count has to come before the next step, which sends another claim message itself.
        Assert.Single(Server.Payloads.Messages<pt_action_int_d003>(), m => m.action == TreasureActions.Claim);
        // a tier not reached is refused by the server too
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = TreasureActions.Claim, data = ShopWorld.TreasureTiers[^1].Id });
        SameShops("a tier not reached");

        // the go-to control of a tier not reached shows the openings again
        rows[3].returnBtn!.SendMessage("OnClick");
        Assert.True(one.sceneObject.activeSelf && page.toggles[0]!.value);

        // the luxury rewards and the ranking, the hero on his line by his openings
        page.toggles[2]!.sceneObject.SendMessage("OnClick");
        var three = page.treasuresSubThreeWnd!;
        // The list holds the rivals and one line for the hero.
        road.root.RunUntil(() => three.rankAllItems.Count == ShopWorld.TreasureRivals.Length + 1, () => "the ranking with the hero");
        // The rank is one more than the number of rivals with over 11 openings: two such rivals
        // would put the hero third, and a rival with exactly 11 does not push him down.
        int expected = 1 + ShopWorld.TreasureRivals.Count(r => r.times > 11);
        Assert.Equal(expected, three.myrank);
        Assert.Equal(expected.ToString(), three.myRankLab!.text);
        Assert.False(three.noRankObj!.activeSelf);
        Assert.Equal("11", three.myOpenTimes!.text);
        Assert.Equal(ShopWorld.TreasureLuxury.Length, three.itemRows.Count(r => r!.sceneObject.activeSelf));

        string? kept = Server.World.Part(hero, "shops");
        Assert.Contains("treasureClaimed", kept);
        at.Restart(() => Server.AcceptedCount > 0, () => "back in the world");
        hero = Hero.ServerInstanceID;
        road.root.RunUntil(() => Gm.TreasureTwoDic.Count == ShopWorld.TreasureTiers.Length && Gm.MyselfOpenTreasureTime == 11, () => "the treasures after the restart");
        SameShops("after the restart");
        // State 1 on the tier claimed earlier shows that the claim itself was kept, not just the
        // number of openings.
        Assert.Equal(1, Gm.TreasureTwoDic[(int)tier.Id].treasureTwoState);
    }
}
