using Client.shell;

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

    /// <summary>The boss the attention window announces, when there is one.</summary>
    public object? curNeedTipBoss;

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist() => handlers.RegistOnce();

    /// <summary>Forgets the world-boss flags and cooldown of an earlier character.</summary>
    public virtual void ClearData()
    {
    }
}
