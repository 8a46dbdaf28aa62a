using System.Globalization;

namespace Client.features.activity;

/// <summary>
/// The charge gifts' page: the box for the total charged during the activity with its progress bar, red
/// point and popup, the daily tiers against today's charge, and the countdown to its end (which closes the hub).
/// </summary>
public class CostThreeActWnd : SubWnd
{
    public UITimer? leftTimer;
    public SceneObject? boxBtn, boxHaveGetGo, redPoint, boxTk, boxCloseBtn, getBoxRewardBtn, haveGetGo;
    public WidgetSlider? totalSlider;
    public LabelWidget? totalProgreeLab, dayLab;
    public GridLayout? boxGrid, dayGrid;
    public Func<SceneObject, CostSportActItem>? rowTemplate;
    public pt_act_three_luxury_gifts_d722? serverData;
    public readonly List<ItemUI> boxList = new();
    public readonly List<CostSportActItem> dayList = new();

    /// <summary>How far either side of the box popup's middle the claim (or its mark) and Close stand when both show.</summary>
    public const float BoxButtonX = 60;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetCostThreeActEvent += RefreshCostThree, m => m.OnGetCostThreeActEvent -= RefreshCostThree);
        if (boxBtn != null) TouchListener.Get(boxBtn).onClick = _ => OnClickBoxBtn();
        if (boxCloseBtn != null) TouchListener.Get(boxCloseBtn).onClick = _ => boxTk?.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_COST_THREE);
        RefreshCostThree();
    }

    /// <summary>The share of a threshold reached, from 0 to 1; a threshold of 0 gives 0.</summary>
    public static float Fill(uint value, uint need) => need == 0 ? 0 : Math.Clamp((float)value / need, 0, 1);

    public void RefreshCostThree()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.costThreeActData is not { } data)
            return;
        serverData = data;
        long left = (long)data.end_time - gm.Now;
        if (!CostActivitiesMainWnd.CountDown(leftTimer, left))
            return;
        uint need = 0;
        var box = data.one_gifts.FirstOrDefault();
        boxHaveGetGo?.SetActive(box is { stage: 2 });
        redPoint?.SetActive(box is { stage: 0 });
        if (box != null)
            need = box.num;
        if (totalSlider != null) totalSlider.value = Fill(data.sum_charge, need);
        if (totalProgreeLab != null) totalProgreeLab.text = data.sum_charge.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        if (dayLab != null) dayLab.text = ActivityText.Name(data.desc);
        CostSportActItem.FillRows(dayList, dayGrid, rowTemplate, data.many_gifts.Count, (row, i) => row.SetCostThreeItem(data, data.many_gifts[i]));
        dayGrid?.Reposition();
        if (boxTk is { activeSelf: true })
            OnClickBoxBtn();
    }

    /// <summary>The box's popup: its rewards, its claim button while claimable or its mark once claimed.</summary>
    public void OnClickBoxBtn()
    {
        if (boxTk == null)
            return;
        boxTk.SetActive(true);
        var box = serverData?.one_gifts.FirstOrDefault();
        var items = box == null ? new List<EquipmentInfo>() : box.items.Where(i => i.item_id is > 0 and <= int.MaxValue)
            .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        int shown = Client.ui.RewardCells.Show(boxList, boxGrid, items);
        // the rewards stand centred in the popup, as its buttons below them
        if (boxGrid != null)
            Client.features.guild.GuildWindows.CentreLine(boxGrid, shown, 0);
        getBoxRewardBtn?.SetActive(box is { stage: 0 });
        haveGetGo?.SetActive(box is { stage: 2 });
        // Close stands beside the claim or its mark, or alone in the middle while the box is still out of reach
        if (boxCloseBtn != null)
            boxCloseBtn.transform.localPosition = new System.Numerics.Vector3(box is { stage: 0 or 2 } ? BoxButtonX : 0, boxCloseBtn.transform.localPosition.Y, 0);
        if (getBoxRewardBtn != null && box != null)
            TouchListener.Get(getBoxRewardBtn).onClick = _ =>
            {
                GameCenter.gmActivityMng?.C2S_ClaimContest(GmActivityIdType.GM_ACT_COST_THREE, box, 1, unchecked((int)box.id));
                boxTk.SetActive(false);
            };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Client.ui.RewardCells.Release(boxList);
    }
}
