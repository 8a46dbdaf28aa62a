using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The member tab: every member in a list that scrolls, sorted (online first, then by position); a tap on
/// another member's row marks it and opens the action menu on him (his data, friend, chat and what the
/// hero's position may do to his), the mark going when the menu closes; the applicants to accept or refuse
/// (every position with the right), automatic approval (the chairman and the vice-chairman), and leaving.
/// </summary>
public class GuildMemberWnd : SubWnd
{
    public const int LeaveMessage = 92, DisbandMessage = 93, NoRightMessage = 69;
    /// <summary>The applicant rows the panel holds; further applicants wait for these to be answered.</summary>
    public const int ApplicantRows = 3;
    /// <summary>The member rows that stand in the list at once, their height and step; the list scrolls to the others.</summary>
    public const int MemberRows = 8, RowHeight = 18, RowStep = 20;

    public readonly List<GuildMemberItem> rows = new();
    public Func<GuildMemberItem>? rowTemplate;
    /// <summary>The list the member rows scroll in.</summary>
    public ScrollArea? view;
    public GridLayout? grid;
    public readonly List<GuildNewMemberItem> applicantRows = new();
    public Func<GuildNewMemberItem>? applicantTemplate;
    public WidgetButton? leaveBtn;
    public LabelWidget? countLab, applicantsLab;
    public SceneObject? applicantPanel, redDot;
    /// <summary>The guild's automatic approval of applicants; its value when the tab was opened.</summary>
    public WidgetToggle? autoToggle;
    public bool initAutoApplyValue;
    public readonly List<GuildMemberData> wholeList = new();
    public ulong selected;

    /// <summary>Stands for the confirmation box where none is shown (tests and roads answer it).</summary>
    public Action<int, Action>? Confirm;

    public override void Init() =>
        WhileShown(() => GameCenter.guildMng, m => { m.OnUpdateMemberEvent += Refresh; m.OnGetNewMemberEvent += Refresh; m.OnGetPublicEvent += Refresh; },
            m => { m.OnUpdateMemberEvent -= Refresh; m.OnGetNewMemberEvent -= Refresh; m.OnGetPublicEvent -= Refresh; });

    public override void OnOpen()
    {
        base.OnOpen();
        var guild = GameCenter.guildMng;
        if (CanApprove(guild?.MyGuildInfo))
            guild?.C2S_NoDataAsk(GuildActions.Applicants);
        guild?.C2S_NoDataAsk(GuildActions.Members);
        Refresh();
        Client.features.welfare.WelfareLayout.ToTop(view);
        initAutoApplyValue = autoToggle?.value ?? false;
    }

    private static bool CanApprove(GuildInfo? my) => my != null && my.Authority is { approval: not 0 } && my.MyPosition != GuildMemPosition.MEMBER;

    /// <summary>The switch flipped by the player: sent when the position has the right, else put back with message 69.</summary>
    public void AutoApply()
    {
        if (autoToggle == null)
            return;
        var my = GameCenter.guildMng?.MyGuildInfo;
        if (CanApprove(my))
        {
            GameCenter.guildMng!.C2S_OneDataAsk(GuildActions.AutoApprove, autoToggle.value ? 1UL : 0UL);
            return;
        }
        MessageInstanceMng.Current?.AddClientMsg(NoRightMessage);
        autoToggle.Set(initAutoApplyValue, false);
    }

    private static ulong Hero => GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        var my = guild?.MyGuildInfo;
        wholeList.Clear();
        if (guild != null)
            foreach (var kv in guild.GuildMemberDic)
                if (kv.Value is GuildMemberData m)
                    wholeList.Add(m);
        wholeList.Sort(GuildMemberCompare.Instance);
        if (!wholeList.Exists(m => m.memberID == selected))
            selected = 0;
        long now = GameCenter.mainPlayerMng?.CurTime ?? 0;
        int showing = wholeList.Count;
        while (rows.Count < showing && rowTemplate != null)
            rows.Add(rowTemplate());
        for (int i = 0; i < rows.Count; i++)
        {
            bool shown = i < showing;
            rows[i].sceneObject.SetActive(shown);
            if (!shown)
                continue;
            var m = wholeList[i];
            rows[i].SetData(m, m.memberID == selected, now);
            TouchListener.Get(rows[i].sceneObject).onClick = _ => Select(m);
        }
        grid?.Reposition();
        Client.features.welfare.WelfareLayout.Fit(view);
        if (countLab != null) countLab.text = my == null ? "" : "Members " + wholeList.Count + "/" + GuildItem.MaxPlayers(my.GuildLv);
        GuildWindows.SetText(leaveBtn, my?.MyPosition == GuildMemPosition.CHAIRMAN ? "Disband" : "Leave");

        // the switch follows the server's state and stands for the chairman and the vice-chairman; the applicants
        // are listed to every position whose right lets it answer them (the same rule that asks for them)
        bool approve = CanApprove(my);
        autoToggle?.Set(my?.GuildState == true, false);
        GuildWindows.Show(autoToggle?.sceneObject, my?.MyPosition is GuildMemPosition.CHAIRMAN or GuildMemPosition.VICECHAIRMAN);
        GuildWindows.Show(applicantPanel, approve);
        GuildWindows.Show(redDot, approve && guild!.NewMemberList.Count > 0);
        var applicants = guild?.NewMemberList ?? new List<GuildMemberData>();
        int waiting = Math.Min(applicants.Count, ApplicantRows);
        while (applicantRows.Count < waiting && applicantTemplate != null)
            applicantRows.Add(applicantTemplate());
        for (int i = 0; i < applicantRows.Count; i++)
        {
            bool shown = approve && i < waiting;
            applicantRows[i].sceneObject.SetActive(shown);
            if (shown)
                applicantRows[i].SetData(applicants[i]);
        }
        if (applicantsLab != null) applicantsLab.text = applicants.Count == 0 ? "[a0a8b8]No applicants[-]" : "Applicants " + applicants.Count;
    }

    /// <summary>Another member's row is marked and the action menu opens on him; the hero's own row does nothing.</summary>
    public void Select(GuildMemberData m)
    {
        if (m.memberID == Hero)
            return;
        selected = m.memberID;
        Refresh();
        Client.features.social.CheckMenuWnd.OpenMenuByGuildWnd(m.memberID, m.memberName, m.memberPosition, Unmark);
        // the menu, as tall as its buttons, hangs under the guild window's caption rather than over it
        if (GameCenter.uIMng?.GetGUI(GUIType.CHECKMENU) is Client.features.social.CheckMenuWnd { isOpen: true } menu
            && WidgetTools.FindInParents<GuildMainWnd>(sceneObject)?.transform.Find("Caption")?.sceneObject.GetComponent<Widget>() is { } caption)
            menu.HangUnder(caption);
    }

    /// <summary>The menu closed: no row stays marked.</summary>
    private void Unmark()
    {
        if (selected == 0)
            return;
        selected = 0;
        if (sceneObject.activeInHierarchy)
            Refresh();
    }

    /// <summary>Leaving (disbanding for the chairman) asks first.</summary>
    public void Leave()
    {
        var my = GameCenter.guildMng?.MyGuildInfo;
        if (my == null)
            return;
        int message = my.MyPosition == GuildMemPosition.CHAIRMAN ? DisbandMessage : LeaveMessage;
        void Go() => GameCenter.guildMng?.C2S_OneDataAsk(GuildActions.Expel, 0);
        if (Confirm != null)
            Confirm(message, Go);
        else
            MessageInstanceMng.Current?.AddClientMsg(new MessageST(message) { delYes = _ => Go() });
    }
}
