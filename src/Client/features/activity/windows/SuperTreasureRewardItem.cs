using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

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
        if (rewardNumLab != null) rewardNumLab.text = N(entry.item_num);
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
