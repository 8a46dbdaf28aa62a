namespace Client.features.social;

/// <summary>The relation list the player works on, and the kind a tab of the relations window stands for.</summary>
public enum MyRelationType
{
    FRIEND = 0,
    ENEMY = 1,
    BLACKLIST = 2,
}
