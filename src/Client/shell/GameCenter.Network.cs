namespace Client.shell;

// The network pump and the ping watchdog.
public partial class GameCenter
{
    /// <summary>The per-frame network pump: connection flag, dispatch, ping.</summary>
    public void NetUpdate(bool unused)
    {
        bool connected = net.Connected;
        // pings of an earlier connection are never answered on this one
        if (connected && !isConnected)
            ForgetPings();
        IsConnected = connected;
        try
        {
            net.DispatchReceived();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (isConnected && GameTime.realtimeSinceStartup - curPingNetSendStartTime > pingWarnningTime)
        {
            loginMng?.C2S_Ping();
            curPingNetSendStartTime = GameTime.realtimeSinceStartup;
        }
    }

    /// <summary>No ping is outstanding and none has gone out yet, so the watchdog starts afresh.</summary>
    private void ForgetPings()
    {
        pingListNum.Clear();
        pingStartTiem = 0;
    }

    public void ResgistMsg()
    {
    }
}
