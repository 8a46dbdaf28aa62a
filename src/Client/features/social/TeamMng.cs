using Client.shell;

namespace Client.features.social;

/// <summary>The manager of the team, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TeamMng : PlayerFeatureMng
{
    public static TeamMng CreateNew() => Renew(GameCenter.teamMng, null);

    /// <summary>The main player is in a team and leads it.</summary>
    public bool isLeader;

    /// <summary>The teammates by server id.</summary>
    public readonly FDictionary TeammatesDic = new();
}
