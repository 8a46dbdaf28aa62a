using Client.config;

namespace Client.features.daily;

/// <summary>
/// A row of the open-server window: a tab row (its caption and red point, a click selecting its tab) or a
/// target row of the target tab (the need, its reward cells, the claim button while reached and unclaimed,
/// the claimed mark).
/// </summary>
public class OpenServiceItem : Component
{
    public LabelWidget? nameLab, bgNameLab, replaceLab, lvLab;
    public SceneObject? redPoint, getBtn, haveGetGo;
    /// <summary>A tab row's mark while its tab is the one shown.</summary>
    public SceneObject? chosenMark;
    public GridLayout? itemGrid;
    public readonly List<ItemUI> boxRewardList = new();
    public OpenServiceTogRef? openServiceTogRef;
    private OpenServiceInfo? target;
    private OpenServiceTargetReward? reward;

    private OpenServiceMng? heard;
    private Client.features.activity.GMActivityMng? heardActivity;

    protected override void OnEnable()
    {
        if ((heard = GameCenter.openServiceMng) != null) heard.OnGetRedPointEvent += SetOpenRedPoint;
        if ((heardActivity = GameCenter.gmActivityMng) != null) heardActivity.OnGetBossFirstKillEvent += SetOpenRedPoint;
    }

    protected override void OnDisable()
    {
        if (heard != null) heard.OnGetRedPointEvent -= SetOpenRedPoint;
        if (heardActivity != null) heardActivity.OnGetBossFirstKillEvent -= SetOpenRedPoint;
        (heard, heardActivity) = (null, null);
    }

    public void SetOpenServiceToggle(OpenServiceTogRef? row, Action<OpenServiceTogRef> onClick)
    {
        if (row == null)
            return;
        openServiceTogRef = row;
        if (nameLab != null) nameLab.text = row.tabName;
        if (bgNameLab != null) bgNameLab.text = row.tabName;
        SetOpenRedPoint();
        TouchListener.Get(sceneObject).onClick = _ => onClick(row);
    }

    /// <summary>Marks a tab row as the one whose tab is shown, or clears the mark.</summary>
    public void ShowChosen(bool chosen) => chosenMark?.SetActive(chosen);

    /// <summary>A target tab's row lights while its event has a claim to make; the boss first-kill row while that activity has one.</summary>
    public void SetOpenRedPoint()
    {
        if (openServiceTogRef is not { } row || redPoint == null)
            return;
        bool red = row.sort switch
        {
            2 => GameCenter.openServiceMng?.openServiceDic.TryGetValue(row.type, out var e) == true && e.ShowRedPoint,
            4 => GameCenter.gmActivityMng?.haveBossFirstKillRed == true,
            _ => false,
        };
        redPoint.SetActive(red);
    }

    public void SetOpenServiceTargetItem(OpenServiceInfo? info, OpenServiceTargetReward? r)
    {
        if (info == null || r == null)
            return;
        (target, reward) = (info, r);
        if (replaceLab != null) replaceLab.text = info.ReplaceStr;
        if (lvLab != null) lvLab.text = r.needNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowDropItemList(r.rewardId);
        bool claimed = info.HaveGetRewardList.Contains(r.id);
        getBtn?.SetActive(!claimed && info.MyValue >= r.needNum);
        haveGetGo?.SetActive(claimed);
        if (getBtn != null)
            TouchListener.Get(getBtn).onClick = _ => OnClickGet();
    }

    /// <summary>The drop's items for the hero's profession, one cell each, cells kept for later fills.</summary>
    public void ShowDropItemList(int dropId) => ShowDrop(boxRewardList, itemGrid, dropId);

    internal static void ShowDrop(List<ItemUI> cells, GridLayout? grid, int dropId) =>
        RewardCells.Show(cells, grid, Client.features.pvp.PvpWindows.DropItems(dropId, Client.features.pvp.PvpWindows.PlayerProf));

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);

    /// <summary>Claims the row's target, only while its claim button shows.</summary>
    public void OnClickGet()
    {
        if (target == null || reward == null || getBtn?.activeSelf != true)
            return;
        GameCenter.openServiceMng?.C2S_AskGetLevelReward(target.ID, reward.id);
    }
}
