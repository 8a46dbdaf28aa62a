namespace Client.roads.boss;

/// <summary>The game server's controls of the boss roads: what they make happen and what they read of the server's state.</summary>
public interface IBossRoadControls : IRoadControls
{
    /// <summary>The hero's boss state as the server keeps it: "follows " the followed thunder boss ids in order, " rift " the chosen rift, " tries " the tries left.</summary>
    string Bosses(ulong hero);
    /// <summary>The hero's rift run as the server keeps it: "rift " the rift, " event " the step and event met (" over" once over), " offer " the events offered, " flips " the cards turned.</summary>
    string Rift(ulong hero);
    /// <summary>The world boss the hero went in for falls to him: its reward and its scene's settlement are told.</summary>
    void SlayWorldBoss(ulong hero);
    /// <summary>A slain world boss revives the given seconds from now, its new entry told to the client.</summary>
    void ReviveWorldBossIn(ulong hero, uint boss, int seconds);
    /// <summary>Whether a live monster of the world boss's kind stands in the hero's scene as the server keeps it.</summary>
    bool WorldBossStands(ulong hero, uint boss);
    /// <summary>The bot of the hero's world-boss scene takes the boss's ownership from him, told to the client.</summary>
    void HandWorldBossToBot(ulong hero);
    /// <summary>The owner of the world boss the hero fights as the server keeps it: "uid name fighting", empty when he fights none.</summary>
    string WorldBossOwner(ulong hero);
    /// <summary>The thunder boss of the hero's scene comes out beside him and falls to his blow: its reward and the fight's settlement are told.</summary>
    void SlayThunderBoss(ulong hero);
    /// <summary>A living temple boss falls to the hero wherever he is, told to the client: dead until its revival.</summary>
    void SlayTempleBoss(ulong hero, uint boss);
    /// <summary>A living endless temple boss falls to the hero wherever he is, told to the client: dead for the given seconds.</summary>
    void SlayEndlessTempleBoss(ulong hero, uint boss, int reviveSeconds);
    /// <summary>The temple boss of the hero's sanctum comes out beside him and falls to his blow: its reward and the fight's settlement are told.</summary>
    void SlayTempleBossHere(ulong hero);
    /// <summary>A living cross-server boss falls to the hero wherever he is, told to the client: dead until its revival with his kill.</summary>
    void SlayCrossServerBoss(ulong hero, uint boss);
    /// <summary>The cross-server boss of the hero's keep comes out beside him and falls to his blow: its reward and the fight's settlement are told.</summary>
    void SlayKeepBossHere(ulong hero);
    /// <summary>The players the server stands in the hero's cross-server field or keep beside its bot, in order: "name:camp:hp", comma-separated; empty elsewhere.</summary>
    string CrossScenePlayers(ulong hero);
    /// <summary>The thunder boss that waits for its revival revives the given seconds from now, its new record told to the client.</summary>
    void ReviveThunderBossIn(ulong hero, int seconds);
    /// <summary>The hero takes the ownership of his thunder boss's scene, told to the client.</summary>
    void SeizeThunderBoss(ulong hero);
    /// <summary>The owner of the hero's thunder boss's scene as the server keeps it: "uid name fighting", empty outside one.</summary>
    string ThunderBossOwner(ulong hero);
    /// <summary>The hero's thunder (or cross-server) counts as the server keeps them: "ownerships O/M assists A/M bought B diamonds D".</summary>
    string BossCounts(ulong hero, bool cross);
    /// <summary>The bosses the hero follows of a kind (0 thunder, 1 cross-server, 2 temple, 3 endless temple) as the server keeps them, in order, comma-separated.</summary>
    string BossFollows(ulong hero, int kind);
    /// <summary>A thunder boss as the server keeps it: "state S revive R last W", W the last killer the server keeps, revived since or not.</summary>
    string ThunderBoss(uint boss);
    /// <summary>The players the server puts at a living thunder boss for the hero: "owner O others A,B" (player ids, the owner's left out of the others).</summary>
    string ThunderFighters(ulong hero);
    /// <summary>The cells a store sells the hero as the server lists them, comma-separated, and " closed " how many times he closed the rift pedlar's store.</summary>
    string StoreCells(ulong hero, int store);
    /// <summary>The hero's world-boss state as the server keeps it: "stamina S follows A,B companion C shenyou T at R inside I".</summary>
    string WorldBosses(ulong hero);
    /// <summary>The hero's fishing as the server keeps it: "times T level L points P".</summary>
    string Fishing(ulong hero);
}
