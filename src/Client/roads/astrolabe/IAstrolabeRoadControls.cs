namespace Client.roads.astrolabe;

/// <summary>The game server's controls of the astrolabe roads: what they make happen and what they read of the server's state.</summary>
public interface IAstrolabeRoadControls : IRoadControls
{
    /// <summary>The hero's star-soul collection as the server keeps it: "kind>instance" by kind, comma-separated.</summary>
    string StarSoulCollection(ulong hero);
}
