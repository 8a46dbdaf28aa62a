using Client.features.recharge;

namespace Client.features.activity;

/// <summary>One buyer of the happy buyer: the player's name, as plain text.</summary>
public sealed class HappyBuyerRecord : Component
{
    public LabelWidget? BuyerNameLabel;

    public void SetDate(HappyBuyerRecordInfo? record)
    {
        if (record == null)
        {
            Log.Error("Method----->SetDate:_recordInfo is null");
            return;
        }
        if (BuyerNameLabel != null) BuyerNameLabel.text = UIUtil.Escape(record.buyerName);
    }
}
