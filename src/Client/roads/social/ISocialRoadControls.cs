namespace Client.roads.social;

/// <summary>The game server's controls of the social roads: what they make happen and what they read of the server's state.</summary>
public interface ISocialRoadControls : IRoadControls
{
    /// <summary>The bot's chat lines of every kind, sent to the hero.</summary>
    void SendBotChat(string heroName);
    /// <summary>How many horn items the hero's bag holds on the server.</summary>
    int HornsHeld(ulong hero);
}
