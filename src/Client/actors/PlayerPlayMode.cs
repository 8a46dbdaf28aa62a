namespace Client.actors;

/// <summary>How a player is being played.</summary>
public enum PlayerPlayMode
{
    NormalMode = 0,
    MercenariesMode = 1,
}
