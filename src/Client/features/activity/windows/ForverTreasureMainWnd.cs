using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The forever treasure's window: its collect tab (the tasks, claimable first, then open, then claimed) and
/// its wish tab (items paid for with the treasure's currency), the collect toggle's dot following the
/// manager's red flag while the window shows. It closes itself once the activity's end is reached.
/// </summary>
public partial class ForverTreasureMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public WidgetToggle? forverTreasureGetTog, forverTreasureCollectTog;
    public SceneObject? foreverTreasureCollectRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetForeverTreasureDataEvent += SetRedPoint, m => m.OnGetForeverTreasureDataEvent -= SetRedPoint);
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = TryClose;
        foreach (var t in new[] { forverTreasureGetTog, forverTreasureCollectTog })
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = _ => OnClickTog();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetRedPoint();
    }

    public void SetRedPoint() => foreverTreasureCollectRed?.SetActive(GameCenter.gmActivityMng?.haveForeverTreasureRed == true);

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        if (curSubGUIType == SubGUIType.FOREVERTREASURECOLLECT)
            forverTreasureCollectTog?.Set(true, false);
        else if (curSubGUIType == SubGUIType.FOREVERTREASUREGET)
            forverTreasureGetTog?.Set(true, false);
    }

    public void OnClickTog()
    {
        if (forverTreasureGetTog is { value: true })
            curSubGUIType = SwitchToSubWnd(SubGUIType.FOREVERTREASUREGET);
        else if (forverTreasureCollectTog is { value: true })
            curSubGUIType = SwitchToSubWnd(SubGUIType.FOREVERTREASURECOLLECT);
    }
}

/// <summary>
/// A tab of the forever treasure: it asks for the activity's data on opening and redraws on each record; a
/// record past its end closes the whole window, and the countdown to the end closes it when it runs out.
/// </summary>
public abstract class ForverTreasureTab : SubWnd
{
    public UITimer? leftTimer;
    public LabelWidget? haveNumLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, ForverTreasureItem>? rowTemplate;
    public readonly List<ForverTreasureItem> itemList = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetForeverTreasureDataEvent += RefreshForverTreasureGetWnd, m => m.OnGetForeverTreasureDataEvent -= RefreshForverTreasureGetWnd);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_ZUANPANHAOLI);
        RefreshForverTreasureGetWnd();
    }

    /// <summary>The record's time checked and counted down, then the tab's own list.</summary>
    public void RefreshForverTreasureGetWnd()
    {
        if (GameCenter.gmActivityMng?.foreverTreasureData is not { } data)
            return;
        long now = GameCenter.mainPlayerMng?.CurTime ?? 0;
        if (now >= data.end_time)
        {
            Close();
            return;
        }
        if (leftTimer != null)
        {
            leftTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(data.end_time - now));
            leftTimer.onTimeOut = _ => Close();
        }
        uint currency = Fill(data);
        if (haveNumLab != null)
            haveNumLab.text = (currency == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByID((int)Math.Min(currency, int.MaxValue)) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Close() => GameCenter.uIMng?.HideGUI(GUIType.FOREVERTREASUREWND);

    /// <summary>Fills the tab's rows from the record; the currency's item id (0 for none).</summary>
    protected abstract uint Fill(pt_act_forever_treasure_d2c1 data);

    /// <summary>Row i, kept or made from the template under the grid; null when there is no template.</summary>
    protected ForverTreasureItem? Row(int i)
    {
        if (i < itemList.Count)
            return itemList[i];
        if (itemGrid == null || rowTemplate == null)
            return null;
        var row = rowTemplate(itemGrid.sceneObject);
        itemList.Add(row);
        return row;
    }

    protected void HideRows()
    {
        foreach (var row in itemList)
            row.sceneObject.SetActive(false);
    }
}

/// <summary>The collect tab: the tasks that reached their target, then those still open, then those claimed, each group in the server's order; a task in another state is not listed.</summary>
public sealed class ForverTreasureCollectWnd : ForverTreasureTab
{
    public readonly List<forever_treasure_list> canGetList = new(), doingList = new(), finishList = new();

    protected override uint Fill(pt_act_forever_treasure_d2c1 data)
    {
        canGetList.Clear();
        doingList.Clear();
        finishList.Clear();
        foreach (var t in data.infos)
        {
            if (t.stat == 1)
                finishList.Add(t);
            else if (t.stat == 0)
                (t.count < t.needcount ? doingList : canGetList).Add(t);
        }
        HideRows();
        uint currency = 0;
        int i = 0;
        foreach (var list in new[] { canGetList, doingList, finishList })
            foreach (var t in list)
            {
                if (currency == 0)
                    currency = t.reward_res;
                if (Row(i++) is { } row)
                {
                    row.SetForverTreasureCollectItem(t);
                    row.sceneObject.SetActive(true);
                }
            }
        itemGrid?.Reposition();
        return currency;
    }
}

/// <summary>The wish tab: every wish item in the server's order, the currency its prices are paid in.</summary>
public sealed class ForverTreasureGetWnd : ForverTreasureTab
{
    protected override uint Fill(pt_act_forever_treasure_d2c1 data)
    {
        HideRows();
        uint currency = 0;
        for (int i = 0; i < data.shopinfo.Count; i++)
        {
            var w = data.shopinfo[i];
            if (currency == 0)
                currency = w.need_res;
            if (Row(i) is { } row)
            {
                row.SetForverTreasureWishItem(w);
                row.sceneObject.SetActive(true);
            }
        }
        itemGrid?.Reposition();
        return currency;
    }
}

/// <summary>
/// A row of the forever treasure: a task (its text with the progress, its reward, the go-to, claim or
/// claimed mark) or a wish item (its name and cell, its price, the wish button or wished mark).
/// </summary>
public sealed class ForverTreasureItem : Component
{
    public LabelWidget? nameLab, needConsumeLab, desLab;
    public GridLayout? itemGrid;
    public SceneObject? wishBtn, haveWishGo, goToBtn, getBtn, haveGetGo;
    public readonly Dictionary<int, ItemUI> cells = new();
    public forever_treasure_list? task;
    public forever_treasure_shop_list? wish;

    protected override void OnDestroy() => RewardCells.Release(cells);

    internal void BindClicks()
    {
        if (goToBtn != null) TouchListener.Get(goToBtn).onClick = _ => { if (task != null) GameCenter.gmActivityMng?.Action((int)Math.Min(task.sort, int.MaxValue)); };
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => OnClickGet();
        if (wishBtn != null) TouchListener.Get(wishBtn).onClick = _ => OnClickWish();
    }

    private static int Int(uint v) => (int)Math.Min(v, int.MaxValue);

    private void Show(uint item, uint num) =>
        RewardCells.Show(cells, itemGrid, new List<EquipmentInfo> { new(Int(item), Int(num), EquipmentBelongTo.PREVIEW) });

    /// <summary>A task: its text with the progress in place of its mark, its reward, and one of go-to, claim and claimed.</summary>
    public void SetForverTreasureCollectItem(forever_treasure_list? t)
    {
        if (t == null)
            return;
        (task, wish) = (t, null);
        // the server's text is shown as text: its own markup is not obeyed, and the progress is put in once
        if (desLab != null) desLab.text = ActivityText.Fill(ActivityText.Name(t.des), "[12FF00](" + t.count + "/" + t.needcount + ")[-]");
        if (nameLab != null) nameLab.text = "";
        Show(t.reward_res, t.reward_num);
        goToBtn?.SetActive(t.stat == 0 && t.count < t.needcount);
        getBtn?.SetActive(t.stat == 0 && t.count >= t.needcount);
        haveGetGo?.SetActive(t.stat == 1);
        needConsumeLab?.sceneObject.SetActive(false);
        wishBtn?.SetActive(false);
        haveWishGo?.SetActive(false);
    }

    /// <summary>A wish item: its name and cell, its price, the wish button or the wished mark.</summary>
    public void SetForverTreasureWishItem(forever_treasure_shop_list? w)
    {
        if (w == null)
            return;
        (wish, task) = (w, null);
        var shown = new EquipmentInfo(Int(w.itemid), Int(w.itemnum), EquipmentBelongTo.PREVIEW);
        if (nameLab != null) nameLab.text = shown.ItemName;
        if (desLab != null) desLab.text = "";
        Show(w.itemid, w.itemnum);
        if (needConsumeLab != null)
        {
            needConsumeLab.sceneObject.SetActive(true);
            needConsumeLab.text = w.need_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        wishBtn?.SetActive(w.stat == 0);
        haveWishGo?.SetActive(w.stat == 1);
        goToBtn?.SetActive(false);
        getBtn?.SetActive(false);
        haveGetGo?.SetActive(false);
    }

    /// <summary>The claim of a task that reached its target.</summary>
    public void OnClickGet()
    {
        if (task is { stat: 0 } t && t.count >= t.needcount)
            GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ZUANPANHAOLI, Int(t.sort), 0);
    }

    /// <summary>A wish: with too little of the currency the message that names it, nothing sent; else the request.</summary>
    public void OnClickWish()
    {
        if (wish is not { stat: 0 } w)
            return;
        int held = GameCenter.inventoryMng?.GetNumberByID(Int(w.need_res)) ?? 0;
        if (held < w.need_num)
            GameCenter.messageMng?.AddClientMsg(NotEnoughMessage, Int(w.need_res));
        else
            GameCenter.gmActivityMng?.C2S_WishForeverTreasure(w.itemid);
    }

    /// <summary>The client message that something is lacking, naming the item.</summary>
    public const int NotEnoughMessage = 12;
}
