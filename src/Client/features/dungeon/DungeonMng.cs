using Client.actors;

namespace Client.features.dungeon;

/// <summary>The manager of the instances, made for each character; its data, messages and windows come with the feature itself.</summary>
public class DungeonMng : PlayerFeatureMng
{
    public const int ActionQuitAlive = 17;
    public const int ActionQuitDead = 1339;

    /// <summary>Asks the server to leave the current instance (its action differs while the hero lies dead).</summary>
    public void C2S_RequestQuitDG()
    {
        bool alive = GameCenter.curMainPlayer is { } hero ? !hero.isDead : GameCenter.mainPlayerMng?.MainPlayerInfo?.IsAlive ?? true;
        ShellHooks.SendActionInt?.Invoke(alive ? ActionQuitAlive : ActionQuitDead, 0);
    }
}
