namespace Client.shell;

/// <summary>
/// How many handlers of one listener an event holds now, read from the event itself, so a window's count of
/// its subscriptions is what its sources really call rather than what it meant to add.
/// </summary>
public static class HandlerCount
{
    public static int Of(Delegate? handlers, object listener)
    {
        int n = 0;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
            if (ReferenceEquals(d.Target, listener))
                n++;
        return n;
    }
}
