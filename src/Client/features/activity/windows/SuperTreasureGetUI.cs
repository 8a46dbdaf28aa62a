using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The opening panel: the diamonds a box costs, the nine boxes (an open one marked), the bar of boxes
/// opened, the count rewards (claimed when reached, else their items previewed) and the preview of the nine
/// rewards chosen with the cycle's reset.
/// </summary>
public class SuperTreasureGetUI : Component
{
    public LabelWidget? consumeLab;
    public SceneObject? previewBtn;
    public SuperTreasureRewardItem[] lockItems = [];
    public WidgetSlider? countSlider;
    public SuperTreasureRewardItem[] countsRewards = [];
    public SuperTreasureRewardUI? previewSuperTreasureRewardUI, previewBoxRewardUI;
    public pt_act_surprised_treasure_draw_d70f? curPreviewData;
    private GMActivityMng? bound;

    protected override void Awake()
    {
        if (previewBtn != null)
            TouchListener.Get(previewBtn).onClick = _ => OnClickPreview();
    }

    protected override void OnEnable()
    {
        bound = GameCenter.gmActivityMng;
        if (bound != null)
            bound.OnGetSuprisedRewardSelectEvent += SetSuperTreasureGetUI;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnGetSuprisedRewardSelectEvent -= SetSuperTreasureGetUI;
        bound = null;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>The bar's fill: boxes opened out of nine, from empty to full.</summary>
    public static float Progress(uint opened) => Math.Clamp(opened / (float)GMActivityMng.SurpriseBoxes, 0f, 1f);

    public void SetSuperTreasureGetUI() => SetSuperTreasureGetUI(GameCenter.gmActivityMng?.suprisedRewardSelectData);

    /// <summary>The panel by an opening state: every box and count-reward cell refilled, those past the rewards hidden.</summary>
    public void SetSuperTreasureGetUI(pt_act_surprised_treasure_draw_d70f? data)
    {
        if (data == null)
            return;
        curPreviewData = data;
        if (consumeLab != null) consumeLab.text = data.consume.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < lockItems.Length; i++)
            lockItems[i].SetSuperTreasureSelectBox(data, i + 1);
        for (int k = 0; k < countsRewards.Length; k++)
        {
            bool shown = k < data.times_reward.Count;
            countsRewards[k].sceneObject.SetActive(shown);
            if (shown)
                countsRewards[k].SetSuperTreasureTimesBoxItem(data.times_reward[k], ClickTimesBox);
        }
        if (countSlider != null) countSlider.value = Progress(data.times_sum);
    }

    /// <summary>A claimable count reward is claimed; any other shows its items.</summary>
    public void ClickTimesBox(apr_everyday_des reward)
    {
        if (reward.reward_state == 0)
        {
            GameCenter.gmActivityMng?.C2S_ClaimSurpriseCount(reward.need_num);
            return;
        }
        if (previewBoxRewardUI == null)
            return;
        previewBoxRewardUI.sceneObject.SetActive(true);
        previewBoxRewardUI.SetBoxRewardUI(reward);
    }

    public void OnClickPreview()
    {
        if (previewSuperTreasureRewardUI == null || curPreviewData == null)
            return;
        previewSuperTreasureRewardUI.sceneObject.SetActive(true);
        previewSuperTreasureRewardUI.SetPreviewSuperTreasureRewardUI(curPreviewData);
    }
}

/// <summary>
/// A cell of the surprise treasure in one of four roles: a pool's candidate (its item, name, count and
/// quality; chosen or not), a box (closed or open; a click opens it for diamonds), a count reward (the boxes
/// opened against its need; locked, claimable or claimed) or a chosen reward in the preview (got or not).
/// </summary>
public class SuperTreasureRewardItem : Component
{
    /// <summary>The diamonds' item, named by the message of too few.</summary>
    public const int DiamondItem = 2;
    public const int LackingMsg = 12, SpendDiamondsMsg = 10132;
    public const string Short = "[FF1E00]", Reached = "[12FF00]";

    public SceneObject? lockGo, unlockGo, haveGetGo, effectGo, chosenGo;
    public ItemUI? itemUI;
    /// <summary>Where the item cell is made at the first fill.</summary>
    public SceneObject? itemRoot;
    public LabelWidget? numLab, rewardNameLab, rewardNumLab;
    public SpriteWidget? rewardSp, quailySp;
    private weight_draw_item_list? tempData;
    /// <summary>The box number of the box role; 0 in the other roles.</summary>
    public int box;
    public apr_everyday_des? reward;
    private Action? click;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => click?.Invoke();

    public weight_draw_item_list? GetTempData() => tempData;

    /// <summary>The list holds a cell at position k: made from the template under the grid when it is short; false when none can be made.</summary>
    public static bool Have(List<SuperTreasureRewardItem> cells, int k, Func<SceneObject, SuperTreasureRewardItem>? template, GridLayout? grid)
    {
        if (cells.Count > k)
            return true;
        if (template == null || grid == null)
            return false;
        var made = template(grid.sceneObject);
        made.transform.localPosition = System.Numerics.Vector3.Zero;
        made.transform.localScale = System.Numerics.Vector3.One;
        cells.Add(made);
        return cells.Count > k;
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetChosen(bool chosen) => chosenGo?.SetActive(chosen);

    /// <summary>Whether a click reaches the cell.</summary>
    public void SetClickable(bool on)
    {
        if (sceneObject.GetComponent<WidgetCollider>() is { } c)
            c.enabled = on;
    }

    public bool Clickable => sceneObject.GetComponent<WidgetCollider>()?.enabled != false;

    /// <summary>A pool's candidate: its item's name, count, sprite, effect and quality; a click calls back with it.</summary>
    public void SetSuperTreasurePoolRewardItem(weight_draw_item_list? entry, Action<weight_draw_item_list>? callback)
    {
        if (entry == null)
            return;
        tempData = entry;
        var row = entry.item_id is > 0 and <= int.MaxValue ? Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetEquipmentRef((int)entry.item_id), null) : null;
        if (rewardNameLab != null) rewardNameLab.text = ActivityText.Name(row?.name ?? "");
        if (rewardNumLab != null) rewardNumLab.text = "x" + N(entry.item_num);
        if (rewardSp != null) rewardSp.spriteName = row != null && Engine.Bundles.AssetPath.IsSafeName(row.item_res) ? row.item_res : "";
        effectGo?.SetActive(row is { effect: 1 });
        if (quailySp != null && row != null)
            quailySp.color = EquipmentInfo.GetQualityColor(row.quality);
        click = callback == null ? null : () => callback(entry);
    }

    /// <summary>Box n of an opening state: closed or open; a click on a closed box asks to open it.</summary>
    public void SetSuperTreasureSelectBox(pt_act_surprised_treasure_draw_d70f? data, int n)
    {
        if (data == null)
            return;
        box = n;
        bool open = data.fetched_box.Contains((uint)n);
        lockGo?.SetActive(!open);
        unlockGo?.SetActive(open);
        if (numLab != null) numLab.text = N(n);
        click = () => OnClickBox(data, n);
    }

    /// <summary>
    /// A box clicked: an open one does nothing; too few diamonds names the diamonds; else the price is
    /// confirmed and Yes opens the box.
    /// </summary>
    public static void OnClickBox(pt_act_surprised_treasure_draw_d70f data, int n)
    {
        if (data.fetched_box.Contains((uint)n))
            return;
        var msg = GameCenter.messageMng;
        if ((long)(GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < data.consume)
        {
            msg?.AddClientMsg(LackingMsg, DiamondItem);
            return;
        }
        msg?.AddClientMsg(SpendDiamondsMsg, new[] { N(data.consume) }, _ => GameCenter.gmActivityMng?.C2S_OpenSurpriseBox(n), _ => { });
    }

    /// <summary>The count label: the boxes opened against the need, red while short and green once reached.</summary>
    public static string CountText(uint opened, int need) => (opened < need ? Short : Reached) + N(opened) + "/" + N(need);

    /// <summary>A count reward: the boxes opened against its need and its state; a click calls back with it.</summary>
    public void SetSuperTreasureTimesBoxItem(apr_everyday_des? r, Action<apr_everyday_des>? callback)
    {
        if (r == null)
            return;
        reward = r;
        uint s = GameCenter.gmActivityMng?.suprisedRewardSelectData?.times_sum ?? 0;
        if (numLab != null) numLab.text = CountText(s, r.need_num);
        lockGo?.SetActive(r.reward_state == 1);
        unlockGo?.SetActive(r.reward_state == 0);
        haveGetGo?.SetActive(r.reward_state == 2);
        click = callback == null ? null : () => callback(r);
    }

    /// <summary>A chosen reward in the preview: its item and name, marked when got.</summary>
    public void SetPreviewItem(stat_item_list? r)
    {
        if (r == null)
            return;
        if (r.item_id is > 0 and <= int.MaxValue)
        {
            if (itemUI == null && itemRoot != null)
                itemUI = ItemUI.CreateNew(itemRoot.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, true);
            itemUI?.FillInfo(new EquipmentInfo((int)r.item_id, (int)Math.Min(r.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
            itemUI?.ShowName();
        }
        haveGetGo?.SetActive(r.stat == 1);
    }
}

/// <summary>
/// The surprise treasure's popup: the nine chosen rewards with those got marked (and the cycle's reset), or a
/// count reward's items. Its close button and dark background hide it.
/// </summary>
public class SuperTreasureRewardUI : Component
{
    public SceneObject? closeBtn, blackBtn, resetBtn;
    public GridLayout? rewardGrid;
    public Func<SceneObject, SuperTreasureRewardItem>? cellTemplate;
    public readonly List<ItemUI> boxItemList = new();
    public readonly List<SuperTreasureRewardItem> previewItemList = new();

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => sceneObject.SetActive(false);
        if (resetBtn != null) TouchListener.Get(resetBtn).onClick = _ => OnClickReset();
    }

    public void OnClickReset()
    {
        sceneObject.SetActive(false);
        GameCenter.gmActivityMng?.C2S_ResetSurprise();
    }

    /// <summary>The chosen rewards, a cell each (made when first needed), the cells past them hidden.</summary>
    public void SetPreviewSuperTreasureRewardUI(pt_act_surprised_treasure_draw_d70f? data)
    {
        if (data == null)
            return;
        foreach (var c in boxItemList)
            c.sceneObject.SetActive(false);
        var list = data.fetch_reward_infos;
        for (int k = 0; k < list.Count; k++)
        {
            if (!SuperTreasureRewardItem.Have(previewItemList, k, cellTemplate, rewardGrid))
                break;
            previewItemList[k].sceneObject.SetActive(true);
            previewItemList[k].SetPreviewItem(list[k]);
        }
        for (int k = list.Count; k < previewItemList.Count; k++)
            previewItemList[k].sceneObject.SetActive(false);
        rewardGrid?.Reposition();
    }

    /// <summary>A count reward's items, a cell each with its name, the other cells hidden.</summary>
    public void SetBoxRewardUI(apr_everyday_des? reward)
    {
        if (reward == null)
            return;
        foreach (var c in previewItemList)
            c.sceneObject.SetActive(false);
        var items = reward.items.Where(i => i.item_id is > 0 and <= int.MaxValue)
            .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        int n = Client.ui.RewardCells.Show(boxItemList, rewardGrid, items);
        for (int k = 0; k < n; k++)
            boxItemList[k].ShowName();
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(boxItemList);
}
