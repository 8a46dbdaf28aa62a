using Client.actors;
using Client.shell;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The manager of the team, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TeamMng : PlayerFeatureMng
{
    public static TeamMng CreateNew() => Renew(GameCenter.teamMng, null);

    /// <summary>The main player is in a team and leads it.</summary>
    public bool isLeader;

    /// <summary>Raised when the teammates change.</summary>
    public event Action? onTeammateUpdateEvent;

    private readonly List<ulong> teammates = new();
    /// <summary>The teammates' server ids.</summary>
    public IReadOnlyList<ulong> Teammates => teammates;
    /// <summary>True while the teammate list is not empty.</summary>
    public bool isInTeam => teammates.Count > 0;
    /// <summary>The target id of the player's team.</summary>
    public int TeamTargetID { get; set; }

    public void SetTeammates(IEnumerable<ulong> ids)
    {
        teammates.Clear();
        teammates.AddRange(ids);
        onTeammateUpdateEvent?.Invoke();
    }

    public override void UnRegist()
    {
        teammates.Clear();
        isLeader = false;
        TeamTargetID = 0;
    }
}
