namespace TestServer.Web;

/// <summary>One game server as the web service lists it.</summary>
public sealed record WebServerEntry(int SvrID, string Name, int Status, string Ip, int Port);
