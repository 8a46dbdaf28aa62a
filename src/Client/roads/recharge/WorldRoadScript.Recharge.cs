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
        RoadStep.Stretch("the VIP hub", VipHub),
    ];

    /// <summary>The message box while it asks about a client message.</summary>
    private static PanelMessageBoxCS? OpenPrompt(int id) =>
        GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.selMess?.id == id && box.sceneObject.activeInHierarchy ? box : null;

    /// <summary>
    /// The VIP hub opened with the main board's VIP button: the VIP tab on the level the purchase reached
    /// with its dot, price and privileges; the gift bought behind its price's confirmation, its diamonds
    /// paid and the bought mark shown, each photographed.
    /// </summary>
    private IEnumerator VipHub()
    {
        step = "the VIP hub";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var vip = GameCenter.vipRechargeMng;
        if (hero == null || vip == null)
        {
            checks.Add("vip: no hero or VIP manager");
            yield break;
        }
        int level = hero.CurVipLevel;
        yield return Wait(() => Portrait() is { isOpen: true, vipButton: not null, vipRedPoint.activeSelf: true } p && p.curVipLevel?.text == level.ToString(),
            "the main board's VIP button with VIP " + level + " and its red point");
        if (failed || !Check("vip", level >= 1, "the purchase reached VIP " + level))
            yield break;
        Click(Portrait()!.vipButton);
        yield return Wait(() => FindOpen<VipWnd>() is { curVip: { } c } && c.Level == level, "the VIP tab on the player's level");
        if (failed)
            yield break;
        var tab = FindOpen<VipWnd>()!;
        var info = tab.curVip!;
        var hub = GameCenter.uIMng?.GetGUI(GUIType.VIPMAINWND) as NewRechargeMainWnd;
        int lines = tab.vipDesItems.Values.Count(l => l.sceneObject.activeSelf);
        if (!Check("vip", hub?.vipRed?.activeSelf == true && tab.receiveBtn?.activeSelf == true && tab.prizeNewLabel?.text == info.VipRewardPrize.ToString()
                && lines == info.VipDesList.Count && tab.vipLevel?.text == "[b]VIP " + level,
                "VIP " + level + ": the gift for " + info.VipRewardPrize + " diamonds, " + lines + " privilege lines, the hub's dot"))
            yield break;
        yield return Shot("26-vip-hub");

        int diamonds = hero.DiamondCount;
        Click(tab.receiveBtn);
        yield return Wait(() => OpenPrompt(VipWnd.BuyConfirmMessage) != null, "the price to confirm");
        if (failed)
            yield break;
        // the box binds its buttons on the frame after it opened
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(VipWnd.BuyConfirmMessage)?.oKBt?.sceneObject);
        yield return Wait(() => vip.vipIDList.Contains(level) && hero.DiamondCount == diamonds - info.VipRewardPrize, "the gift bought for its diamonds");
        if (failed)
            yield break;
        yield return Wait(() => tab.hasGot?.activeSelf == true && tab.receiveBtn?.activeSelf == false && hub?.vipRed?.activeSelf == false, "the bought mark, the dot gone");
        if (failed)
            yield break;
        checks.Add("vip: bought the VIP " + level + " gift: diamonds " + diamonds + " -> " + hero.DiamondCount);
        yield return Shot("26-vip-gift-bought");
        hub?.OnClickClose();
    }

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
        // over the main board, which stays open under it for the steps after
        GameCenter.uIMng?.SwitchToUI(GUIType.NEWRECHARGEWND, SubGUIType.NONE, GUIType.NONE, true);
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
