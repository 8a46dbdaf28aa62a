/*
 * Shows the player's team and lets its leader post a recruitment, with a cool-down counted on the
 * shout button. OnOpen refreshes the rows and buttons, then SetColdTime reads the end time from
 * the chat manager and starts the count that Update carries on second by second. Confirm sends the
 * limits and starts the same count. Refresh also runs on team updates, and BtnRefresh decides
 * which buttons the player can use.
 */
namespace Client.features.social;

/// <summary>The my-team tab: the teammates (leader marked), found or leave a team, and the recruitment settings.</summary>
public class MyTeamWnd : SubWnd
{
    public GridLayout? itemGird;
    public SceneObject? createBtn, quitBtn;
    public WidgetButton? confirm;
    /// <summary>The shout button's caption.</summary>
    public LabelWidget? timeLable;
    public string timeLableContent = "Shout";
    /// <summary>Seconds of the shout's cool-down left on the caption; the count runs only while the tab shows.</summary>
    public int coldTime;
    private bool counting;
    /// <summary>
    /// Game time, in seconds, at which Update next lowers coldTime.
    /// </summary>
    private double nextTick;
    public Func<SceneObject, TeamMemberListSingle>? teamMemberInstance;
    /// <summary>
    /// Order matters: Confirm reads the first non-null entry as the level limit and the second as
    /// the fight limit.
    /// </summary>
    public ReleaseTeamSelectUI?[] teamSelectUI = Array.Empty<ReleaseTeamSelectUI?>();
    public readonly List<TeamMemberListSingle> teamMemberList = new();

    public MyTeamWnd() => type = SubGUIType.MYTEAM;

    internal void BindClicks()
    {
        if (quitBtn != null) TouchListener.Get(quitBtn).onClick = _ => GameCenter.teamMng?.C2S_TeamOut();
        // Founding a team is sent as an invitation to the player's own id.
        if (createBtn != null) TouchListener.Get(createBtn).onClick = _ =>
        {
            if (GameCenter.mainPlayerMng?.MainPlayerInfo is { } me)
                GameCenter.teamMng?.C2S_TeamInvite(me.ServerInstanceID);
        };
        if (confirm != null) TouchListener.Get(confirm.sceneObject).onClick = _ => Confirm();
        WhileShown(() => GameCenter.teamMng, t => t.onTeammateUpdateEvent += Refresh, t => t.onTeammateUpdateEvent -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Refresh comes first because BtnRefresh enables the button for a leader; SetColdTime then
        // disables it if a cool-down is still running.
        Refresh();
        SetColdTime();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Only the count stops. The end time stays with the chat, so reopening works out the
        // seconds left afresh, with the time spent closed taken off.
        counting = false;
    }

    private static int NowSeconds => (int)Math.Min(Engine.GameTime.time, int.MaxValue);

    /// <summary>The shout's cool-down kept by the chat: the button waits, its caption counting the seconds left once a second.</summary>
    public void SetColdTime()
    {
        // The chat holds an end time on the game clock, not a duration: an end of 130 at second
        // 100 leaves 30.
        coldTime = (GameCenter.chatMng?.curTeamColdTime ?? 0) - NowSeconds;
        if (coldTime < 1)
        {
            counting = false;
            return;
        }
        if (confirm != null) confirm.isEnabled = false;
        Caption();
        counting = true;
        nextTick = Engine.GameTime.time + 1;
    }

    private void Caption()
    {
        if (timeLable != null)
            timeLable.text = coldTime > 0 ? timeLableContent + "(" + coldTime + ")" : timeLableContent;
    }

    protected override void Update()
    {
        base.Update();
        if (!counting || Engine.GameTime.time < nextTick)
            return;
        // Steps from the planned tick and not from the current time, so late frames do not stretch
        // the count; after a stall it catches up one second per frame.
        nextTick += 1;
        coldTime--;
        Caption();
        if (coldTime > 0)
            return;
        counting = false;
        // The count is over, so the button's state again depends on team and leadership alone.
        BtnRefresh();
        GameCenter.chatMng?.SetCurTeamColdTime(0);
    }

    public void BtnRefresh()
    {
        var team = GameCenter.teamMng;
        bool inTeam = team?.isInTeam == true;
        quitBtn?.SetActive(inTeam);
        createBtn?.SetActive(!inTeam);
        // inTeam is true only when team is not null, which makes the team! after it valid.
        if (confirm != null) confirm.isEnabled = inTeam && team!.isLeader;
    }

    /// <summary>The recruitment: the level and fight limits posted in the world channel and sent, then the shout's cool-down.</summary>
    public void Confirm()
    {
        var values = teamSelectUI.Where(s => s != null).Select(s => s!.CurCountNum).ToList();
        // With fewer than two limits nothing is sent and no cool-down starts.
        if (values.Count < 2)
        {
            Log.Error("错误的列表长度：" + values.Count);
            return;
        }
        int lv = (int)Math.Min(values[0], int.MaxValue), force = (int)Math.Min(values[1], int.MaxValue);
        GameCenter.chatMng?.C2S_SendTeamMng("", lv, force, 0);
        GameCenter.teamMng?.C2S_AskReleaseTeam(lv, force, 0, 1);
        // The chat is told first because SetColdTime reads curTeamColdTime back from it.
        GameCenter.chatMng?.SetCurTeamColdTime(1);
        SetColdTime();
    }

    /// <summary>The shown rows, in order.</summary>
    public IEnumerable<TeamMemberListSingle> ShownRows => teamMemberList.Where(r => r.sceneObject.activeSelf);

    public void Refresh()
    {
        // All rows are hidden, then one is shown per member: with five rows and three members, the
        // last two stay hidden for later use.
        BtnRefresh();
        foreach (var row in teamMemberList)
            row.sceneObject.SetActive(false);
        var members = GameCenter.teamMng?.GetTeamList() ?? new List<TeamMenberInfo>();
        for (int i = 0; i < members.Count; i++)
        {
            if (teamMemberList.Count < i + 1)
            {
                if (itemGird == null || teamMemberInstance == null)
                    break;
                teamMemberList.Add(teamMemberInstance(itemGird.sceneObject));
            }
            teamMemberList[i].sceneObject.SetActive(true);
            teamMemberList[i].SetInfo(members[i]);
        }
        itemGird?.Reposition();
    }
}
