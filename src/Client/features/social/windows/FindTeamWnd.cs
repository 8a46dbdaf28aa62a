using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The team finder tab: the team types on the left (the one to open with selected, asking for its
/// teams), the recruiting teams of the selected type on the right with an apply button each, a refresh
/// that rests five seconds, and a quick apply to the first team whose requirements the hero meets.
/// </summary>
public class FindTeamWnd : SubWnd
{
    /// <summary>Seconds of real time the refresh button rests after a refresh.</summary>
    public const int RefreshRest = 5;
    /// <summary>The type asked for when no type row is selected.</summary>
    public const int DefaultType = 1;

    public GridLayout? leftGird, rightGird;
    /// <summary>The list the team rows scroll in.</summary>
    public ScrollArea? teamView;
    public Func<SceneObject, TeamTypeUI>? leftPrefab, rightPrefab;
    public WidgetButton? refreshBtn;
    public SceneObject? popBtn, noTeamGo;
    public UITimer? timer;
    public readonly List<TeamTypeUI> typeList = new();
    public readonly List<TeamTypeUI> teamGoList = new();
    public readonly List<ulong> canApplyIdList = new();
    public FDictionary? typeDic;
    public bool isFirstOpen;
    public int curNeedOpen;
    private TeamTypeUI? selected;

    public FindTeamWnd() => type = SubGUIType.FINDTEAM;

    internal void BindClicks()
    {
        if (refreshBtn != null) TouchListener.Get(refreshBtn.sceneObject).onClick = _ => RefreshBtn();
        if (popBtn != null) TouchListener.Get(popBtn).onClick = _ => PopBtn();
        if (timer != null) timer.onTimeOut = _ => EndRest();
        WhileShown(() => GameCenter.teamMng, t => t.OnGetFindTeamData += CreateTypeTeam, t => t.OnGetFindTeamData -= CreateTypeTeam);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        typeDic = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTeamRefTable(), null);
        isFirstOpen = true;
        curNeedOpen = GameCenter.teamMng?.curNeedOpenFindTeamType ?? 0;
        selected = null;
        CreateType();
        CreateTypeTeam();
        Client.features.welfare.WelfareLayout.ToTop(teamView);
    }

    public override void OnClose()
    {
        base.OnClose();
        curNeedOpen = 0;
        if (GameCenter.teamMng is { } t) t.curNeedOpenFindTeamType = 0;
        isFirstOpen = false;
    }

    /// <summary>The shown type rows and team rows, in order.</summary>
    public IEnumerable<TeamTypeUI> ShownTypes => typeList.Where(r => r.sceneObject.activeSelf);
    public IEnumerable<TeamTypeUI> ShownTeams => teamGoList.Where(r => r.sceneObject.activeSelf);

    /// <summary>The selected type row's type id; the default type when none is selected.</summary>
    public int GetCurType() => selected?.typeRef?.id ?? DefaultType;

    private void Select(TeamTypeUI row) => selected = row;

    /// <summary>The type rows from the team-type table; on the first build the row to open with is clicked.</summary>
    public void CreateType()
    {
        RowPool.HideAll(typeList);
        int i = 0;
        if (typeDic != null)
            foreach (var value in typeDic.Values)
            {
                if (value is not TeamRef type)
                    continue;
                if (RowPool.Show(typeList, i, leftGird, leftPrefab) is not { } row)
                    break;
                row.SetInfo(type, Select);
                i++;
            }
        leftGird?.Reposition();
        if (!isFirstOpen)
            return;
        isFirstOpen = false;
        if (curNeedOpen >= 0 && curNeedOpen < i)
        {
            var row = typeList[curNeedOpen];
            row.GetComponent<WidgetToggle>()?.Set(true, false);
            TouchListener.Get(row.sceneObject).onClick?.Invoke(row.sceneObject);
        }
    }

    /// <summary>A team can be joined by the hero: fight value and level at least the requirements, a place left in its type's limit.</summary>
    public static bool CanApply(select_speediness_team_list team, long fight, long level, TeamRef? type) =>
        fight >= team.need_gs && level >= team.need_lev && team.number < TeamTypeUI.LimitOf(type);

    /// <summary>The team rows of the selected type from the team manager's finder rows; the joinable teams noted in row order.</summary>
    public void CreateTypeTeam()
    {
        var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
        long fight = me?.FightValue ?? 0, level = me?.Level ?? 0;
        canApplyIdList.Clear();
        var type = selected?.typeRef ?? Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTeamRef(GetCurType()), null);
        RowPool.HideAll(teamGoList);
        var list = GameCenter.teamMng?.findTeamList;
        int shown = 0;
        if (list != null)
            foreach (var team in list)
            {
                if (team == null)
                    continue;
                if (RowPool.Show(teamGoList, shown, rightGird, rightPrefab) is not { } row)
                    break;
                row.SetTeamInfo(team, type);
                shown++;
                if (CanApply(team, fight, level, type))
                    canApplyIdList.Add(team.uid);
            }
        rightGird?.Reposition();
        Client.features.welfare.WelfareLayout.Fit(teamView);
        noTeamGo?.SetActive(shown == 0);
    }

    /// <summary>Asks again for the selected type's teams, then rests the button.</summary>
    public void RefreshBtn()
    {
        if (refreshBtn is { isEnabled: false })
            return;
        GameCenter.teamMng?.C2S_AskFindTeamType(GetCurType());
        if (refreshBtn != null) refreshBtn.isEnabled = false;
        if (timer != null)
        {
            timer.sceneObject.SetActive(true);
            timer.StartIntervalTimer(RefreshRest);
        }
        else
            EndRest();
    }

    private void EndRest()
    {
        if (refreshBtn != null) refreshBtn.isEnabled = true;
        timer?.sceneObject.SetActive(false);
    }

    /// <summary>The quick apply: the first joinable team in row order; a player in a team, or with none to join, is told so.</summary>
    public void PopBtn()
    {
        var t = GameCenter.teamMng;
        if (t == null)
            return;
        if (t.isInTeam)
            GameCenter.messageMng?.AddClientMsg(TeamMng.InTeamMsg);
        else if (canApplyIdList.Count > 0)
            t.C2S_AskAddToTeam(canApplyIdList[0]);
        else
            GameCenter.messageMng?.AddClientMsg(TeamMng.NoTeamToJoinMsg);
    }
}
