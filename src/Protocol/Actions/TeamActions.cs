namespace kv.net.NetBase;

/// <summary>The action codes of the team, for both sides.</summary>
public static class TeamActions
{
    /// <summary>With a player id: invite (the own id founds a team), join that player's team, remove a teammate, join a recruiting leader, the finder's rows of a type.</summary>
    public const int Invite = 2003, Join = 2004, ForceOut = 8003, AddToTeam = 1287, FindTeamType = 1406;
    /// <summary>Without a value: leave the team, dissolve it, the teams nearby.</summary>
    public const int Leave = 2006, Dissolve = 4082, NearTeam = 8004;
}
