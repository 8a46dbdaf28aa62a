namespace Client.shell;

/// <summary>
/// Keeps the device's address: a direct lookup for the places that need it at once, and one background
/// worker that looks it up again when asked, so a frame reads the kept value and never waits on the resolver.
/// Asks that come while a lookup runs make one more lookup after it, never a second one beside it.
/// </summary>
public sealed class LocalAddressRefresher
{
    /// <summary>The address before any lookup found one.</summary>
    public const string NoAddress = "0.0.0.0";

    private readonly ILocalAddressSource source;
    private readonly bool ownWorker;
    private readonly object gate = new();
    private readonly AutoResetEvent wake = new(false);
    private volatile string current = NoAddress;
    private volatile bool stopped;
    private volatile bool pending;
    private Thread? worker;

    /// <param name="source">Where the address comes from.</param>
    /// <param name="ownWorker">False leaves the asked-for lookups to <see cref="RunPending"/>, for a caller that paces them itself.</param>
    public LocalAddressRefresher(ILocalAddressSource source, bool ownWorker = true)
    {
        this.source = source;
        this.ownWorker = ownWorker;
    }

    /// <summary>The last address found; <see cref="NoAddress"/> until one is.</summary>
    public string Current => current;

    /// <summary>True while a lookup has been asked for and not yet begun.</summary>
    public bool Pending => pending;

    /// <summary>Looks the address up now, on the caller's thread; a failed lookup keeps the last value and is logged.</summary>
    public string LookUpNow()
    {
        try
        {
            if (source.FirstIPv4() is { } found)
                current = found;
        }
        catch (Exception e)
        {
            Log.Warning("local address not found: " + e.Message);
        }
        Interlocked.Increment(ref lookupsEnded);
        return current;
    }

    private long lookupsEnded;

    /// <summary>How many lookups have ended, found or not, on any thread.</summary>
    public long LookupsEnded => Interlocked.Read(ref lookupsEnded);

    /// <summary>Asks for a fresh lookup away from the caller; returns at once and makes nothing after the first call.</summary>
    public void RequestRefresh()
    {
        if (stopped)
            return;
        pending = true;
        if (!ownWorker)
            return;
        StartWorker();
        wake.Set();
    }

    /// <summary>Starts the background worker, in the caller's engine context, if it does not run yet, so asking later makes nothing.</summary>
    public void StartWorker()
    {
        if (worker != null || !ownWorker)
            return;
        lock (gate)
        {
            // bound to the starter's engine context, so a failed lookup is logged in its session's log
            // even when the start does not carry the execution context over
            if (worker == null && !stopped)
                worker = Engine.EngineContext.StartThread("local address", Run);
        }
    }

    /// <summary>Does the asked-for lookup, if one is asked for; true when it did.</summary>
    public bool RunPending()
    {
        if (!pending || stopped)
            return false;
        pending = false;
        LookUpNow();
        return true;
    }

    /// <summary>Ends the worker once its lookup in hand, if any, returns.</summary>
    public void Stop()
    {
        stopped = true;
        pending = false;
        wake.Set();
    }

    private void Run()
    {
        while (!stopped)
        {
            wake.WaitOne();
            RunPending();
        }
    }
}
