using kv.net.NetBase;

namespace Client.features.activity;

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
