using Client.shell;

namespace Client.features.social;

/// <summary>The manager of the chat channels, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ChatMng : PlayerFeatureMng
{
    public static ChatMng CreateNew() => Renew(GameCenter.chatMng, null);
}
