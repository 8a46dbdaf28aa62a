/*
 * Ties the social features to the client: it lists window types with their resources, hands
 * registration to SocialWindows, supplies two roads and fills static hooks through which other
 * features reach chat and the preview.
 */
namespace Client.features.social;

/// <summary>The social area: the chat, its horns and strip, the mailbox, the player action popup, the relations, the rankings and the inspect window.</summary>
public sealed class SocialArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.TEAMMATEWND, [NewTeamWnd.Path]),
        (GUIType.CHAT, [ChatWnd.Path]),
        (GUIType.CHATHORN, [ChatHornWnd.Path]),
        (GUIType.RANKING, [NewRankingWnd.Path]),
        (GUIType.FRIEND, [NewFriendMainWnd.Path]),
        (GUIType.HISTORYITEMS, [HistoryItemsWnd.Path]),
        (GUIType.CHECKMENU, [CheckMenuWnd.Path]),
        (GUIType.MAILBOX, [MailBoxWnd.Path, UIMng.Frame]),
        (GUIType.PREVIEWOTHERS, [CheckOPCMainWnd.Path]),
    ];

    public void RegisterWindows() => SocialWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.social.SocialRoad.Road, Client.roads.relations.RelationsRoad.Road];

    public void LinkHooks()
    {
        // The hooks look up their manager when invoked, not when linked, so they may be set before
        // it exists; while it is null, the call does nothing.
        UIServices.ChatSendMessage = text => GameCenter.chatMng?.SendMessage(text);
        ChatMng.OpenChatWindow = () => GameCenter.uIMng?.SwitchToUI(GUIType.CHAT, GUIType.NONE, true);
        Client.features.items.ItemActionHooks.SendEquipmentLink = item => GameCenter.chatMng?.C2S_SendEquipment(item);
        Client.hud.MonsterHeadWnd.AskOPCPreview = (id, rank) =>
        {
            if (GameCenter.previewManager is not { } preview)
                return;
            // Cleared before the request, so chat info from an earlier preview does not stay set
            // for this one.
            preview.chatInfo = null;
            preview.C2S_AskOPCPreview(id, rank);
        };
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
