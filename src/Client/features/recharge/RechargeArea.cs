/*
 * Connects the recharge windows to the client through three steps: WindowTypes ties a window type
 * to its resource paths, RegisterWindows supplies the template builder behind those paths, and
 * LinkHooks fills static delegates that other code calls. The window paths in both places must
 * match, so a new window needs an entry in each. The hooks look up their manager in GameCenter on
 * every call, so they follow a change of character without being linked again.
 */
using Client.ui.shared;

namespace Client.features.recharge;

/// <summary>The recharge area: the recharge window and its product cells, the first-charge windows and poster, the VIP hub and its tabs, the VIP privilege, expiry and trial windows, the mall window and the lottery window's store tab, the market window, and the not-enough-diamonds prompt.</summary>
public sealed class RechargeArea : IClientArea
{
    /// <summary>
    /// UIMng.Frame is listed beside a window's own path where the window also needs that shared
    /// resource; RegisterWindows does not register it.
    /// </summary>
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.MALL, [MainMallWnd.Path, UIMng.Frame]),
        (GUIType.CHARGEREWARD, [NewFirstChargeWnd.Path]),
        (GUIType.MARKETWND, [MarketMainWnd.Path, UIMng.Frame]),
        (GUIType.NEWRECHARGEWND, [RechargeWnd.Path, UIMng.Frame]),
        (GUIType.NEWREFILLRECHARGEWND, [NewRefillRechargeWnd.Path]),
        (GUIType.VIPEXPERIENCEWND, [VipExperienceWnd.Path]),
        (GUIType.VIPEXPIREWND, [VipExpireWnd.Path]),
        (GUIType.CHARGESMALLPAPER, [ChargeSmallPaperWnd.Path]),
        (GUIType.VIPMAINWND, [NewRechargeMainWnd.Path, UIMng.Frame]),
        (GUIType.VIPPRIVILEGE, [VipPrivilegeZ48Wnd.Path, UIMng.Frame]),
    ];

    public void RegisterWindows()
    {
        UITemplates.Register(RechargeWnd.Path, o => RechargeWnd.BuildTemplate(o));
        UITemplates.Register(NewRechargeMainWnd.Path, o => NewRechargeMainWnd.BuildTemplate(o));
        UITemplates.Register(NewFirstChargeWnd.Path, o => NewFirstChargeWnd.BuildTemplate(o));
        UITemplates.Register(NewRefillRechargeWnd.Path, o => NewRefillRechargeWnd.BuildTemplate(o));
        UITemplates.Register(ChargeSmallPaperWnd.Path, o => ChargeSmallPaperWnd.BuildTemplate(o));
        UITemplates.Register(MainMallWnd.Path, o => MainMallWnd.BuildTemplate(o));
        // A mall row has its own path and template but no window type, because it is not opened as
        // a window.
        UITemplates.Register(NormalMallItem.RowPath, o => MainMallWnd.BuildRowResource(o));
        UITemplates.Register(MarketMainWnd.Path, o => MarketMainWnd.BuildTemplate(o));
        // The store tab is a page inside the lottery window, so it is keyed by sub-type instead of
        // a resource path.
        Client.features.daily.RandomChestMainWnd.PageBuilders[SubGUIType.TINYSTORE] = JacketPotMallWnd.Build;
        UITemplates.Register(VipPrivilegeZ48Wnd.Path, o => VipPrivilegeZ48Wnd.BuildTemplate(o));
        UITemplates.Register(VipExpireWnd.Path, o => VipExpireWnd.BuildTemplate(o));
        UITemplates.Register(VipExperienceWnd.Path, o => VipExperienceWnd.BuildTemplate(o));
    }

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.recharge.RechargeRoad.Road, Client.roads.recharge.MarketRoad.Road];

    public void LinkHooks()
    {
        SharedServices.TipRechargeDiamond = RechargeMng.TipRechargeDiamond;
        // Gives 0, the value of MallType.NONE, while there is no mall manager.
        SharedServices.CurMallID = () => GameCenter.mallMng?.CurMallID ?? 0;
        // Without a mall manager the call does nothing and the caller is not told.
        SharedServices.C2S_BuyItem = (store, cell, count) => GameCenter.mallMng?.C2S_BuyItem(store, cell, count);
        // Falls back to PrivilegeType.No without an investment manager; the cast hands the shell a
        // plain int.
        ShellHooks.SupremePrivilege = () => (int)(GameCenter.investmentMng?.SupremePrivilege ?? Client.features.items.PrivilegeType.No);
        Client.features.items.ItemActionHooks.RequestUseVipCard = id => GameCenter.investmentMng?.C2S_RequestUseVipCard(id);
    }

    /// <summary>
    /// Empty because this area creates no managers; its hooks use those held by GameCenter.
    /// </summary>
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
