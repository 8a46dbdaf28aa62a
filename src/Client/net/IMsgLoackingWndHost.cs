namespace Client.net;

/// <summary>What the wait window needs of the window manager, the scene manager and the login stage.</summary>
public interface IMsgLoackingWndHost
{
    /// <summary>Closes the wait window (the window manager then runs its close).</summary>
    void HideWaitWindow();

    /// <summary>Switches to the automatic reconnect window.</summary>
    void SwitchToAutoReconnect();

    /// <summary>The scene manager exists and its scene entry waits for the server.</summary>
    bool IsSceneEntryWaiting { get; }

    /// <summary>The current stage is the login stage and its server-list request waits.</summary>
    bool IsServerListWaiting { get; }

    /// <summary>Asks the user whether to load the server list again.</summary>
    void TipReLoadServerInfo();
}
