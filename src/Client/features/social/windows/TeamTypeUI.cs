using System.Globalization;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// A row of the team finder: a team type (its name; a click asks for its teams) or a recruiting team
/// (leader's name escaped, level, requirements, members of the type's limit and an apply button).
/// </summary>
public class TeamTypeUI : Component
{
    /// <summary>Members a team may have when its type has no row.</summary>
    public const int DefaultLimit = 5;

    public LabelWidget? typeName, teamLeaderName, teamLeaderLev, needFight, needLev, peopleNum;
    public SceneObject? addTeamBtn;
    /// <summary>The type of a type row.</summary>
    public TeamRef? typeRef;
    /// <summary>The team of a team row.</summary>
    public select_speediness_team_list? team;

    /// <summary>A type row; a click on it asks for the type's teams.</summary>
    public void SetInfo(TeamRef? type, Action<TeamTypeUI>? clicked = null)
    {
        if (type == null)
            return;
        typeRef = type;
        if (typeName != null) typeName.text = TextMarkup.Escape(type.des);
        TouchListener.Get(sceneObject).onClick = _ =>
        {
            clicked?.Invoke(this);
            GameCenter.teamMng?.C2S_AskFindTeamType(type.id);
        };
    }

    /// <summary>A team row counted against its type's member limit.</summary>
    public void SetTeamInfo(select_speediness_team_list? record, TeamRef? type)
    {
        if (record == null)
            return;
        team = record;
        if (teamLeaderName != null) teamLeaderName.text = TextMarkup.Escape(record.name);
        if (teamLeaderLev != null) teamLeaderLev.text = record.lev.ToString(CultureInfo.InvariantCulture);
        if (needFight != null) needFight.text = record.need_gs.ToString(CultureInfo.InvariantCulture);
        if (needLev != null) needLev.text = record.need_lev.ToString(CultureInfo.InvariantCulture);
        if (peopleNum != null) peopleNum.text = record.number.ToString(CultureInfo.InvariantCulture) + "/" + LimitOf(type).ToString(CultureInfo.InvariantCulture);
        if (addTeamBtn != null)
            TouchListener.Get(addTeamBtn).onClick = _ => Apply(record.uid);
    }

    /// <summary>The member limit of a type, the default without its row.</summary>
    public static int LimitOf(TeamRef? type) => type?.num ?? DefaultLimit;

    /// <summary>Asks to join the team of that leader; a player in a team is told so instead.</summary>
    public static void Apply(ulong leader)
    {
        if (GameCenter.teamMng is not { } t)
            return;
        if (t.isInTeam)
            GameCenter.messageMng?.AddClientMsg(TeamMng.InTeamMsg);
        else
            t.C2S_AskAddToTeam(leader);
    }
}
