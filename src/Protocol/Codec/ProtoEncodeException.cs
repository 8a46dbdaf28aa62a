namespace kv.net.NetBase;

/// <summary>A message whose fields cannot be put on the wire (a missing or over-long string or list).</summary>
public sealed class ProtoEncodeException(string message) : Exception(message);
