namespace Client.roads.pvp;

/// <summary>The game server's controls of the pvp roads: what they make happen and what they read of the server's state.</summary>
public interface IPvpRoadControls : IRoadControls
{
    /// <summary>
    /// The hero's challenges as the server keeps them: "tower F sweeps S first floor:state,..." (first clears by
    /// floor), " arena rank/left/bought", " field exploit/refreshed/revenge-left", " rift small/big/team need lv/gs party
    /// leader/rift/member names" (party "-" without a team).
    /// </summary>
    string Pvp(ulong hero);
    /// <summary>
    /// A challenge's ranking (the tower's, the arena's or the exploit's kind) as the server lists it for the hero:
    /// "place|rank:name:value,..." with the hero's place in it (0 unranked); "-" for a kind of no challenge.
    /// </summary>
    string Ranking(ulong hero, int kind);
    /// <summary>The melee the hero is in ends, with his last live rank.</summary>
    void EndMelee(ulong hero);
    /// <summary>The opponent of the hero's field fight falls to him as his hits would fell him: the win, its items and the field war after it.</summary>
    void WinFieldFight(ulong hero);
}
