using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// An offer of the boss points store, as a row (the item, what is left of its limit in green or red, the
/// price and the buy button) or as the purchase popup (the item, the quantity stepper, the total price and
/// the buy button).
/// </summary>
public class BossIntegralStoreItem : Component
{
    public const string Left = "[12FF00]", NoneLeft = "[FF1E00]";

    public LabelWidget? nameLab, numLab, needDimond, curNumLab, curPriceLab;
    public ItemUI? item;
    /// <summary>Where the item cell is made at the first fill.</summary>
    public SceneObject? itemRoot;
    public SceneObject? buyBtn, addBtn, reduceBtn, closeBtn;
    public int curNum = 1;
    /// <summary>The offer of the last fill.</summary>
    public boss_crazy_happy_list? offer;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>What is left of an offer against its limit: green while some is left, red when none.</summary>
    public static string LeftText(boss_crazy_happy_list o) => (o.curr_num != 0 ? Left : NoneLeft) + N(o.curr_num) + "/[-]" + N(o.max_num);

    /// <summary>
    /// The quantity after a step up: by 1 below 10, by 10 below 100, by 100 from there, no more than the most
    /// one purchase may take and never below 1.
    /// </summary>
    public static int StepUp(int cur, uint most)
    {
        long step = cur <= 9 ? 1 : cur <= 99 ? 10 : 100;
        return (int)Math.Clamp(Math.Min((long)cur + step, most), 1, int.MaxValue);
    }

    /// <summary>The quantity after a step down, never below 1.</summary>
    public static int StepDown(int cur) => cur > 1 ? cur - 1 : 1;

    private void ShowItem(boss_crazy_happy_list o)
    {
        if (o.item_id is > 0 and <= int.MaxValue)
        {
            var e = new EquipmentInfo((int)o.item_id, (int)Math.Min(o.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW);
            if (item == null && itemRoot != null)
                item = ItemUI.CreateNew(itemRoot.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, true);
            item?.FillInfo(e);
            if (nameLab != null) nameLab.text = e.ItemName;
        }
    }

    /// <summary>A store row; its buy button calls back with the offer.</summary>
    public void SetBossIntegralStoreItem(boss_crazy_happy_list? o, Action<boss_crazy_happy_list>? callback)
    {
        if (o == null)
            return;
        offer = o;
        ShowItem(o);
        if (numLab != null) numLab.text = LeftText(o);
        if (needDimond != null) needDimond.text = N(o.need_diamond);
        if (callback != null && buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => callback(o);
    }

    private void Labels(boss_crazy_happy_list o)
    {
        if (curNumLab != null) curNumLab.text = N(curNum);
        if (curPriceLab != null) curPriceLab.text = N((long)curNum * o.need_diamond);
    }

    /// <summary>The purchase popup of an offer: one to start, stepped within what may be bought, bought for the points it shows.</summary>
    public void SetBossIntegralStoreTK(boss_crazy_happy_list? o)
    {
        if (o == null)
            return;
        offer = o;
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        ShowItem(o);
        curNum = 1;
        Labels(o);
        if (addBtn != null)
            TouchListener.Get(addBtn).onClick = _ => { curNum = StepUp(curNum, GMActivityMng.BossMostOf(o)); Labels(o); };
        if (reduceBtn != null)
            TouchListener.Get(reduceBtn).onClick = _ => { curNum = StepDown(curNum); Labels(o); };
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ =>
            {
                GameCenter.gmActivityMng?.C2S_BuyBossStore(o, curNum);
                sceneObject.SetActive(false);
            };
    }
}
