using System.Diagnostics;

namespace Client.Tests.net;

/// <summary>Waits for a condition with a deadline, polling; never a blind sleep.</summary>
internal static class Until
{
    public static void True(Func<bool> condition, string what, int timeoutMs = 20000, Action? pump = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            pump?.Invoke();
            if (condition())
                return;
            if (clock.ElapsedMilliseconds > timeoutMs)
                Assert.Fail("timed out waiting for " + what);
            Thread.Sleep(1);
        }
    }
}
