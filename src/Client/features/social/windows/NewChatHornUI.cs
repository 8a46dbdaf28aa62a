namespace Client.features.social;

/// <summary>
/// A horn strip of the chat window: the first horn of its kind's queue, with the sender's icon, name and VIP
/// mark for a player horn and the text alone for a system horn, on a bubble sized to it. It starts no
/// scroll; when its display ends the horn leaves the queue it shares with the banner.
/// </summary>
public class NewChatHornUI : Component
{
    public ChatInfo.ChatHornType chatHornType;
    public LabelWidget? nameLab, vipLv, camp, militaryLv, chatContent;
    public SpriteWidget? icon;
    public SceneObject? vipObj;
    public ChatSpriteAutoSize? chatBg;
    public PositionTween? position;
    public WidgetPanel? panel;
    public float boardLabelx;

    /// <summary>The queue of the strip's kind.</summary>
    public List<ChatInfo> InfoList => GameCenter.chatMng?.hornDic.TryGetValue(chatHornType, out var q) == true ? q : new List<ChatInfo>();

    /// <summary>Shows the first horn of the queue; an empty queue ends the strip.</summary>
    public void Board()
    {
        var list = InfoList;
        if (list.Count == 0)
        {
            GameCenter.chatMng?.DeleteOneHornInfo(chatHornType);
            return;
        }
        var line = list[0];
        if (chatContent != null)
            chatContent.text = line.ChatContent;
        chatBg?.Resize();
        if (chatHornType != ChatInfo.ChatHornType.PlayerHorn)
            return;
        if (vipLv != null) vipLv.text = "";
        if (militaryLv != null) militaryLv.text = "";
        if (icon != null) icon.spriteName = line.SendProfIcon;
        if (nameLab != null) nameLab.text = line.SenderName;
        // the label draws no picture marks, so the level reads as the chat lines write it
        if (vipLv != null) vipLv.text = line.sendVipLv > 0 ? "V" + line.sendVipLv : "";
        vipObj?.SetActive(line.sendVipLv > 0);
    }

    public void IsEnd() => GameCenter.chatMng?.DeleteOneHornInfo(chatHornType);
}
