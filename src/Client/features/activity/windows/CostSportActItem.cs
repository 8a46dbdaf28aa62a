using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A tier row of the spending contests: the progress toward its threshold (red below, green at or past it),
/// its rewards, and its claim button or claimed mark.
/// </summary>
public class CostSportActItem : Component
{
    public const string Short = "[FF1E00]", Reached = "[12FF00]";

    public SceneObject? redPoint, haveGetGo;
    public LabelWidget? desLab, consumeLab, needConsumeLab;
    public GridLayout? itemGrid;
    public SceneObject? getBtn;
    public UISpriteEx? getBtnSpEx;
    public readonly List<ItemUI> boxRewardList = new();
    public string replaceLab = "";
    /// <summary>The tier of the last fill.</summary>
    public item_list_state? tier;

    /// <summary>Progress toward a threshold: red while short of it, green once reached (compared unsigned).</summary>
    public static string Progress(uint value, uint need) =>
        (value < need ? Short : Reached) + value.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every row hidden, then the first count made when first needed under the grid, filled and shown.</summary>
    internal static void FillRows(List<CostSportActItem> rows, GridLayout? grid, Func<SceneObject, CostSportActItem>? template, int count, Action<CostSportActItem, int> fill)
    {
        foreach (var row in rows)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            if (i >= rows.Count)
            {
                if (grid == null || template == null)
                    break;
                rows.Add(template(grid.sceneObject));
            }
            fill(rows[i], i);
            rows[i].sceneObject.SetActive(true);
        }
    }

    private void Rewards(item_list_state info)
    {
        var items = info.items.Where(i => i.item_id is > 0 and <= int.MaxValue)
            .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        Client.ui.RewardCells.Show(boxRewardList, itemGrid, items);
    }

    /// <summary>A consumption-contest tier: the contest's text, the progress, the rewards; the claim button only while claimable, the mark once claimed.</summary>
    public void SetCostSportActItem(item_list_state? info, pt_act_multiple_athletics_d721 data)
    {
        if (info == null)
            return;
        tier = info;
        if (desLab != null) desLab.text = ActivityText.Name(data.desc1);
        if (consumeLab != null) consumeLab.text = Progress(data.consume, info.num);
        Rewards(info);
        getBtn?.SetActive(info.stage == 0);
        haveGetGo?.SetActive(info.stage == 2);
        if (getBtn != null)
            TouchListener.Get(getBtn).onClick = _ => GameCenter.gmActivityMng?.C2S_ClaimContest(GmActivityIdType.GM_ACT_COST_SPORT, info, unchecked((int)info.id), 0);
    }

    /// <summary>A daily charge tier: today's charge against it, its threshold in the row's text, the rewards; the button grey and untappable until claimable, gone once claimed.</summary>
    public void SetCostThreeItem(pt_act_three_luxury_gifts_d722? data, item_list_state? info)
    {
        if (data == null || info == null)
            return;
        tier = info;
        if (consumeLab != null) consumeLab.text = Progress(data.today_charge, info.num);
        if (needConsumeLab != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = needConsumeLab.text;
            needConsumeLab.text = TextTemplate.Fill(replaceLab, info.num.ToString(CultureInfo.InvariantCulture));
        }
        Rewards(info);
        if (getBtn != null)
        {
            if (getBtn.GetComponent<WidgetCollider>() is { } touch)
                touch.enabled = info.stage == 0;
            getBtn.SetActive(info.stage != 2);
            TouchListener.Get(getBtn).onClick = _ => GameCenter.gmActivityMng?.C2S_ClaimContest(GmActivityIdType.GM_ACT_COST_THREE, info, 0, unchecked((int)info.id));
        }
        if (getBtnSpEx != null) getBtnSpEx.CurMaterialType = info.stage == 0 ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        haveGetGo?.SetActive(info.stage == 2);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(boxRewardList);
}
