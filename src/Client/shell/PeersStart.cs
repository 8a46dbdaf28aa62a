namespace Client.shell;

/// <summary>When the local test peers start, beside a start that reserved their addresses first.</summary>
public static class PeersStart
{
    /// <summary>
    /// Runs <paramref name="start"/> on a worker once <paramref name="reserved"/> ends: when it reserved
    /// the addresses, only once <paramref name="ready"/> ends too (nothing waits for the peers before
    /// then); when it did not, at once, as the caller waits for them. The task ends as the start does.
    /// </summary>
    public static Task OnceReady(Task<bool> reserved, Task ready, Action start)
        => reserved.ContinueWith(r => r.Status == TaskStatus.RanToCompletion && r.Result ? ready : Task.CompletedTask, TaskScheduler.Default)
            .Unwrap()
            .ContinueWith(_ => start(), TaskScheduler.Default);
}
