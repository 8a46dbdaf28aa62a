using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The surprise treasure's page of the spending hub: the countdown to its end (which closes the hub), the
/// cycle of two, and the panel of the phase running: the reward pools to choose nine rewards from, or the
/// nine boxes to open with their count rewards.
/// </summary>
public class SuperTreasureWnd : SubWnd
{
    /// <summary>The cycles an activity runs, shown after the current one.</summary>
    public const int Cycles = 2;

    public UITimer? timer;
    public LabelWidget? countsLab;
    public SuperTreasureSelectUI? superTreasureSelectUI;
    public SuperTreasureGetUI? superTreasureGetUI;

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetSurprisedOpenDataEvent += SetSuperTreasureWnd, m => m.OnGetSurprisedOpenDataEvent -= SetSuperTreasureWnd);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_JINGXIMIBAO);
        SetSuperTreasureWnd();
    }

    /// <summary>The cycle label's text: the current cycle out of two.</summary>
    public static string CycleText(int cycle) => cycle.ToString(CultureInfo.InvariantCulture) + "/" + Cycles;

    /// <summary>The page by the period's last message: the hub closed once it has ended, else the countdown, the cycle and the phase's panel.</summary>
    public void SetSuperTreasureWnd()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.superiseOpenData is not { } data)
            return;
        if (!CostActivitiesMainWnd.CountDown(timer, (long)data.end_time - gm.Now))
            return;
        if (countsLab != null) countsLab.text = CycleText(data.curr_class);
        if (data.sort == 1)
        {
            superTreasureSelectUI?.sceneObject.SetActive(false);
            if (superTreasureGetUI != null)
            {
                superTreasureGetUI.sceneObject.SetActive(true);
                superTreasureGetUI.SetSuperTreasureGetUI(gm.suprisedRewardSelectData);
            }
        }
        else if (data.sort == 0)
        {
            superTreasureGetUI?.sceneObject.SetActive(false);
            if (superTreasureSelectUI != null)
            {
                superTreasureSelectUI.sceneObject.SetActive(true);
                superTreasureSelectUI.SetSuperTreasureSelectUI(gm.suprisedRewadPoolData);
            }
        }
    }
}

/// <summary>
/// The choosing panel: a pool panel per pool offered (the others hidden), the confirm button, and the
/// confirmation listing the nine rewards chosen, whose Confirm sends the choice.
/// </summary>
public class SuperTreasureSelectUI : Component
{
    /// <summary>The message of fewer than nine rewards chosen.</summary>
    public const int TooFewMsg = 10091;

    public SuperTreasurePoolUI[] pools = [];
    public SceneObject? sureBtn, rewardTk, closeRewardTk, cancelBtn, trueSureBtn;
    public GridLayout? rewardTkGrid;
    public readonly List<surprised_treasure_select_items> sendToServerlist = new();
    public readonly List<weight_draw_item_list> templist = new();
    public readonly List<ItemUI> itemList = new();
    /// <summary>The pools message the panels show.</summary>
    public pt_act_surprised_treasure_d70d? shown;

    protected override void Awake()
    {
        if (sureBtn != null) TouchListener.Get(sureBtn).onClick = _ => OnClickSure();
        if (trueSureBtn != null) TouchListener.Get(trueSureBtn).onClick = _ => OnClickTrueSure();
        if (cancelBtn != null) TouchListener.Get(cancelBtn).onClick = _ => rewardTk?.SetActive(false);
        if (closeRewardTk != null) TouchListener.Get(closeRewardTk).onClick = _ => rewardTk?.SetActive(false);
    }

    /// <summary>
    /// The pools shown: each panel filled with its pool (its choice emptied) and shown, the panels past the
    /// pools hidden. The same message shown again keeps the choice being made.
    /// </summary>
    public void SetSuperTreasureSelectUI(pt_act_surprised_treasure_d70d? msg)
    {
        if (msg == null || ReferenceEquals(msg, shown))
            return;
        shown = msg;
        rewardTk?.SetActive(false);
        for (int i = 0; i < pools.Length; i++)
        {
            if (i < msg.infos.Count)
            {
                pools[i].sceneObject.SetActive(true);
                pools[i].SetSuperTreasurePoolUI(msg.infos[i]);
            }
            else
                pools[i].sceneObject.SetActive(false);
        }
    }

    /// <summary>The choice gathered pool by pool in the order chosen; fewer than nine tells so, else the confirmation lists them.</summary>
    public void OnClickSure()
    {
        sendToServerlist.Clear();
        templist.Clear();
        foreach (var pool in pools)
        {
            if (!pool.sceneObject.activeSelf || pool.CurPoolData is not { } data)
                continue;
            foreach (var c in pool.GetPoolChooseList())
            {
                templist.Add(c);
                sendToServerlist.Add(new surprised_treasure_select_items { pool = data.pool, item_type = c.item_id });
            }
        }
        if (sendToServerlist.Count < GMActivityMng.SurprisePicks)
        {
            GameCenter.messageMng?.AddClientMsg(TooFewMsg);
            return;
        }
        var items = templist.Where(c => c.item_id is > 0 and <= int.MaxValue)
            .Select(c => new EquipmentInfo((int)c.item_id, (int)Math.Min(c.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        int n = Client.ui.RewardCells.Show(itemList, rewardTkGrid, items);
        for (int k = 0; k < n; k++)
            itemList[k].ShowName();
        rewardTk?.SetActive(true);
    }

    public void OnClickTrueSure()
    {
        rewardTk?.SetActive(false);
        GameCenter.gmActivityMng?.C2S_SelectSuprisedReward(sendToServerlist);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemList);
}

/// <summary>
/// A pool's panel: its limit, how many are chosen of it, a cell per candidate; a click chooses a candidate
/// or takes it out, and a full pool leaves only its chosen cells to click.
/// </summary>
public class SuperTreasurePoolUI : Component
{
    /// <summary>Pools longer than this show the hint that more candidates lie below.</summary>
    public const int ShortPool = 5;

    public LabelWidget? maxLab, curSelectLab, titleLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, SuperTreasureRewardItem>? cellTemplate;
    public SceneObject? showGo;
    public readonly List<SuperTreasureRewardItem> itemList = new();
    private surprised_treasure_info? curPoolData;
    private readonly List<weight_draw_item_list> curPoolChooseList = new();

    public surprised_treasure_info? CurPoolData => curPoolData;

    /// <summary>The chosen candidates in the order chosen.</summary>
    public IReadOnlyList<weight_draw_item_list> GetPoolChooseList() => curPoolChooseList;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetSuperTreasurePoolUI(surprised_treasure_info? pool)
    {
        if (pool == null)
            return;
        curPoolData = pool;
        curPoolChooseList.Clear();
        if (titleLab != null) titleLab.text = "Pool " + N(pool.pool);
        if (maxLab != null) maxLab.text = N(pool.can_open);
        ShowCount();
        foreach (var cell in itemList)
        {
            cell.SetChosen(false);
            cell.SetClickable(true);
            cell.sceneObject.SetActive(false);
        }
        for (int k = 0; k < pool.items.Count; k++)
        {
            if (!SuperTreasureRewardItem.Have(itemList, k, cellTemplate, itemGrid))
                break;
            itemList[k].SetSuperTreasurePoolRewardItem(pool.items[k], SetChooseToogle);
            itemList[k].sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
        showGo?.SetActive(pool.items.Count > ShortPool);
    }

    private void ShowCount()
    {
        if (curSelectLab != null && curPoolData != null)
            curSelectLab.text = N(curPoolChooseList.Count) + "/" + N(curPoolData.can_open);
    }

    /// <summary>
    /// A candidate clicked: a chosen one is taken out; another is added while the pool has room. A full pool
    /// leaves only its chosen cells clickable until one is taken out.
    /// </summary>
    public void SetChooseToogle(weight_draw_item_list candidate)
    {
        if (curPoolData is not { } pool)
            return;
        int at = curPoolChooseList.FindIndex(c => c.item_id == candidate.item_id);
        if (at >= 0)
            curPoolChooseList.RemoveAt(at);
        else if (curPoolChooseList.Count < pool.can_open)
            curPoolChooseList.Add(candidate);
        else
            Log.Info("surprise treasure: pool " + pool.pool + " is full");
        bool full = curPoolChooseList.Count >= pool.can_open;
        foreach (var cell in itemList)
        {
            bool chosen = cell.GetTempData() is { } d && curPoolChooseList.Any(c => c.item_id == d.item_id);
            cell.SetChosen(chosen);
            cell.SetClickable(chosen || !full);
        }
        ShowCount();
    }
}
