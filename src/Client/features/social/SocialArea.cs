namespace Client.features.social;

/// <summary>The social area: the chat, its horns and strip, the mailbox and the player action popup.</summary>
public sealed class SocialArea : IClientArea
{
    public void RegisterWindows() => SocialWindows.RegisterAll();

    public void LinkHooks()
    {
        UIServices.ChatSendMessage = text => GameCenter.chatMng?.SendMessage(text);
        ChatMng.OpenChatWindow = () => GameCenter.uIMng?.SwitchToUI(GUIType.CHAT, GUIType.NONE, true);
        Client.features.items.ItemActionHooks.SendEquipmentLink = item => GameCenter.chatMng?.C2S_SendEquipment(item);
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
