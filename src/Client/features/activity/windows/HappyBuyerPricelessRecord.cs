using Client.features.recharge;

namespace Client.features.activity;

/// <summary>One winner of the happy buyer's grand prize: the prize, when it was won and the player's name, as plain text.</summary>
public sealed class HappyBuyerPricelessRecord : Component
{
    public ItemUI? PriceLessItem;
    public LabelWidget? GetTimeLabel, getUserNameLabel;

    public void SetData(HappyBuyerPricelessRecordInfo? info)
    {
        if (info == null)
        {
            Log.Error("Method----->SetData:_info is null");
            return;
        }
        PriceLessItem?.FillInfo(info.itemID > 0 ? new EquipmentInfo(info.itemID, 1, EquipmentBelongTo.PREVIEW) : null);
        if (GetTimeLabel != null) GetTimeLabel.text = ActivityText.DayAndClock(info.getTime);
        if (getUserNameLabel != null) getUserNameLabel.text = UIUtil.Escape(info.userName);
    }
}
