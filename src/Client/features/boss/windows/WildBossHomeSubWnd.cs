/*
 * Shows the boss home one floor at a time and keeps the chosen boss in curDate. Opening the tab or
 * receiving a boss list runs CreateFloor, which lays out the floors and calls Refresh; Refresh
 * fills the rows of one floor and hands the chosen boss to RefreshBossItem, which fills the side
 * panel. A tap on a floor enters this path at Refresh, a tap on a row at RefreshBossItem. Floor
 * items and drop cells are reused between refreshes, and the drop cells are released on destroy.
 */
using System.Globalization;

namespace Client.features.boss;

/// <summary>
/// The boss-home tab: a column of floors, the bosses of the chosen floor, and for the chosen boss its VIP
/// level, the notice when the hero's is too low, the transfer cool-down, the follow buttons and its drops.
/// </summary>
public partial class WildBossHomeSubWnd : SubWnd
{
    public const int FloorsPara = 1075, DefaultFloors = 6;

    public GridLayout? floorGird, grid, itemGrid;
    public Func<SceneObject, WildBossFloorItem>? floorItemGo;
    public Func<SceneObject, WildBossUI>? rowTemplate;
    public readonly List<WildBossFloorItem> bossFloorItems = new();
    /// <summary>
    /// Keyed by the boss row's id, which RefreshBossItem compares to mark the selection;
    /// bossDropItems below is keyed by cell index instead.
    /// </summary>
    public readonly Dictionary<int, WildBossUI> allItems = new();
    public readonly Dictionary<int, Client.ui.ItemUI> bossDropItems = new();
    public readonly List<int> equipmentList = new();
    public LabelWidget? bossName, needVipLev;
    public BossModelPreview? preview;
    public SceneObject? needVipGo, screenObj, cancelObj, lowlevel, bossGroup;
    public UITimer? cdTimer;
    public BossWildRef? curDate;
    public int curChooseFloor = 1, curPreviewOldId;
    /// <summary>
    /// True from OnOpen until CreateFloor has run once, so that opening chooses floor 1 and its
    /// first boss while later lists keep the hero's choice.
    /// </summary>
    public bool firstRun;

    private static WorldBossMng Mng => WorldBossMng.instance;

    private static long Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    /// <summary>
    /// A new boss list rebuilds the tab, a follow change only swaps the follow buttons. A handler
    /// added in the first lambda needs its removal in the second.
    /// </summary>
    protected override void Awake() =>
        WhileShown(() => Mng.worldBossInfo, m => { m.OnWorldBossList += CreateFloor; m.OnBossAttentionListChange += RefreshAttention; },
            m => { m.OnWorldBossList -= CreateFloor; m.OnBossAttentionListChange -= RefreshAttention; });

    internal void BindClicks()
    {
        if (screenObj != null) TouchListener.Get(screenObj).onClick = _ => Follow(1);
        if (cancelObj != null) TouchListener.Get(cancelObj).onClick = _ => Follow(2);
        // The timer hides itself, then reports the end to the manager; rows listen for that end
        // through CDEndEvent to enable their enter button.
        if (cdTimer != null) cdTimer.onTimeOut = _ => { cdTimer.sceneObject.SetActive(false); Mng.RaiseCdEnd(); };
    }

    /// <summary>
    /// The follow button sends 1, the unfollow button 2. The buttons don't swap here but in
    /// RefreshAttention, once the follow list changes.
    /// </summary>
    private void Follow(int kind)
    {
        if (curDate != null)
            Mng.C2S_WorldBossAttionOrCancel(kind, curDate.bossId);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Has to come before CreateFloor, which reads the flag and clears it.
        firstRun = true;
        CreateFloor();
    }

    public override void OnClose()
    {
        base.OnClose();
        curPreviewOldId = 0;
        preview?.Forget();
        curChooseFloor = 1;
    }

    /// <summary>The floor count of the home: its parameter row, 6 without it.</summary>
    public static int FloorCount => ConfigMng.Instance.GetParaRef(FloorsPara) is { } p ? Math.Clamp((int)p.val, 0, 99) : DefaultFloors;

    public void CreateFloor()
    {
        // Hiding all items first covers a shrinking count: going from 6 floors to 4 leaves items 5
        // and 6 in the list, inactive and ready for reuse.
        foreach (var f in bossFloorItems)
            f.sceneObject.SetActive(false);
        int floors = FloorCount;
        for (int f = 1; f <= floors; f++)
        {
            // Items are appended in floor order, so floor f sits at index f - 1. Without a
            // template or grid the loop stops before that index is read.
            if (bossFloorItems.Count < f)
            {
                if (floorItemGo == null || floorGird == null)
                    break;
                bossFloorItems.Add(floorItemGo(floorGird.sceneObject));
            }
            var item = bossFloorItems[f - 1];
            item.sceneObject.SetActive(true);
            item.SetFloorItem(f, Refresh);
        }
        floorGird?.Reposition();
        if (!firstRun)
            Refresh(curChooseFloor, false);
        else
        {
            firstRun = false;
            if (bossFloorItems.Count > 0)
                Refresh(1, true);
        }
    }

    /// <summary>The bosses of a floor by row id; the first chosen when asked, else the one chosen before.</summary>
    public void Refresh(int floor, bool selectFirst)
    {
        curChooseFloor = floor;
        foreach (var f in bossFloorItems)
            f.SetChosen(f.floor == floor);
        var rows = BossRows.Listed(r => r.floor == floor);
        foreach (var r in rows)
        {
            if (BossRows.Row(allItems, r, rowTemplate, grid) is not { } row)
                break;
            row.sceneObject.SetActive(true);
            row.SetData(r, RefreshBossItem, null, BOSSSTYPE.BOSSHOME);
        }
        BossRows.Finish(allItems, rows, grid);
        // A tap on a floor and the opening ask for the first boss. A plain refresh looks the
        // chosen boss up again by id, so its side panel follows the new data; if it isn't on this
        // floor and the floor has bosses, the panel stays as it is.
        if (selectFirst)
        {
            if (rows.Count > 0)
                RefreshBossItem(rows[0]);
            else
                ShowNone();
        }
        else if (curDate != null && rows.Find(r => r.id == curDate.id) is { } again)
            RefreshBossItem(again);
        else if (rows.Count == 0)
            ShowNone();
    }

    /// <summary>A floor without bosses: nothing chosen, nothing to show.</summary>
    private void ShowNone()
    {
        curDate = null;
        if (bossName != null) bossName.text = "No boss on this floor";
        // The drop cells lie under bossGroup, so hiding that group hides them too.
        foreach (var g in new[] { needVipGo, cdTimer?.sceneObject, screenObj, cancelObj, bossGroup, lowlevel, needVipLev?.sceneObject })
            g?.SetActive(false);
    }

    public void RefreshBossItem(BossWildRef row)
    {
        preview?.Show(row.bossId);
        curPreviewOldId = row.bossId;
        curDate = row;
        foreach (var (id, r) in allItems)
            r.SetSelected(id == row.id);
        // Fill empties this list itself, but a boss too far below the hero returns before Fill,
        // and the earlier boss's drops would stay listed.
        equipmentList.Clear();
        if (bossName != null) bossName.text = "[b]" + TextMarkup.Escape(row.name);
        int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
        // The requirement is tested before the VIP level, so a hero who fails both sees no VIP
        // notice. With the requirement met and vipLev 3, VIP 2 gets the notice, and VIP 3 gets the
        // cool-down and a follow button.
        if (!WildBossUI.Meets(row))
        {
            foreach (var g in new[] { needVipGo, cdTimer?.sceneObject, screenObj, cancelObj })
                g?.SetActive(false);
        }
        else if (vip < row.vipLev)
        {
            needVipGo?.SetActive(true);
            foreach (var g in new[] { cdTimer?.sceneObject, screenObj, cancelObj })
                g?.SetActive(false);
        }
        else
        {
            needVipGo?.SetActive(false);
            // BossHomeCdTime is an end time: with an end of 1060 and a clock at 1000 the timer
            // counts 60, and below 1 it stays hidden.
            long left = Mng.BossHomeCdTime - Now;
            cdTimer?.sceneObject.SetActive(left >= 1);
            if (left >= 1)
                cdTimer?.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
            RefreshAttention();
        }
        if (needVipLev != null)
        {
            needVipLev.sceneObject.SetActive(true);
            needVipLev.text = "[b]VIP " + row.vipLev.ToString(CultureInfo.InvariantCulture);
        }
        bool low = WildBossDrops.TooLow(row);
        lowlevel?.SetActive(low);
        bossGroup?.SetActive(!low);
        if (low)
            return;
        WildBossDrops.Fill(row, itemGrid, bossDropItems, equipmentList);
    }

    public void RefreshAttention()
    {
        // Repeats the tests of RefreshBossItem because the follow event also calls this directly,
        // and would otherwise bring back buttons hidden for an unmet requirement or VIP level.
        if (curDate == null || !WildBossUI.Meets(curDate) || (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0) < curDate.vipLev)
            return;
        bool followed = Mng.worldBossInfo.IsAttention(curDate.bossId);
        cancelObj?.SetActive(followed);
        screenObj?.SetActive(!followed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WildBossDrops.Release(bossDropItems);
    }
}
