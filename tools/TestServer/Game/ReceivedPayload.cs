using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>A payload the server took from a client, with the message it decoded to (null when it did not decode or is not served).</summary>
public sealed record ReceivedPayload(int Connection, ushort Id, uint Seq, byte[] Payload, Pt? Message);
