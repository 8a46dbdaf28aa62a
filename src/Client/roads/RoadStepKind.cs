namespace Client.roads;

/// <summary>What a step of a road does.</summary>
public enum RoadStepKind
{
    /// <summary>Does something, as a player or the server would (a click, a server control).</summary>
    Act,
    /// <summary>Waits until a condition holds, bounded in frames.</summary>
    WaitUntil,
    /// <summary>Checks the game's state; a miss fails the road.</summary>
    Assert,
    /// <summary>Lets the screen settle and saves a screenshot under a declared name.</summary>
    Photograph,
    /// <summary>Plays a longer stretch written as a routine of its own (its waits bounded the same way).</summary>
    Stretch,
}
