using Client.shell;

namespace Client.features.boss;

/// <summary>The world-boss manager.</summary>
public class WorldBossMng
{
    private readonly GatheredHandlers handlers = new();

    public static WorldBossMng instance => Client.shell.ClientContext.Current.Session.WorldBossMng;

    public bool IsRegisted => handlers.IsRegisted;

    /// <summary>The hero died in a dungeon.</summary>
    public bool isDeadInDungeonBoss;

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist() => handlers.RegistOnce();

    /// <summary>Forgets the world-boss flags and cooldown of an earlier character.</summary>
    public virtual void ClearData()
    {
    }
}
