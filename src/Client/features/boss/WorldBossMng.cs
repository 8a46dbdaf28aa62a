namespace Client.features.boss;

/// <summary>The world-boss manager.</summary>
public class WorldBossMng
{
    private readonly GatheredHandlers handlers = new();

    public static WorldBossMng instance => Client.shell.ClientContext.Current.Session.WorldBossMng;

    public bool IsRegisted => handlers.IsRegisted;

    /// <summary>A dungeon-boss scene was entered: the personal-boss window may open on the next entry elsewhere.</summary>
    public bool isNeedOpenDungeonBoss;
    public bool isNeedOpenHomeBoss;
    public bool isDeadInDungeonBoss;
    /// <summary>The boss home's re-entry stamp; a world-boss result clears it.</summary>
    public long BossHomeCdTime;

    /// <summary>The boss the attention window announces, when there is one.</summary>
    public object? curNeedTipBoss;

    /// <summary>The boss list, the follow list and the boss owner.</summary>
    public readonly WorldBossInfo worldBossInfo = new();

    /// <summary>
    /// The followed boss waiting for revival with the earliest revival (the first in list order on
    /// ties), or none.
    /// </summary>
    public kv.net.NetBase.worldboss_info? GetNextNeedTipBoss()
    {
        kv.net.NetBase.worldboss_info? next = null;
        foreach (var b in worldBossInfo.BossList)
        {
            if (b.state != 2 || !worldBossInfo.IsAttention(unchecked((int)b.boss_id)))
                continue;
            if (next == null || b.next_revive_time < next.next_revive_time)
                next = b;
        }
        return next;
    }

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist() => handlers.RegistOnce();

    /// <summary>Forgets the world-boss flags and cooldown of an earlier character.</summary>
    public virtual void ClearData()
    {
    }
}
