/*
 * Draws the VIP task tab from the targets' manager and the config tables. OnOpen and
 * OnNewSevenTargetInfoUpdate both run Refresh, which looks up the reward and then redraws the
 * reward area, the task rows and the VIP lines. Rows and lines are made on first need by the two
 * factory delegates, kept by position and refilled afterwards. Claiming takes two clicks: getBtn
 * shows finishObj, and finishSure sends the request.
 */
using Client.features.quests;
using Client.features.recharge;
using Client.login;

namespace Client.features.welfare;

/// <summary>
/// The VIP task tab: the final reward with the progress and its claim behind a confirmation, the
/// task rows (claimable, in progress, claimed) and the VIP level-1 lines. Every refresh redraws it
/// from the targets' manager and the tables.
/// </summary>
public class VipTaskWnd : SubWnd
{
    public ProgressBar? slider;
    public LabelWidget? sliderValue;
    public SpriteWidget? texture;
    public GridLayout? desGrid, itemGrid, grid, finishDesGrid;
    public Func<SceneObject, VipDesSingle>? vipDes;
    public SceneObject? getBtn;
    public UISpriteEx? getBg;
    public SceneObject? revecleLabGray, revecleLab;
    public Func<SceneObject, TargetItemSubUI>? targetItemSubUI;
    public SceneObject? finishObj, finishSure;

    public SevenTargetRewardRef? sevenTargetRewardRef;
    public readonly Dictionary<int, ItemUI> itemDic = new();
    /// <summary>
    /// Keyed by row position, not by task: row k shows whichever task is sorted to place k on the
    /// current refresh.
    /// </summary>
    public readonly Dictionary<int, TargetItemSubUI> allItems = new();
    /// <summary>
    /// Scratch lists refilled on each refresh. After RefreshTasks, getList holds the whole display
    /// order and list holds state 1 followed by state 2.
    /// </summary>
    public readonly List<SevenTargetInfo> getList = new(), list = new(), finishList = new();
    public readonly Dictionary<int, VipDesSingle> vipDesItems = new(), finishVipDesItems = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.sevenTargetMng, m => m.OnNewSevenTargetInfoUpdate += Refresh, m => m.OnNewSevenTargetInfoUpdate -= Refresh);

    internal void BindClicks()
    {
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => finishObj?.SetActive(true);
        if (finishSure != null)
            TouchListener.Get(finishSure).onClick = _ =>
            {
                GameCenter.sevenTargetMng?.C2S_RequestNewTargetReward();
                // The window closes right after the request goes out, without waiting for an
                // answer.
                GameCenter.uIMng?.HideGUI(GUIType.VIPTASKWND);
            };
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Hidden on each opening, so a confirmation left showing earlier does not greet the player
        // again.
        finishObj?.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemDic);
    }

    public TargetItemSubUI? CreateNew(SceneObject? parent) => parent == null || targetItemSubUI == null ? null : targetItemSubUI(parent);

    public VipDesSingle? CreateDesNew(SceneObject? parent) => parent == null || vipDes == null ? null : vipDes(parent);

    public void Refresh()
    {
        var mng = GameCenter.sevenTargetMng;
        int days = mng?.NewSevenDays ?? 0, done = mng?.TargetNum ?? 0;
        // The reward row asked for is one past NewSevenDays, so a count of 0, or no manager, asks
        // for row 1. When no row comes back, the reward area keeps what it last showed while the
        // tasks and VIP lines are still redrawn.
        sevenTargetRewardRef = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSevenTargetRewardRef(days + 1), null);
        if (sevenTargetRewardRef is { } reward)
            RefreshReward(reward, done);
        RefreshTasks(mng);
        RefreshVipLines();
    }

    private void RefreshReward(SevenTargetRewardRef reward, int done)
    {
        RewardCells.Show(itemDic, itemGrid, reward.dayReward);
        // The share is clamped to 0..1 but the text is not: if Tasks were 10, a count of 12 would
        // fill the bar exactly and read 12/10.
        float share = WelfareShare.Of(done, VipTask.Tasks);
        if (texture != null) texture.fillAmount = share;
        slider?.Set(share, false);
        if (sliderValue != null) sliderValue.text = done + "/" + VipTask.Tasks;
        bool all = done >= VipTask.Tasks;
        // Disabling the collider is what keeps touches from getBtn until the count reaches Tasks;
        // the grey sprite and label only show that state.
        if (getBtn?.GetComponent<WidgetCollider>() is { } collider) collider.enabled = all;
        if (getBg != null) getBg.CurMaterialType = all ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        revecleLabGray?.SetActive(!all);
        revecleLab?.SetActive(all);
    }

    private void RefreshTasks(SevenTargetMng? mng)
    {
        getList.Clear();
        list.Clear();
        finishList.Clear();
        // Without a manager all three lists stay empty, so the rows made earlier are hidden below.
        // A NewHasReceive other than 0, 1 or 2 goes into no list and gets no row.
        if (mng != null)
            foreach (var info in mng.newSevenTargetInfoDic.Values)
                (info.NewHasReceive switch { 2 => finishList, 1 => list, 0 => getList, _ => null })?.Add(info);
        // The two appends give the order 0, 1, 2: tasks with states 2, 0, 1, 0 are shown as 0, 0,
        // 1, 2.
        list.AddRange(finishList);
        getList.AddRange(list);
        for (int k = 0; k < getList.Count; k++)
        {
            if (!allItems.TryGetValue(k, out var row))
            {
                // Rows are made in order from 0, so when one cannot be made the places after it
                // have none either and the loop can stop.
                if (CreateNew(grid?.sceneObject) is not { } made)
                    break;
                allItems[k] = row = made;
            }
            row.SetNewSeven(getList[k]);
            // a task without its step row is cleared and kept out of sight
            row.sceneObject.SetActive(row.refdata != null);
        }
        // rows past the end of a shorter list are hidden, so no claim of an earlier task stays live
        foreach (var (k, row) in allItems)
            if (k >= getList.Count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }

    private void RefreshVipLines()
    {
        // The texts come from the first charge entry whose refDate has level 1; without one, the
        // lines keep what they showed.
        var first = GameCenter.vipRechargeMng?.vipChargeList.FirstOrDefault(v => v.refDate is { level: 1 });
        if (first?.refDate is not { } vip)
            return;
        for (int k = 0; k < vip.vipDes.Count; k++)
        {
            Line(vipDesItems, desGrid, k)?.SetData(vip.vipDes[k]);
            Line(finishVipDesItems, finishDesGrid, k)?.SetData(vip.vipDes[k]);
        }
        desGrid?.Reposition();
        finishDesGrid?.Reposition();
    }

    /// <summary>
    /// Gives the line at place k, making it on first use. When the factory or the grid is missing
    /// it returns null and stores nothing, so the caller skips the line and the next refresh tries
    /// again.
    /// </summary>
    private VipDesSingle? Line(Dictionary<int, VipDesSingle> made, GridLayout? into, int k)
    {
        if (!made.TryGetValue(k, out var line))
        {
            if (CreateDesNew(into?.sceneObject) is not { } fresh)
                return null;
            made[k] = line = fresh;
        }
        line.sceneObject.SetActive(true);
        return line;
    }
}
