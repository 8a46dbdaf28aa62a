using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The manager of the team, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TeamMng : PlayerFeatureMng
{
    /// <summary>The main player is in a team and leads it.</summary>
    public bool isLeader;

    /// <summary>The hero's teammates by player id.</summary>
    public FDictionary TeammatesDic { get; } = new();

    /// <summary>The hero's team has members.</summary>
    public bool isInTeam => TeammatesDic.Count > 0;

    /// <summary>The player id of the hero's team leader; 0 without a team.</summary>
    public ulong LeaderId { get; set; }

    /// <summary>Raised when the members of the hero's team change.</summary>
    public event Action? onTeammateUpdateEvent;

    /// <summary>Raised when a player's name colour must follow a team change: the player and whether it is a teammate.</summary>
    public event Action<ulong, bool>? onUpdateNameColorEvent;

    public void RaiseTeammateUpdate() => onTeammateUpdateEvent?.Invoke();

    public void RaiseNameColorUpdate(ulong player, bool teammate) => onUpdateNameColorEvent?.Invoke(player, teammate);

    /// <summary>The target id of the player's team.</summary>
    public int TeamTargetID { get; set; }
}
