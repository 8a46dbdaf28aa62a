/*
 * Shows what raising a star-soul position would change and cost, and sends the raise request when
 * the button is clicked. The template builder calls BindClicks once the widgets exist, and each
 * SetProtossImproveUI call refills them for one position. The two meet in the field up: the
 * button's listener stays the same and runs whatever action the latest fill stored there, or
 * nothing while it is null.
 */
using Client.config;
using System.Text;

namespace Client.features.astrolabe;

/// <summary>The level-up of a position: the stone placed there in its cell, the position's level and score, its attributes now and at the next level, the cost and the raise.</summary>
public class ProtossImproveUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public LabelWidget? gsLab, lvLab, nameLab, propLab, propValueLab, consuemNumLab;
    /// <summary>The cell of the stone placed in the position.</summary>
    public ItemUI? itemUI;
    public SceneObject? consumeGo, upBtn, maxGo;
    /// <summary>The cell of the item a raise costs.</summary>
    public ItemUI? consuemItem;
    private Action? up;

    internal void BindClicks()
    {
        BindClose();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => up?.Invoke();
    }

    public void SetProtossImproveUI(ProtossRef? data, Action? callback)
    {
        // Cleared first so that an early return, or a position with no next level, leaves the
        // button without the previous position's request.
        up = null;
        if (data == null || GameCenter.astrolabeMng is not { } mng) return;
        var rec = mng.GetStarSoulStoneInfo(data);
        uint lv = rec?.StarSoulStoneLv ?? 0;
        var placed = rec is { StarSoulStoneOnlyId: >= 1 } ? GameCenter.inventoryMng?.GetEquipInfoByID(rec.BagKey) : null;
        itemUI?.FillInfo(placed);
        if (nameLab != null) nameLab.text = placed == null ? "" : placed.ItemStrColor + TextMarkup.Escape(placed.ItemName) + "[-]";
        if (gsLab != null) gsLab.text = "Score " + (rec?.StarSoulStoneGs ?? 0);
        if (lvLab != null) lvLab.text = "Lv." + lv;
        // The cap leaves room for at + 1: a level of 2147483647 becomes 2147483646, so the next
        // row is looked up at 2147483647 without overflow.
        int at = (int)Math.Min(lv, int.MaxValue - 1);
        var cur = Row(() => ConfigMng.Instance.GetProtossStarSoulLvRef(at));
        var next = Row(() => ConfigMng.Instance.GetProtossStarSoulLvRef(at + 1));
        var names = new StringBuilder();
        var values = new StringBuilder();
        if (cur != null)
            for (int i = 0; i < cur.prop.Count; i++)
            {
                var p = cur.prop[i];
                // the next level's value of the same attribute; 0 when it lists none for it
                int after = next?.prop.FirstOrDefault(q => q.tag == p.tag)?.value ?? 0;
                names.Append(TextMarkup.Escape(Client.ui.tips.PropText.Name((int)p.tag))).Append('\n');
                values.Append(p.value).Append("  [12FF00]> ").Append(after).Append("[-]\n");
            }
        if (propLab != null) propLab.text = names.ToString().TrimEnd('\n');
        if (propValueLab != null) propValueLab.text = values.ToString().TrimEnd('\n');
        if (next != null && cur != null)
        {
            // The price of going from level 3 to level 4 stands in row 3, the current one, while
            // row 4 only supplies the new values.
            long held = AstrolabeMng.Held(cur.needItem.eid);
            long need = cur.needItem.count;
            consuemItem?.FillInfo(StarSoulText.Preview(cur.needItem.eid, need));
            if (consuemNumLab != null) consuemNumLab.text = StarSoulText.ItemName(cur.needItem.eid) + " " + StarSoulText.Cost(held, need);
            int item = cur.needItem.eid, soul = data.protossId, pos = data.id;
            // The held count is compared here, not at the click, so a changed bag needs a new
            // fill. When short, the click shows a message, and the panel closes only if a callback
            // is there to take over.
            up = held < need
                ? () =>
                {
                    GameCenter.messageMng?.AddClientMsg(new Client.ui.EquipmentInfo(item, Client.ui.EquipmentBelongTo.PREVIEW), ProtossSubWnd.ItemShortMessage);
                    if (callback != null)
                    {
                        Close();
                        callback();
                    }
                }
                : () => mng.C2S_ReqUpStarSoulPosLv(soul, pos);
        }
        consumeGo?.SetActive(next != null);
        maxGo?.SetActive(next == null);
    }
}
