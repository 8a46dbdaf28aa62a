using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The info tab: the own guild's data, the hero's contribution and the notice, which a position with the right edits.</summary>
public class GuildBaseWnd : SubWnd
{
    /// <summary>The longest notice, in characters; a longer one is cut (message 94).</summary>
    public const int NoticeLimit = 60;
    public const int NoRightMessage = 69, NoticeCutMessage = 94, BadWordMessage = 268;
    /// <summary>Text rows: the experience line at the top level, and the notice of a guild that wrote none.</summary>
    public const int TopLevelText = 6, NoNoticeText = 162;

    public LabelWidget? nameLab, levelLab, chairmanLab, membersLab, fundsLab, expLab, myContributionLab, positionLab, noticeLab;
    public TextInput? noticeInput;
    public WidgetButton? editBtn, saveBtn, shopBtn, assistBtn;
    /// <summary>The assist's red point (a reached reward not fetched) and the mark shown while the assist is off.</summary>
    public SceneObject? guildAssistRed, stateGuildAssist;

    public override void Init()
    {
        WhileShown(() => GameCenter.guildMng, m => { m.OnGetPublicEvent += Refresh; m.OnUpdateNoticeEvent += Refresh; m.OnUpdateMemberEvent += Refresh; m.OnGuildAssistUpdate += Refresh; },
            m => { m.OnGetPublicEvent -= Refresh; m.OnUpdateNoticeEvent -= Refresh; m.OnUpdateMemberEvent -= Refresh; m.OnGuildAssistUpdate -= Refresh; });
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, i => i.OnBaseUpdate += RefreshDonation, i => i.OnBaseUpdate -= RefreshDonation);
    }

    /// <summary>The hero's guild contribution, the value the guild shop spends.</summary>
    public void RefreshDonation()
    {
        if (myContributionLab != null)
            myContributionLab.text = "My contribution: " + (GameCenter.mainPlayerMng?.MainPlayerInfo?.GuildDonataCount ?? 0);
    }

    /// <summary>Only a change of the contribution redraws its line.</summary>
    public void RefreshDonation(Client.actors.ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == Client.actors.ActorBaseTag.GuildContrib)
            RefreshDonation();
    }

    private static string? Text(int id) =>
        Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetTextReplaceConfigRef(k)?.textReplace, id, null);

    public void RefreshRed() =>
        GuildWindows.Show(guildAssistRed, GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.GuildAssist) == true);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.guildMng?.C2S_NoDataAsk(GuildActions.OwnGuild);
        GuildWindows.Show(noticeInput?.sceneObject, false);
        GuildWindows.Show(saveBtn?.sceneObject, false);
        Refresh();
    }

    private static bool CanEdit(GuildInfo my) => my.Authority is { notice: 1 };

    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        var my = guild?.MyGuildInfo;
        if (guild == null || my == null)
            return;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(my.GuildName);
        if (levelLab != null) levelLab.text = "Level " + my.GuildLv;
        if (chairmanLab != null) chairmanLab.text = "Chairman: " + TextMarkup.Escape(my.ChairmanName);
        if (ConfigMng.Instance.GetGuildLevelRef(my.GuildLv) is { } level)
        {
            if (membersLab != null) membersLab.text = "Members: " + my.MemberNum + "/" + level.maxPlayers;
            if (expLab != null)
            {
                if (my.GuildLv < ConfigMng.Instance.GetGuildLevelTable().Count)
                    expLab.text = "Experience: " + my.GuildExp + "/" + level.experience;
                else if (Text(TopLevelText) is { } top)
                    expLab.text = "Experience: " + top;
            }
        }
        else
            Log.Error("guild level " + my.GuildLv + " has no row in guildLevel");
        if (fundsLab != null) fundsLab.text = "Funds: " + my.GuildRes;
        RefreshDonation();
        if (positionLab != null) positionLab.text = "Position: " + (my.Authority?.position ?? my.MyPosition.ToString());
        if (noticeLab != null) noticeLab.text = my.Notice.Length == 0 ? "[a0a8b8]" + TextMarkup.Escape(Text(NoNoticeText) ?? "") + "[-]" : TextMarkup.Escape(my.Notice);
        GuildWindows.Show(editBtn?.sceneObject, CanEdit(my) && noticeInput?.sceneObject.activeSelf != true);
        if (assistBtn != null) assistBtn.isEnabled = guild.guildAssistType;
        GuildWindows.Show(stateGuildAssist, !guild.guildAssistType);
        RefreshRed();
    }

    /// <summary>The assist opens on its reward tab over the main window while the activity runs.</summary>
    public void OpenAssist()
    {
        if (GameCenter.guildMng?.guildAssistType == true)
            GameCenter.uIMng?.SwitchToUI(GUIType.GUILDASSIST, SubGUIType.GUILDASSIST, GUIType.GUILDMAIN, true);
    }

    public void BeginEdit()
    {
        var my = GameCenter.guildMng?.MyGuildInfo;
        if (my == null || !CanEdit(my))
        {
            MessageInstanceMng.Current?.AddClientMsg(NoRightMessage);
            return;
        }
        if (noticeInput != null)
        {
            noticeInput.value = my.Notice;
            noticeInput.sceneObject.SetActive(true);
            noticeInput.isSelected = true;
        }
        GuildWindows.Show(saveBtn?.sceneObject, true);
        GuildWindows.Show(editBtn?.sceneObject, false);
    }

    /// <summary>Sends the notice typed: refused with a listed word, cut at the limit (whole characters) with a word to the player.</summary>
    public void Save()
    {
        string text = noticeInput?.value ?? "";
        if (BadWordChecker.checkBadWord(text) != null)
        {
            MessageInstanceMng.Current?.AddClientMsg(BadWordMessage);
            return;
        }
        var info = new System.Globalization.StringInfo(text);
        if (info.LengthInTextElements > NoticeLimit)
        {
            text = info.SubstringByTextElements(0, NoticeLimit);
            MessageInstanceMng.Current?.AddClientMsg(NoticeCutMessage);
        }
        GameCenter.guildMng?.C2S_StringAsk(GuildActions.EditNotice, text);
        GuildWindows.Show(noticeInput?.sceneObject, false);
        GuildWindows.Show(saveBtn?.sceneObject, false);
        Refresh();
    }
}
