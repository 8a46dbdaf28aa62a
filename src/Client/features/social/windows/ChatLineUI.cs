namespace Client.features.social;

/// <summary>One line of the chat window: the channel label, the sender and the text; a click on another player's line starts a whisper.</summary>
public class ChatLineUI : Component
{
    public const int Height = 22;

    public LabelWidget? content;
    public ChatInfo? line;

    public void ShowContent(ChatInfo info)
    {
        line = info;
        if (content != null)
            content.text = info.ChatType + (info.SendVipLv.Length > 0 ? "[ffd24a]V" + info.sendVipLv + "[-]" : "") + info.ChatContentName;
    }

    /// <summary>A click on another player's line whispers to them; the player's own lines and the server's do nothing.</summary>
    public void OnClick()
    {
        if (line == null || line.senderID == 0 || line.IsSelfContent || line.senderName.Length == 0)
            return;
        GameCenter.chatMng?.SelectChatTypeByPrivate((int)ChatInfo.Type.Private, line.senderName);
    }
}
