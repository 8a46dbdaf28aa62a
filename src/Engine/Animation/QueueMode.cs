namespace Engine;

/// <summary>When a queued clip starts.</summary>
public enum QueueMode
{
    /// <summary>Once no other clip plays any more.</summary>
    CompleteOthers = 0,
    /// <summary>At once, as a plain play or cross-fade.</summary>
    PlayNow = 2,
}
