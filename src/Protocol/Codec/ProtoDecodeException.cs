namespace kv.net.NetBase;

/// <summary>A payload that does not hold what its class reads (too short, or a count past its end).</summary>
public sealed class ProtoDecodeException(string message) : Exception(message);
