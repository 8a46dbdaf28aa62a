namespace Client.login;

/// <summary>
/// The connection-changed event the login windows and stages listen to: the root object's
/// OnConnectStateChange, raised on the main thread when the connection flag changes. Tests that run
/// without the root object raise it here.
/// </summary>
public static class ConnectState
{
    private static Action<bool>? local;

    public static event Action<bool>? OnConnectStateChange
    {
        add
        {
            local += value;
            GameCenter.OnConnectStateChange += value;
        }
        remove
        {
            local -= value;
            GameCenter.OnConnectStateChange -= value;
        }
    }

    /// <summary>Stages: they hear the root object's event through the stage base, and here only what tests raise.</summary>
    public static event Action<bool>? OnRaised
    {
        add => local += value;
        remove => local -= value;
    }

    public static void Raise(bool connected) => local?.Invoke(connected);

    internal static void Clear() => local = null;
}
