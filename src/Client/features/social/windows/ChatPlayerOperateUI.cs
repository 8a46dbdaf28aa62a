namespace Client.features.social;

/// <summary>
/// A small panel of actions on the sender of one chat line: whisper, invite into the hero's team, invite
/// into the guild (shown when the hero's position may), look at his data. Each action hides the panel first.
/// </summary>
public class ChatPlayerOperateUI : Component
{
    public ChatInfo? curChatInfo;
    public SceneObject? guildeObj;

    /// <summary>Remembers the line the actions address; a missing line changes nothing.</summary>
    public void SetCurChatInfo(ChatInfo? line)
    {
        if (line == null)
            return;
        curChatInfo = line;
        HideGuildeButton();
    }

    public void HideGuildeButton() => guildeObj?.SetActive(GameCenter.mainPlayerMng?.MainPlayerInfo?.JoinOurGuilde == true);

    public void SetVisiual(bool visible) => sceneObject.SetActive(visible);

    protected override void OnDisable() => SetVisiual(false);

    public void Chat()
    {
        SetVisiual(false);
        if (curChatInfo != null)
            GameCenter.chatMng?.PrivateChat(curChatInfo.senderName);
    }

    public void InviteTeam()
    {
        SetVisiual(false);
        if (curChatInfo != null)
            CheckMenuWnd.InviteToTeam(curChatInfo.senderID);
    }

    public void ApplicationGuild()
    {
        SetVisiual(false);
        if (curChatInfo != null)
            GameCenter.guildMng?.C2S_JoinUs(CheckMenuWnd.GuildInviteAction, curChatInfo.senderID);
    }

    /// <summary>Asks for the sender's data the plain way (no chat line is remembered for it), then opens the inspect window on him.</summary>
    public void LookPlayerInformation()
    {
        SetVisiual(false);
        if (curChatInfo == null)
            return;
        // forgotten and asked before the window opens, so it and its tabs ask for this player the plain way
        if (GameCenter.previewManager is { } preview)
        {
            preview.chatInfo = null;
            preview.C2S_AskOPCPreview(curChatInfo.senderID, 0);
        }
        GameCenter.uIMng?.GenGUI(GUIType.PREVIEWOTHERS, true);
    }
}
