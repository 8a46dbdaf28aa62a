using Client.ui.shared;

namespace Client.features.activity;

/// <summary>The activities area: the celebration hub with its activity tabs, the five-day target window, the group-buy and gift hub, the spending hub, the daily-recharge hub and the one-off offers' windows.</summary>
public sealed class ActivityArea : IClientArea
{
    public void RegisterWindows()
    {
        UITemplates.Register(Q71ActiveMainWnd.Path, o => Q71ActiveMainWnd.BuildTemplate(o));
        UITemplates.Register(FiveDayTarMainWnd.Path, o => FiveDayTarMainWnd.BuildTemplate(o));
        UITemplates.Register(GroupBuyAndGiftWnd.Path, o => GroupBuyAndGiftWnd.BuildTemplate(o));
        UITemplates.Register(CostActivitiesMainWnd.Path, o => CostActivitiesMainWnd.BuildTemplate(o));
        UITemplates.Register(NewDailyRechargeMainWnd.Path, o => NewDailyRechargeMainWnd.BuildTemplate(o));
        OfferWindows.Register();
    }

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
