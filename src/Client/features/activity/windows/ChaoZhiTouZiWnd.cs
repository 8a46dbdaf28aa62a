using System.Globalization;
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The super investment's page: three plans on three toggles (the richest shown first at each opening), the
/// chosen plan's price, return rate and its three days of rewards, the invest button while not invested or
/// the invested mark, the countdown to the end (which closes the hub) and a red point per plan with a day to
/// claim. Switching plans redraws from the data held; a plan the server did not send leaves what was shown
/// and offers no investment.
/// </summary>
public class ChaoZhiTouZiWnd : SubWnd
{
    public const int SpendDiamondsMsg = 10132;

    public LabelWidget? needDimondLab, rateLab;
    public SceneObject? touZiBtn, haveGet, xinshouRed, chaoZhiRed, tuHaoRed;
    public ChaoZhiTouZiItem?[] days = [];
    public WidgetToggle? xinShouTouZiTog, chaoZhiTouZiTog, tuHaoTouZiTog;
    public UITimer? leftTimer;
    public TouZiType curType = TouZiType.Tuhao;
    public int curTypeNeedDimond;

    private static GMActivityMng? Gm => GameCenter.gmActivityMng;

    protected override void Awake() =>
        WhileShown(() => Gm, m => m.OnGetSuperInvertEvent += RefreshChaoZhiTouZiWnd, m => m.OnGetSuperInvertEvent -= RefreshChaoZhiTouZiWnd);

    internal void BindClicks()
    {
        void Plan(WidgetToggle? t, TouZiType type) { if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OnClickToggleChange(type); }
        Plan(xinShouTouZiTog, TouZiType.XinShou);
        Plan(chaoZhiTouZiTog, TouZiType.ChaoZhi);
        Plan(tuHaoTouZiTog, TouZiType.Tuhao);
        if (touZiBtn != null) TouchListener.Get(touZiBtn).onClick = _ => OnClickTouZiBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        curType = TouZiType.Tuhao;
        InitToggleValue();
        Gm?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_SUPER_INVEST);
        if (Gm is { superInvestDic.Count: > 0 })
            RefreshChaoZhiTouZiWnd();
    }

    public override void OnClose()
    {
        base.OnClose();
        curTypeNeedDimond = 0;
    }

    public void InitToggleValue()
    {
        var t = curType switch { TouZiType.XinShou => xinShouTouZiTog, TouZiType.ChaoZhi => chaoZhiTouZiTog, TouZiType.Tuhao => tuHaoTouZiTog, _ => null };
        t?.Set(true, false);
    }

    public void OnClickToggleChange(TouZiType type)
    {
        curType = type;
        InitToggleValue();
        RefreshChaoZhiTouZiWnd();
    }

    public void RefreshChaoZhiTouZiWnd()
    {
        var gm = Gm;
        if (gm == null)
            return;
        if (CostActivitiesMainWnd.CountDown(leftTimer, (long)gm.SuperInvestEndTime - gm.Now))
        {
            if (!gm.superInvestDic.TryGetValue((int)curType, out var plan))
            {
                Log.Error("超值投资服务端数据未包含类型为" + (int)curType + "的投资！");
                touZiBtn?.SetActive(false);
            }
            else
            {
                for (int i = 0; i < days.Length; i++)
                    days[i]?.SetChaoZhiTouZiItem(plan, i + 1);
                touZiBtn?.SetActive(plan.is_invest == 0);
                haveGet?.SetActive(plan.is_invest == 1);
                if (needDimondLab != null) needDimondLab.text = plan.need_diamond.ToString(CultureInfo.InvariantCulture);
                if (rateLab != null) rateLab.text = plan.rate.ToString(CultureInfo.InvariantCulture) + "%";
                curTypeNeedDimond = plan.need_diamond;
            }
        }
        RefreshRed();
    }

    public void RefreshRed()
    {
        var reds = Gm?.superInvestRedList ?? [];
        xinshouRed?.SetActive(reds.Contains(TouZiType.XinShou));
        chaoZhiRed?.SetActive(reds.Contains(TouZiType.ChaoZhi));
        tuHaoRed?.SetActive(reds.Contains(TouZiType.Tuhao));
    }

    /// <summary>Too few diamonds: the recharge prompt; else the price confirmed and the investment sent. Nothing for a plan without its record or invested already.</summary>
    public void OnClickTouZiBtn()
    {
        var gm = Gm;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || !gm.superInvestDic.TryGetValue((int)curType, out var plan) || plan.is_invest != 0)
            return;
        if (hero.DiamondCount < curTypeNeedDimond)
        {
            RechargeMng.TipRechargeDiamond();
            return;
        }
        int type = (int)curType;
        GameCenter.messageMng?.AddClientMsg(SpendDiamondsMsg, new[] { curTypeNeedDimond.ToString(CultureInfo.InvariantCulture) }, _ => gm.C2S_ReqAskToInvet(type), _ => { });
    }
}
