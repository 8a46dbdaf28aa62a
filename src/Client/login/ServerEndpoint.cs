namespace Client.login;

/// <summary>A game server's host and port.</summary>
public sealed record ServerEndpoint(string host, int port);
