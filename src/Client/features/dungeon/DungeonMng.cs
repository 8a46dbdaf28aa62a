using Client.shell;

namespace Client.features.dungeon;

/// <summary>The flow shared by every instance: here, the request to leave the current one.</summary>
public static class DungeonMng
{
    public const int ActionQuitAlive = 17;
    public const int ActionQuitDead = 1339;

    /// <summary>Asks the server to leave the current instance (its action differs while the hero lies dead).</summary>
    public static void C2S_RequestQuitDG()
    {
        bool alive = GameCenter.mainPlayerMng?.MainPlayerInfo?.IsAlive ?? true;
        ShellHooks.SendActionInt?.Invoke(alive ? ActionQuitAlive : ActionQuitDead, 0);
    }
}
