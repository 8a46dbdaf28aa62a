using BenchmarkDotNet.Attributes;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>
/// Decode and encode of what the server sends in play, per message: the whole mix and each kind of
/// message in it, beside a baseline that only copies the same payload bytes into fresh arrays. The
/// decode is the receive path's: a fresh message from its prototype, read from the frame body (id
/// and serial first) where it lies.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CodecRunConfig))]
public class CodecBenchmarks
{
    /// <summary>Messages per invocation: every kind is cycled to this many.</summary>
    private const int Batch = 100;

    private const int PayloadStart = NetFrame.HeaderSize - NetFrame.LengthSize;

    private Pt[] messages = [];
    private Pt[] prototypes = [];
    private byte[][] bodies = [];
    private byte[][] payloads = [];

    public static IEnumerable<string> Kinds() => ["mix", .. CodecMix.Weights.Select(w => w.kind)];

    [ParamsSource(nameof(Kinds))]
    public string Kind { get; set; } = "mix";

    [GlobalSetup]
    public void Setup()
    {
        var all = CodecMix.Messages();
        var chosen = Kind == "mix" ? all.Select(m => m.msg).ToArray() : all.Where(m => m.kind == Kind).Select(m => m.msg).ToArray();
        if (chosen.Length == 0)
            throw new InvalidOperationException("no message of kind " + Kind);
        messages = [.. Enumerable.Range(0, Batch).Select(i => chosen[i % chosen.Length])];
        prototypes = [.. messages.Select(m => m.createNew())];
        payloads = [.. messages.Select(m => m.toBinary())];
        bodies = [.. messages.Select(m => NetFrame.Build(m, 0)[NetFrame.LengthSize..])];
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public int CopyBytes()
    {
        int total = 0;
        foreach (var p in payloads)
            total += p.AsSpan().ToArray().Length;
        return total;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Decode()
    {
        int ok = 0;
        for (int i = 0; i < bodies.Length; i++)
        {
            var m = prototypes[i].createNew();
            if (m.TryFromBinary(bodies[i], PayloadStart, out _)) ok++;
        }
        if (ok != bodies.Length)
            throw new InvalidOperationException("a message of the mix does not decode");
        return ok;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Encode()
    {
        int total = 0;
        foreach (var m in messages)
            if (m.TryToBinary(out var payload, out _)) total += payload.Length;
        return total;
    }
}
