/*
 * Lets the player pick a reward from the box and sends the choice. The base builds and unticks the
 * cells, RefreshItem hooks their selection event, and a selection enables the reward button. The
 * tick itself is the only record of the choice, and it is read again on the click.
 */
using System.Globalization;

namespace Client.ui.shared;

/// <summary>The choose-one box: the player ticks one of the listed rewards and takes it.</summary>
public class GetChooseRewardWnd : BoxRewardWndBase
{
    protected override bool ChooseWindow => true;

    public override void RefreshItem()
    {
        base.RefreshItem();
        if (info == null) return;
        if (info.OpenRewardBoxId > 0)
        {
            if (consuemSp != null) consuemSp.spriteName = KeyIcon(info.OpenRewardBoxId);
            if (consuemLab != null) consuemLab.text = info.OpenRewardBoxNum.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var c in itemList)
        {
            var cell = c;
            // Cells outlive a refresh, so the handler is removed before it is added; otherwise it
            // would pile up with each opening.
            cell.OnSelectEvent -= OnClickToggle;
            cell.OnSelectEvent += OnClickToggle;
        }
        // Hidden cells are skipped because the base unticks just the cells it refills, so one left
        // over from a longer list may still be ticked.
        SetBtnEnable(itemList.Any(c => c.sceneObject.activeSelf && (c.sceneObject.GetComponent<WidgetToggle>()?.value ?? false)));
    }

    public void OnClickToggle(ItemUI cell) => SetBtnEnable(true);

    /// <summary>The reward id of each ticked cell (the cell's position field holds it).</summary>
    public override void OnClickGetRewardBtn()
    {
        if (info == null) return;
        foreach (var c in itemList)
        {
            if (!c.sceneObject.activeSelf || !(c.sceneObject.GetComponent<WidgetToggle>()?.value ?? false)) continue;
            // Too few keys only brings up a message, and the window stays open with the choice
            // intact.
            if (info.OpenRewardBoxId > 0 && (SharedServices.GetNumberByID?.Invoke(info.OpenRewardBoxId) ?? 0) < info.OpenRewardBoxNum)
                SharedServices.ClientMsg(12, EquipmentInfoExtras.Preview(info.OpenRewardBoxId));
            else
            {
                SharedServices.C2S_GetChooseBoxReward?.Invoke(info.EID, c.pos);
                SharedServices.UI?.HideGUI(GUIType.GETCHOOSEBOXREWARD);
            }
        }
    }
}
