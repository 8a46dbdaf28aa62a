namespace Client.login;

/// <summary>
/// The connection-changed event the login windows and stages listen to. The root object raises it
/// (its OnConnectStateChange) on the main thread when the connection flag changes.
/// </summary>
public static class ConnectState
{
    public static event Action<bool>? OnConnectStateChange;

    public static void Raise(bool connected) => OnConnectStateChange?.Invoke(connected);

    internal static void Clear() => OnConnectStateChange = null;
}
