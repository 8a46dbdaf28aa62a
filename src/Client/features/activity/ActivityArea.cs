using Client.ui.shared;

namespace Client.features.activity;

/// <summary>The activities area: the celebration hub with its activity tabs, the five-day target window, the group-buy and gift hub, the spending hub, the daily-recharge hub, the one-off offers' windows, the forever treasure's window, the quick fight, the double periods and the rating invitation.</summary>
public sealed class ActivityArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.KALDRINQINGDIAN, [Q71ActiveMainWnd.Path, UIMng.Frame]),
        (GUIType.GROUPBUYANDGIFT, [GroupBuyAndGiftWnd.Path, UIMng.Frame]),
        (GUIType.COSETACTMAINWND, [CostActivitiesMainWnd.Path, UIMng.Frame]),
        (GUIType.FOREVERTREASUREWND, [ForverTreasureMainWnd.Path, UIMng.Frame]),
        (GUIType.NEWDAILYRECHARGEMAINWND, [NewDailyRechargeMainWnd.Path, UIMng.Frame]),
        (GUIType.FIVEDAYSTARGET, [FiveDayTarMainWnd.Path, UIMng.Frame]),
    ];

    public void RegisterWindows()
    {
        UITemplates.Register(Q71ActiveMainWnd.Path, o => Q71ActiveMainWnd.BuildTemplate(o));
        UITemplates.Register(FiveDayTarMainWnd.Path, o => FiveDayTarMainWnd.BuildTemplate(o));
        UITemplates.Register(GroupBuyAndGiftWnd.Path, o => GroupBuyAndGiftWnd.BuildTemplate(o));
        UITemplates.Register(CostActivitiesMainWnd.Path, o => CostActivitiesMainWnd.BuildTemplate(o));
        UITemplates.Register(NewDailyRechargeMainWnd.Path, o => NewDailyRechargeMainWnd.BuildTemplate(o));
        OfferWindows.Register();
        PeriodWindows.Register();
        UITemplates.Register(ForverTreasureMainWnd.Path, o => ForverTreasureMainWnd.BuildTemplate(o));
    }

    public IReadOnlyList<Client.roads.Road> Roads =>
    [
        Client.roads.activity.OpsRoad.Road,
        Client.roads.shops.ShopsRoad.Road,
        Client.roads.shops.DealsRoad.Road,
        Client.roads.shops.OffersRoad.Road,
    ];

    public void LinkHooks()
    {
        Client.ui.guide.LevelUpGuiderWnd.QuickFightText = QuickFightWnd.GuideUses;
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
