namespace Engine;

/// <summary>The outcome of a path query.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete = 0,
    /// <summary>No path: the start or the destination is off the floor, or walled off.</summary>
    PathInvalid = 2,
}
