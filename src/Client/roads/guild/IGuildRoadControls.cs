namespace Client.roads.guild;

/// <summary>The game server's controls of the guild roads: what they make happen and what they read of the server's state.</summary>
public interface IGuildRoadControls : IRoadControls
{
    /// <summary>The scripted guild mate invites the hero into her guild.</summary>
    void GuildInvite();
    /// <summary>The guild war of the hero's guild moves to a phase (1 held, 2 preparing, 3 fighting), told to the client.</summary>
    void GuildWarPhase(ulong hero, byte phase);
    /// <summary>The guild war's battle ends won: the scores, the end and the seat held are told.</summary>
    void GuildWarBattleEnd(ulong hero);
    /// <summary>The name of the statue the server raises on the guild war's battlefield.</summary>
    string WarStatue();
    /// <summary>The hero's fight in the personal guild boss's lair ends: the boss takes the fight's damage, the reward and the ladder's changes are told.</summary>
    void WinGuildPersonalBoss(ulong hero);
    /// <summary>The cross-server guild boss opens at full HP: every hero is told its state.</summary>
    void OpenCrossGuildBoss();
    /// <summary>The siege of the hero's guild moves to a phase (1 over, 2 declaring, 3 fighting), told to the client.</summary>
    void GuildSiegePhase(ulong hero, byte phase);
    /// <summary>Fighters join the hero's guild for its battles (at most twelve), the member list told; they stand on the war's battlefield and the siege's grounds.</summary>
    void GuildMuster(ulong hero, int mates);
}
