namespace Client.features.recharge;

/// <summary>
/// The 88-diamond tab of the VIP hub: the package's items for the hero's class, bought once for 88
/// diamonds; too few diamonds asks to recharge instead. The server's report marks it bought.
/// </summary>
public class EightyeightinvestmentWnd : SubWnd
{
    public GridLayout? gridObj;
    public SceneObject? buyBtn, buyGray;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<EquipmentInfo> eightyList = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnEightyInvestmentUpdate += Refresh, m => m.OnEightyInvestmentUpdate -= Refresh);

    protected override void OnDestroy()
    {
        RewardCells.Release(itemsItemUI);
        base.OnDestroy();
    }

    internal void BindClicks()
    {
        if (buyBtn != null) TouchListener.Get(buyBtn).onClick = _ => OnClickBuy();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        AddParaData();
        Refresh();
    }

    /// <summary>The package: the drop rows of its table row's drop for the hero's class or for every class.</summary>
    public void AddParaData()
    {
        eightyList.Clear();
        int drop = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetParaRef(id) is { } r ? (int)Math.Clamp(r.val, 0, int.MaxValue) : -1, InvestmentMng.EightyPackagePara, -1);
        if (drop < 0)
            return;
        var rows = Client.login.LoginRootLinks.FromTable(static d => ConfigMng.Instance.GetDropItemListByDropId(d), drop, null);
        if (rows == null || rows.Count == 0)
        {
            Log.Error("The drop table holds no drop " + drop + " for the 88-diamond package.");
            return;
        }
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        foreach (var r in rows)
            if (r.profNeededList.Count > 0 && (r.profNeededList[0] == prof || r.profNeededList[0] == 0))
                eightyList.Add(new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW));
    }

    /// <summary>Bought once: the buy button, or the bought mark; with the diamonds the purchase, else the recharge prompt.</summary>
    public void OnClickBuy()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null || hero.IsBuyEighty || GameCenter.investmentMng is not { } m)
            return;
        if (hero.DiamondCount >= InvestmentMng.EightyPrice)
            m.C2S_ResquestBuyEighty();
        else
            RechargeMng.TipRechargeDiamond();
    }

    public void Refresh()
    {
        bool bought = GameCenter.mainPlayerMng?.MainPlayerInfo?.IsBuyEighty == true;
        buyBtn?.SetActive(!bought);
        buyGray?.SetActive(bought);
        RewardCells.Show(itemsItemUI, gridObj, eightyList);
    }
}
