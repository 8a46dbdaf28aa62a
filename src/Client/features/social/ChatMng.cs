namespace Client.features.social;

/// <summary>The manager of the chat channels, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ChatMng : PlayerFeatureMng
{
    /// <summary>Raised for every received chat line (but some system lines) and every scripted world line.</summary>
    public event Action<ChatInfo>? ChatInfoOutEvent;

    /// <summary>Tells the listeners of a chat line.</summary>
    public void RaiseChatInfoOut(ChatInfo info) => ChatInfoOutEvent?.Invoke(info);
}
