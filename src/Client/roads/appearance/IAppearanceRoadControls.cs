namespace Client.roads.appearance;

/// <summary>The game server's controls of the appearance roads: what they make happen and what they read of the server's state.</summary>
public interface IAppearanceRoadControls : IRoadControls
{
    /// <summary>Gives the hero a title for a time in seconds (0: for good), telling the client.</summary>
    void GrantTitle(ulong hero, ushort title, uint seconds);
    /// <summary>Ends the hero's timed titles whose time is up on the server clock, telling the client of each.</summary>
    void EndTitles(ulong hero);
}
