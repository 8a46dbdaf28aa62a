using BenchmarkDotNet.Attributes;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>
/// Decode and encode of a traffic mix, per message, beside a baseline that only copies the same
/// payload bytes into fresh arrays.
/// </summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private const int MixSize = 63;

    private Pt[] messages = [];
    private Pt[] prototypes = [];
    private byte[][] payloads = [];

    [GlobalSetup]
    public void Setup()
    {
        messages = [.. CodecMix.Messages()];
        if (messages.Length != MixSize)
            throw new InvalidOperationException($"mix has {messages.Length} messages, expected {MixSize}");
        prototypes = [.. messages.Select(m => m.createNew())];
        payloads = [.. messages.Select(m => m.toBinary())];
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = MixSize)]
    public int CopyBytes()
    {
        int total = 0;
        foreach (var p in payloads)
            total += p.AsSpan().ToArray().Length;
        return total;
    }

    [Benchmark(OperationsPerInvoke = MixSize)]
    public int Decode()
    {
        int ok = 0;
        for (int i = 0; i < payloads.Length; i++)
        {
            var m = prototypes[i].createNew();
            if (m.TryFromBinary(payloads[i], out _)) ok++;
        }
        return ok;
    }

    [Benchmark(OperationsPerInvoke = MixSize)]
    public int Encode()
    {
        int total = 0;
        foreach (var m in messages)
            if (m.TryToBinary(out var payload, out _)) total += payload.Length;
        return total;
    }
}
