namespace Engine;

/// <summary>What starting a clip does to the other clips.</summary>
public enum PlayMode
{
    /// <summary>Stops the other clips of the same layer.</summary>
    StopSameLayer = 0,
    /// <summary>Stops every other clip.</summary>
    StopAll = 4,
}
