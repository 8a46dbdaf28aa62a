/*
 * Checks when PeersStart.OnceReady runs the start action it is given and what its returned task
 * reports. A reservation that yields true makes the action wait for the ready task, while false or
 * a faulted reservation lets it run without that wait.
 */
using Client.shell;

namespace Client.Tests.shell;

/// <summary>The local peers start after the root when their addresses are reserved, else at once.</summary>
public sealed class PeersStartTests
{
    /// <summary>
    /// Upper limit for waits that should end quickly; WaitAsync throws when it runs out, so a hang
    /// becomes a failure.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task With_the_addresses_reserved_the_peers_wait_for_the_root()
    {
        var ready = new TaskCompletionSource();
        using var started = new ManualResetEventSlim();
        var peers = PeersStart.OnceReady(Task.FromResult(true), ready.Task, started.Set);

        // nothing else is left to run before it: only the root being made lets it go
        Assert.False(started.Wait(TimeSpan.FromMilliseconds(200)));
        Assert.False(peers.IsCompleted);

        ready.SetResult();
        await peers.WaitAsync(Long);
        Assert.True(started.IsSet);
    }

    public static TheoryData<string> Unreserved => new() { "not reserved", "reservation failed" };

    [Theory]
    [MemberData(nameof(Unreserved))]
    public async Task Without_the_reservation_the_peers_start_at_once(string how)
    {
        var reserved = how == "not reserved" ? Task.FromResult(false) : Task.FromException<bool>(new InvalidOperationException(how));
        // This task can't complete, so the peers finish only if the ready task is not awaited.
        var neverReady = new TaskCompletionSource().Task;
        int runs = 0;

        var peers = PeersStart.OnceReady(reserved, neverReady, () => Interlocked.Increment(ref runs));

        await peers.WaitAsync(Long);
        Assert.Equal(1, runs);
    }

    [Fact]
    public async Task A_failed_start_faults_the_task_with_its_error()
    {
        // Both tasks are already complete, which leaves the start action as the only source of an
        // error.
        var peers = PeersStart.OnceReady(Task.FromResult(true), Task.CompletedTask, () => throw new IOException("port taken"));

        var e = await Assert.ThrowsAsync<IOException>(() => peers.WaitAsync(Long));
        Assert.Equal("port taken", e.Message);
    }
}
