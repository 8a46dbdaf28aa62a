using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The field war's revenge tab: revenges left, a row per target, and the detail panel with a free revenge and one paid in diamonds.</summary>
public class FieldWarRevengeSubWnd : SubWnd
{
    public const int PricePara = 1230;

    public LabelWidget? timesLab, nameLab, fightGlab, needDimondLab;
    public GridLayout? itemGrid, rewardGrid;
    public Func<SceneObject, FieldWarItem>? itemPrefab;
    public SceneObject? revengeGo, closeBtnOne, closeBtnTwo, revengeBtn, dimondRevengeBtn;
    public SpriteWidget? headSp;
    public readonly List<FieldWarItem> itemList = new();
    public readonly List<ItemUI> rewardList = new();
    public revenge_des? shown;

    protected override void Awake() =>
        WhileShown(() => GameCenter.fieldWarMng, m => m.OnGetFieldRevengeEvent += RefreshRevenge, m => m.OnGetFieldRevengeEvent -= RefreshRevenge);

    internal void BindClicks()
    {
        PvpWindows.Tap(closeBtnOne, CloseDetail);
        PvpWindows.Tap(closeBtnTwo, CloseDetail);
        PvpWindows.Tap(revengeBtn, OnClickRevenge);
        PvpWindows.Tap(dimondRevengeBtn, OnClickDiamondRevenge);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        PvpWindows.Show(revengeGo, false);
        GameCenter.fieldWarMng?.C2S_ReqGetRevengeFieldWarData();
    }

    public void CloseDetail() => PvpWindows.Show(revengeGo, false);

    public void RefreshRevenge()
    {
        var data = GameCenter.fieldWarMng?.fieldRevengeData;
        if (data == null)
            return;
        if (timesLab != null) timesLab.text = PvpText.Num(data.times) + "/" + PvpText.Num(data.max_times);
        ReusedRows.Show(itemList, itemGrid, itemPrefab, data.targets, (row, t, _) => row.SetFieldWarRevenegeItem(t, data, RefreshRevengeUI));
        // a target the new list no longer holds cannot be fought: its detail closes before any revenge is asked or paid for
        if (shown != null && !Listed(shown.uid))
        {
            shown = null;
            CloseDetail();
        }
    }

    /// <summary>Whether the revenge list last received still holds the player.</summary>
    public static bool Listed(ulong uid)
    {
        if (GameCenter.fieldWarMng?.fieldRevengeData is not { } data)
            return false;
        foreach (var t in data.targets)
            if (t.uid == uid)
                return true;
        return false;
    }

    /// <summary>The price of a paid revenge, a fraction kept.</summary>
    public static float Price => ArenaMng.Para(PricePara)?.val ?? 0f;

    public void RefreshRevengeUI(revenge_des? target)
    {
        if (target == null)
            return;
        shown = target;
        PvpWindows.Portrait(headSp, target.prof);
        if (nameLab != null) nameLab.text = PvpText.Name(target.name);
        if (fightGlab != null) fightGlab.text = PvpText.Num((long)Math.Min(target.gs, long.MaxValue));
        RewardCells.Show(rewardList, rewardGrid, PvpWindows.DropItems(RiftActMng.ParaInt(FieldWarItem.RevengeRewardPara, 30000), PvpWindows.PlayerProf));
        if (needDimondLab != null) needDimondLab.text = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PvpWindows.Show(revengeGo, true);
    }

    public void OnClickRevenge()
    {
        if (shown == null || !Listed(shown.uid))
            return;
        GameCenter.fieldWarMng?.C2S_ReqRevengeFieldWarPlayer(shown.uid, 0);
        GameCenter.uIMng?.HideGUI(GUIType.FIELDWARWND);
    }

    /// <summary>A revenge paid in diamonds, its price confirmed first; short of diamonds, the way to recharge.</summary>
    public void OnClickDiamondRevenge()
    {
        if (shown == null || !Listed(shown.uid))
            return;
        float price = Price;
        if (price > (GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0))
        {
            FieldWarItem.OfferRecharge();
            return;
        }
        ulong uid = shown.uid;
        MessageInstanceMng.Current?.AddClientMsg(FieldWarItem.ConfirmPriceMessage, new[] { price.ToString(System.Globalization.CultureInfo.InvariantCulture) }, _ =>
        {
            // the list may have changed while the price was asked: a target gone from it is not paid for
            if (!Listed(uid))
                return;
            GameCenter.fieldWarMng?.C2S_ReqRevengeFieldWarPlayer(uid, 1);
            GameCenter.uIMng?.HideGUI(GUIType.FIELDWARWND);
        });
    }

    protected override void OnDestroy() => RewardCells.Release(rewardList);
}
