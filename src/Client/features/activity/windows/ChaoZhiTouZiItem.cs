/*
 * Shows one day of an investment plan and sends the claim for it. The window calls
 * SetChaoZhiTouZiItem for each slot, with days counted from 1, at every refresh or change of plan,
 * so one item serves different plans in turn. BindClicks attaches a single handler that reads plan
 * and day at the moment of the click, so it needs no rebinding after a refill.
 */
using System.Globalization;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>One day of an investment plan: its label, its rewards, and the claim button (enabled only while claimable), the grey background while locked, or the claimed mark.</summary>
public sealed class ChaoZhiTouZiItem : Component
{
    public LabelWidget? dayLab;
    public GridLayout? itemGrid;
    public SceneObject? getRewardBtn, haveGetGo;
    public UISpriteEx? bgSpEx;
    public readonly List<ItemUI> itemList = new();
    public string replaceLab = "";
    public int plan, day;
    public byte state;

    internal void BindClicks()
    {
        if (getRewardBtn != null) TouchListener.Get(getRewardBtn).onClick = _ => GameCenter.gmActivityMng?.C2S_ClaimSuperInvestDay(plan, day);
    }

    public void SetChaoZhiTouZiItem(super_invest_list data, int dayNumber)
    {
        plan = data.sort;
        day = dayNumber;
        if (dayLab != null)
        {
            // The label's first text is kept as the pattern, since filling it overwrites the "#0#"
            // mark. A pattern "Day #0#" gives "Day 3" for day 3, and later fills start from the
            // pattern again.
            if (replaceLab.Length == 0)
                replaceLab = dayLab.text;
            dayLab.text = replaceLab.Replace("#0#", dayNumber.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        var rewards = GMActivityMng.DayRewards(data, dayNumber);
        var items = new List<EquipmentInfo>(rewards.Count);
        // Ids of 0 or beyond int range are skipped, and counts are capped at int.MaxValue, so
        // neither cast can overflow.
        foreach (var r in rewards)
            if (r.item_id is > 0 and <= int.MaxValue)
                items.Add(new EquipmentInfo((int)r.item_id, (int)Math.Min(r.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        RewardCells.Show(itemList, itemGrid, items);
        state = GMActivityMng.DayState(data, dayNumber);
        if (getRewardBtn != null)
        {
            getRewardBtn.SetActive(state != GMActivityMng.DayClaimed);
            // Without a WidgetButton the collider is switched instead, so an unclaimable day still
            // takes no taps.
            if (getRewardBtn.GetComponent<WidgetButton>() is { } button)
                button.isEnabled = state == GMActivityMng.DayClaimable;
            else if (getRewardBtn.GetComponent<WidgetCollider>() is { } hit)
                hit.enabled = state == GMActivityMng.DayClaimable;
        }
        if (bgSpEx != null) bgSpEx.CurMaterialType = state == GMActivityMng.DayLocked ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        haveGetGo?.SetActive(state == GMActivityMng.DayClaimed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemList);
    }
}
