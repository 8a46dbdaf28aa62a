using kv.net.NetBase;

namespace Client.features.activity;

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
        if (desLab != null) desLab.text = TextTemplate.Fill(ActivityText.Name(t.des), "[12FF00](" + t.count + "/" + t.needcount + ")[-]");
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
