using System.Collections;
using Client.features.recharge;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The product the recharge road buys.</summary>
    public const int RoadProduct = 1;

    /// <summary>The recharge road from its prepared role in the city: the recharge window, a purchase and its credit.</summary>
    internal IEnumerable<RoadStep> RechargeSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the recharge window", RechargeWindow),
    ];

    private static RechargeWnd? OpenRechargeWindow() => GameCenter.uIMng?.GetGUI(GUIType.NEWRECHARGEWND) as RechargeWnd is { isOpen: true } w ? w : null;

    /// <summary>
    /// The recharge window opened over the main board: every listed product with its price; the first cell's
    /// Buy asks for the purchase, the server's payment side pays the order and the diamonds, VIP and doubling
    /// mark follow the credit; each photographed, the window closed.
    /// </summary>
    private IEnumerator RechargeWindow()
    {
        step = "the recharge window";
        var mng = GameCenter.rechargeMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (mng == null || hero == null || server == null)
        {
            checks.Add("recharge: no recharge manager, hero or local server");
            yield break;
        }
        GameCenter.uIMng?.SwitchToUI(GUIType.NEWRECHARGEWND, SubGUIType.NONE, GUIType.MAINFIGHT, true);
        yield return Wait(() => OpenRechargeWindow() is { } w && w.allItems.Count == mng.rechargeInfoList.Count && w.allItems.Count > 0, "the recharge window's cells");
        if (failed)
            yield break;
        var wnd = OpenRechargeWindow()!;
        var cells = wnd.allItems.OrderBy(c => c.Key).Select(c => c.Value).ToList();
        string prices = string.Join(", ", cells.Select(c => c.rechargeName?.text + " " + c.rmb?.text));
        if (!Check("recharge", cells.All(c => c is { Info: { } i, rmb: { } p, rechargeName: { } n } && p.text == i.ChargeAmount && p.text.Length > 0 && n.text == i.ChargeName),
                "every cell shows its product's name and price: " + prices))
            yield break;
        if (!Check("recharge", cells[0].Info?.ID == RoadProduct && cells[0].doublePic?.activeSelf == true && wnd.threeTip?.activeSelf == true,
                "the first product leads with its doubling mark and the first-recharge hint shows"))
            yield break;
        yield return Shot("26-recharge-window");

        int diamonds = hero.DiamondCount, times = GameCenter.rechargeRewardMng?.ChargeTimes ?? 0;
        int gain = 2 * cells[0].Info!.ChargeDiamond;
        Click(cells[0].rechargeBtn);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the purchase ordered on the server");
        if (failed)
            yield break;
        // the payment side pays the order, as a player's payment would
        server.PayAwaiting(HeroId);
        yield return Wait(() => hero.DiamondCount == diamonds + gain && GameCenter.rechargeRewardMng?.ChargeTimes == times + 1, "the credit's diamonds and purchase count");
        if (failed)
            yield break;
        yield return Wait(() => cells[0].doublePic?.activeSelf == false && wnd.threeTip?.activeSelf == false, "the doubling mark and the hint gone");
        if (failed)
            yield break;
        if (!Check("recharge", hero.CurVipLevel >= 1, "the purchase raised the VIP level to " + hero.CurVipLevel))
            yield break;
        checks.Add("recharge: bought " + cells[0].Info!.ChargeName + " for " + cells[0].rmb!.text + ": diamonds " + diamonds + " -> " + hero.DiamondCount + ", VIP " + hero.CurVipLevel);
        yield return Shot("26-recharge-credited");
        wnd.OnClickClose();
    }
}
