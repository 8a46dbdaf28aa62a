/*
 * Puts an item's icon and stack count on whichever of the two widgets is set; a null item changes
 * nothing, so the previous icon and count stay.
 */
namespace Client.ui.tips;

/// <summary>A bare item icon with its count.</summary>
public class RewardItem : Component
{
    public SpriteWidget? itemSp;
    public LabelWidget? numLab;

    public void SetRewardItem(EquipmentInfo? info)
    {
        if (info == null) return;
        if (itemSp != null) itemSp.spriteName = info.IconName;
        if (numLab != null) numLab.text = info.StackCurCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
