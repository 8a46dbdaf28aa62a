namespace TestServer.Game;

/// <summary>A frame the server took from a client.</summary>
public readonly record struct ReceivedFrame(int Connection, ushort Id, uint Seq, int PayloadLength);
