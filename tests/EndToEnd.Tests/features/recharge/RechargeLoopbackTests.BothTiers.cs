using Client.features.recharge;
using Client.login;
using Client.shell;
using Client.ui;
using Client.ui.shared;
using Engine.UI;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.recharge;

public sealed partial class RechargeLoopbackTests
{
    /// <summary>
    /// With the first-charge window's place held by the two-tier window: a new role is led to it and sees
    /// the first tier; its way to recharging opens the recharge window, where a product is bought; opened
    /// again it claims the first tier, shows the second, claims it once it is paid, and closes itself;
    /// the client's first charge equals the server's after each step.
    /// </summary>
    private static void Click(Engine.SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    [Fact]
    public void The_two_tier_first_charge_window_leads_to_recharging_and_claims_both_tiers()
    {
        UITemplates.Register(NewFirstChargeWnd.Path, o => ChargeFirstWnd.BuildTemplate(o));
        try
        {
            var recharge = Enter();
            var rewards = GameCenter.rechargeRewardMng!;
            int Asked() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RechargeRewardMng.ACTION_REQUEST_RECHARGE);
            int asked = Asked();
            recharge.TurnToRechargeWnd();
            road.root.RunUntil(() => OpenWindow<ChargeFirstWnd>(GUIType.CHARGEREWARD) is { first.activeSelf: true, firstObj.activeSelf: true } w && !w.againObj!.activeSelf
                && Asked() == asked + 1, () => "the two-tier window's first tier, its state asked for");
            var w = OpenWindow<ChargeFirstWnd>(GUIType.CHARGEREWARD)!;
            Assert.False(w.firstReceive!.activeSelf);
            Assert.Equal(rewards.firstChargeList[0].rewardList.Select(r => r.EID), w.items.OrderBy(c => c.Key).Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Value.equipmentInfo!.EID));
            AssertSameAsServer();

            Click(w.first);
            road.root.RunUntil(() => OpenWindow<RechargeWnd>(GUIType.NEWRECHARGEWND) is { allItems.Count: > 0 } && OpenWindow<ChargeFirstWnd>(GUIType.CHARGEREWARD) == null, () => "the recharge window in its place");
            OpenWindow<RechargeWnd>(GUIType.NEWRECHARGEWND)!.allItems[0].Buy();
            road.root.RunUntil(() => Payments().Count == 1, () => "the product's payment");
            Assert.True(Served(Server.PayOrderAsync((string)Payments()[0]["OutOrderNo"]!)));
            road.root.RunUntil(() => (rewards.ChargeTimes, rewards.ChargeFirstID, rewards.FirstRewardState) == (1, 1, 1), () => "the first tier due");
            AssertSameAsServer();
            OpenWindow<RechargeWnd>(GUIType.NEWRECHARGEWND)!.OnClickClose();

            // opened again as the main screen opens it while the first tier is due
            GameCenter.uIMng!.SwitchToUI(GUIType.CHARGEREWARD, GUIType.NONE, true);
            road.root.RunUntil(() => OpenWindow<ChargeFirstWnd>(GUIType.CHARGEREWARD) is { firstReceive.activeSelf: true } && Asked() == asked + 2, () => "the first tier's claim");
            w = OpenWindow<ChargeFirstWnd>(GUIType.CHARGEREWARD)!;
            int gold = Hero.GoldCount;
            Click(w.firstReceive);
            road.root.RunUntil(() => rewards.FirstRewardState == 2 && w is { isOpen: true, again.activeSelf: true, againObj.activeSelf: true } && !w.firstObj!.activeSelf
                && Hero.GoldCount == gold + 8000, () => "the first tier claimed, the second shown");
            Assert.Equal(rewards.firstChargeList[1].rewardList.Select(r => r.EID), w.items.OrderBy(c => c.Key).Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Value.equipmentInfo!.EID));
            Assert.Equal(Server.Skills.State(hero)!.Coins, Hero.GoldCount);
            AssertSameAsServer();

            // the second payment lands while it shows: its claim, which closes it
            BuyAndPay(recharge, 2);
            road.root.RunUntil(() => (rewards.ChargeFirstID, rewards.FirstRewardState) == (2, 1) && w is { isOpen: true, againReceive.activeSelf: true } && !w.again!.activeSelf, () => "the second tier due");
            AssertSameAsServer();
            int diamonds = Hero.DiamondCount;
            Click(w.againReceive);
            road.root.RunUntil(() => rewards.FirstRewardState == 2 && OpenWindow<ChargeFirstWnd>(GUIType.CHARGEREWARD) == null && Hero.DiamondCount == diamonds + 100,
                () => "the second tier claimed and the window closed");
            AssertSameAsServer();
        }
        finally
        {
            UITemplates.Register(NewFirstChargeWnd.Path, o => NewFirstChargeWnd.BuildTemplate(o));
        }
    }
}
