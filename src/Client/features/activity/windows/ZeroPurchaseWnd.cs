using Client.config;

namespace Client.features.activity;

/// <summary>
/// The zero-price purchase: three offers, one row each (its name, price, VIP level, combat power, showcase
/// item and the buy button or bought mark), the countdown to the end, and the first two offers' showcase
/// previews, emptied while an item's tooltip covers them and loaded again when it closes. Opening clears the
/// main board's first-time dot.
/// </summary>
public partial class ZeroPurchaseWnd : GUIBase
{
    public SceneObject? closeBtn;
    public UITimer? activeTime;
    public ZeroPurchaseUI?[] ZeroPurchaseUI = new ZeroPurchaseUI?[GMActivityMng.ZeroPurchaseOffers];
    public Client.actors.Load3DObject? model1, model2;
    public int item1, item2;

    private static GMActivityMng? Gm => GameCenter.gmActivityMng;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => Gm, m => m.OnZeroPurchaseUpdate += Refresh, m => m.OnZeroPurchaseUpdate -= Refresh);
        WhileShown(() => Gm, m => m.OnZeroPurchaseCleanModelUpdate += CleanModel, m => m.OnZeroPurchaseCleanModelUpdate -= CleanModel);
        WhileShown(() => GameCenter.thunderBossMng, m => m.OnCrossGuildWorldBossModel += RefreshModel, m => m.OnCrossGuildWorldBossModel -= RefreshModel);
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
    }

    private static int Prof => GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;

    /// <summary>The first row of a box that passes the profession filter: its list's first element the player's profession or 0; rows naming none are dropped.</summary>
    public static DropContentRef? FirstEntry(IReadOnlyList<DropContentRef>? rows, int prof)
    {
        if (rows == null)
            return null;
        foreach (var r in rows)
            if (r.profNeededList is { Count: > 0 } need && (need[0] == prof || need[0] == 0))
                return r;
        return null;
    }

    private static List<DropContentRef>? Box(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(id), null);

    private static ZeroYuanBuyRef? Offer(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetZeroYuanBuyRef(id), null);

    /// <summary>The second preview's box: the second box when the table has rows for it, else the first.</summary>
    private static List<DropContentRef>? SecondBox(ZeroYuanBuyRef offer) => Box(offer.boxIdTwo) is { Count: > 0 } two ? two : Box(offer.boxId);

    private static int WingModel(DropContentRef? entry) =>
        entry == null ? 0 : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingIllusionRefFormItem(entry.rewardItemId), null)?.model ?? 0;

    public override void OnOpen()
    {
        base.OnOpen();
        if (Gm is { } gm)
            gm.FirstZeroBuyTip = false;
        // the wing look and the hero in the second offer's piece show at once: the wing gets a stage of its own
        if (model1 != null)
            model1.ownStage = true;
        if (Offer(1) is { } one && WingModel(FirstEntry(Box(one.boxId), Prof)) is > 0 and var model)
            item1 = model;
        if (Offer(2) is { } two && FirstEntry(SecondBox(two), Prof) is { } second)
            item2 = second.rewardItemId;
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        CleanModel();
    }

    public void Refresh()
    {
        var gm = Gm;
        if (gm == null)
            return;
        if (gm.ZeroPurchaseEndTime > 0)
            OfferCountdown.Start(activeTime, (long)gm.ZeroPurchaseEndTime - gm.Now, null);
        for (int i = 0; i < ZeroPurchaseUI.Length; i++)
        {
            if (ZeroPurchaseUI[i] is not { } row || Offer(i + 1) is not { } offer)
                continue;
            var entry = FirstEntry(Box(offer.boxId), Prof);
            row.SetZeroBuy(offer, entry == null ? null : new EquipmentInfo(entry.rewardItemId, entry.rewardNum, EquipmentBelongTo.PREVIEW));
            if (i == 0 && WingModel(entry) is > 0 and var model)
            {
                item1 = model;
                Load(model1, item1, Client.actors.Wkit3DType.Equipment);
            }
            else if (i == 1 && FirstEntry(SecondBox(offer), Prof) is { } second)
            {
                item2 = second.rewardItemId;
                Load(model2, item2, Client.actors.Wkit3DType.Fashion);
            }
        }
    }

    private static void Load(Client.actors.Load3DObject? viewer, int id, Client.actors.Wkit3DType kind)
    {
        if (viewer == null || id <= 0)
            return;
        viewer.configID = id;
        viewer.LoadModel(kind);
    }

    public void CleanModel()
    {
        model1?.CleanModel();
        model2?.CleanModel();
    }

    public void RefreshModel()
    {
        Load(model1, item1, Client.actors.Wkit3DType.Equipment);
        Load(model2, item2, Client.actors.Wkit3DType.Fashion);
    }
}
