/*
 * Draws one pack of the repeat-recharge page and reports taps on it. SetData stores the pack and
 * the page's callback, then redraws number, marks and reward cells. A tap passes the stored pack
 * to that callback, which makes it the page's choice and refills the rows.
 */
using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>A repeat-recharge pack the player may choose: its number, its reward cells and whether it is the chosen one.</summary>
public class ChargeRepeatItemUI : Component
{
    public SceneObject? repeatObj, chosenMark, tapHint;
    public LabelWidget? selectLab;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public List<EquipmentInfo> rewardList = new();
    public repeat_des? pack;
    private Action<repeat_des>? choose;

    public void SetData(repeat_des? info, Action<repeat_des>? onChoose, bool chosen)
    {
        if (info == null)
            return;
        pack = info;
        // Binds only while no callback is stored, so this test must stay ahead of the assignment
        // below; the handler reads both fields when tapped.
        if (choose == null && repeatObj != null)
            TouchListener.Get(repeatObj).onClick = _ => { if (pack != null) choose?.Invoke(pack); };
        choose = onChoose;
        if (selectLab != null) selectLab.text = "[b]" + info.type.ToString(CultureInfo.InvariantCulture);
        chosenMark?.SetActive(chosen);
        tapHint?.SetActive(!chosen);
        rewardList = ChargeRewardRows.Previews(info.products);
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemsItemUI);
}
