using System.Globalization;
using Client.features.growth;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// The demon-square tab of the trials hub: the current layer of the table's, the next layer's conditions,
/// the grade reached, the entries left with their purchases for diamonds (asked first, the button off until
/// the server answers), the supreme-privilege offer, and the enter, sweep and promotion buttons.
/// </summary>
public sealed class DemonSquareSubWnd : LadderSubWnd
{
    public const int PricePara = 1129, NoEntries = 10109, BuyConfirm = 10077, NotOpen = 163, RoleTab = 2;
    public LabelWidget? canBuyTimesLab, nextNeedVipLab;
    public SceneObject? canBuyGo, noCanBuyGo, activedLabel;
    public SceneObject? buyBtn, transferBtn, goBuySupremePrivilege;
    public pt_demonsquare_d2b6? serverData;
    public int consumeNum;
    /// <summary>A purchase was sent and its answer has not come yet.</summary>
    public bool buying;

    private static TrialFarmMng? Mng => GameCenter.trialFarmMng;

    protected override void Awake() => type = SubGUIType.DEVILSUBWND;

    public override void Init()
    {
        base.Init();
        Tap(sweepBtn, OnClickSweepBtn);
        Tap(intoBtn, OnClickIntoBtn);
        Tap(goBuySupremePrivilege, () => GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.SUPREMEPRIVILEGE, GUIType.NONE, true));
        Tap(transferBtn, OnClickTransferBtn);
        Tap(buyBtn, OnClickBuy);
        consumeNum = (int)(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(PricePara), null)?.val ?? 0);
        WhileShown(() => Mng, m => m.OnGetDemonSquareEvent += RefreshDemonSquare, m => m.OnGetDemonSquareEvent -= RefreshDemonSquare);
        WhileShown(() => Mng, m => m.OnPurchaseRefused += GiveBuyBack, m => m.OnPurchaseRefused -= GiveBuyBack);
    }

    /// <summary>A refused purchase gives the buy button back; the counts stay the server's last.</summary>
    public void GiveBuyBack()
    {
        buying = false;
        SetEnabled(buyBtn, true);
    }

    private static void Tap(SceneObject? o, Action act)
    {
        if (o != null)
            TouchListener.Get(o).onClick = _ => act();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Mng?.C2S_ReqGetDemonSquareData();
        bool privileged = GameCenter.investmentMng?.SupremePrivilege is { } p && p != Client.features.items.PrivilegeType.No;
        goBuySupremePrivilege?.SetActive(!privileged);
        activedLabel?.SetActive(privileged);
    }

    public void RefreshDemonSquare()
    {
        if (Mng?.curDemonSquareData is not { } d)
            return;
        serverData = d;
        buying = false;
        SetEnabled(buyBtn, true);
        int layer = (int)Math.Min(d.layer, int.MaxValue - 1), grade = (int)Math.Min(d.layer_grade, int.MaxValue);
        var next = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDemonsSquareRef(layer + 1), null);
        int rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDemonsSquareRefTable().Count, 0);
        ShowLadder(layer, grade, d.left_times, d.max_times, next?.needPromotionTimes, rows, grade != 0 || layer > 1);
        canBuyGo?.SetActive(d.can_buy_times != 0);
        noCanBuyGo?.SetActive(d.can_buy_times == 0);
        if (d.can_buy_times == 0)
        {
            int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
            int nextVip = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNextDemonSquareUnlockVip(vip), 0);
            if (nextNeedVipLab != null) nextNeedVipLab.text = "VIP " + nextVip + " buys more entries";
            noCanBuyGo?.SetActive(nextVip > 0);
        }
        else if (canBuyTimesLab != null)
            canBuyTimesLab.text = "Can buy " + d.can_buy_times;
    }

    /// <summary>The stage condition shows only while a graded layer still waits for it.</summary>
    protected override void ShowStageNeed(LabelWidget label, bool met, int grade) => label.sceneObject.SetActive(!met && grade != 0);

    private static void SetEnabled(SceneObject? o, bool on)
    {
        if (o?.GetComponent<WidgetButton>() is { } b) b.isEnabled = on;
    }

    public void OnClickIntoBtn()
    {
        if (serverData is { } d)
            Spend(d.left_times, true, NoEntries, Mng == null ? null : Mng.C2S_ReqIntoDemonSquare);
    }

    public void OnClickSweepBtn()
    {
        if (serverData is { } d)
            Spend(d.left_times, d.layer_grade != 0 || d.layer > 1, NoEntries, Mng == null ? null : Mng.C2S_ReqSweepDemonSquare);
    }

    public void OnClickTransferBtn()
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Role, RoleTab) != true)
        {
            GameCenter.messageMng?.AddClientMsg(NotOpen);
            return;
        }
        GameCenter.uIMng?.SwitchToUI(GUIType.INFORMATION, SubGUIType.PlayerUpSubWnd, GUIType.TRIALS, true);
    }

    /// <summary>One more entry, asked first; the diamonds are counted when the player agrees; one purchase at a time.</summary>
    public void OnClickBuy()
    {
        if (buying || serverData is not { can_buy_times: > 0 })
            return;
        int price = consumeNum;
        GameCenter.messageMng?.AddClientMsg(BuyConfirm, new[] { price.ToString(CultureInfo.InvariantCulture) }, _ =>
        {
            if (buying)
                return;
            if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
            {
                Client.features.recharge.RechargeMng.TipRechargeDiamond();
                return;
            }
            buying = true;
            SetEnabled(buyBtn, false);
            Mng?.C2S_ReqBuyDemonSquareCounts();
        }, _ => { });
    }
}
