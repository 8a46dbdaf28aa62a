/*
 * Setup prepares the same 1,000 messages in two shapes: separate frames for the queue-and-dispatch
 * path, and one continuous byte stream for the frame reader. Both benchmarks divide their time by
 * 1,000, giving a cost per message.
 */
using BenchmarkDotNet.Attributes;
using Client.net;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>Cost of decoding received frames and dispatching them to handlers on the main thread.</summary>
[MemoryDiagnoser]
public class DispatchBenchmarks
{
    private byte[][] frames = [];
    private byte[] wire = [];
    /// <summary>
    /// Runs on across invocations without a reset, so the value returned is a running total.
    /// </summary>
    private int handled;

    [Params(1, 4)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        new MsgHander().Init();
        for (int i = 0; i < Handlers; i++)
            MsgHander.Regist(0xD236, _ => handled++);
        var psw = NetFrameSettings.Current.PswCode;
        frames = Enumerable.Range(0, 1000)
            .Select(i => NetFrame.Build(new pt_system_time_d236 { timezone = 8, time = i }, psw)[4..])
            .ToArray();
        // Skips the first six bytes of each cut frame and builds a full frame around the rest,
        // with 0 as the second argument.
        wire = frames.SelectMany(f => NetFrame.Build(0xD236, 0, f.AsSpan(6), psw)).ToArray();
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    public int DecodeAndDispatch()
    {
        foreach (var f in frames)
            MsgHander.PutCmd(f);
        MsgHander.Update();
        return handled;
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    public int FrameReader()
    {
        var reader = new NetFrameReader(NetFrameSettings.Current.PswCode);
        int n = 0;
        // Feeds 1460 bytes at a time, so a frame can straddle two calls; Math.Min shortens the
        // last piece.
        for (int at = 0; at < wire.Length; at += 1460)
            reader.Feed(wire.AsSpan(at, Math.Min(1460, wire.Length - at)), _ => n++);
        return n;
    }
}
