namespace Client.features.activity;

/// <summary>
/// A request waiting for its answer: held from the moment it is sent until its answer or a refusal lets it
/// go, and for no more than <see cref="Seconds"/> of real time, so an answer that never comes does not
/// leave the button dead until the next login.
/// </summary>
internal struct RequestLatch
{
    /// <summary>The longest a request holds further ones back without an answer.</summary>
    public const float Seconds = 2f;

    private double until;

    /// <summary>A request was sent and neither its answer nor a refusal has come, for at most <see cref="Seconds"/>.</summary>
    public readonly bool Held => until > 0 && GameTime.realtimeSinceStartupAsDouble < until;

    /// <summary>True: held from now; false: let go.</summary>
    public void Set(bool held) => until = held ? GameTime.realtimeSinceStartupAsDouble + Seconds : 0;
}
