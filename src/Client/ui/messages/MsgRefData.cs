namespace Client.config;

public partial class MsgRefData
{
    /// <summary>A fresh record: plain tips use font size 25 and show their background frame.</summary>
    public MsgRefData()
    {
        size = 25;
        showBg = true;
    }

    /// <summary>The record of figures whose tip this is, which writes the tip's text; null for any other tip.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    internal Client.ui.MessageST? figureSource;

    /// <summary>The item of the message whose tip this is, which an item tip shows while it is the item and count of <see cref="item"/>; null for any other tip.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    internal EquipmentInfo? itemSource;
}
