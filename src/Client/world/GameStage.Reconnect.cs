using Client.login;
using Client.net;
using fsm;

namespace Client.world;

public partial class GameStage
{
    /// <summary>Seconds before the first connect attempt, and at least between later attempts.</summary>
    public const float FirstAttemptDelay = 1f;
    public const float RetryInterval = 2f;
    /// <summary>Seconds of trying before the reconnect window is offered, and between offers.</summary>
    public const float ReconnectWindowInterval = 30f;

    /// <summary>Binds the reconnect routines to a state the stage makes its reconnect state.</summary>
    protected State MakeReconnectState(State parent)
    {
        var s = new State("reconnectState", parent)
        {
            onEnter = EnterReconnectState,
            onAction = UpdateReconnectState,
            onExit = ExitReconnectState,
        };
        reconnectState = s;
        return s;
    }

    /// <summary>Empties the scene model, closes the link, marks the reconnect and shows the automatic-reconnect window.</summary>
    protected virtual void EnterReconnectState(State? from, State? to, Event e)
    {
        hasNetClosed = false;
        lastConnectState = false;
        failCount = 0;
        GameCenter.sceneMng?.CleanAll(false);
        LoginRootLinks.SetReConnecteding(true);
        GameCenter.net.ConectClose();
        startConnectTime = GameTime.time;
        startConnectTimeForConetWnd = GameTime.time;
        LoginRootLinks.SwitchToUI((int)GUIType.AUTO_RECONNECT);
        LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
    }

    /// <summary>
    /// One step of reconnecting: a first attempt after a second, a login once connected, a retry at once
    /// after the first failure and then at least every two seconds, and the reconnect window every 30 s.
    /// </summary>
    protected virtual void UpdateReconnectState(State s)
    {
        if (LoginRootLinks.isPlatform() && !LoginRootLinks.HasPlatformLogin())
            return;
        float now = GameTime.time;
        var login = LoginMng.Current;
        if (!hasNetClosed)
        {
            if (now - startConnectTime >= FirstAttemptDelay)
            {
                Connect(login);
                LoginRootLinks.SetReConnecteding(true);
                GameCenter.mainPlayerMng?.MainPlayerInfo?.CleanBuff();
                hasNetClosed = true;
            }
        }
        else
        {
            bool connected = NetCenter.Connected;
            if (connected != lastConnectState)
            {
                lastConnectState = connected;
                if (connected)
                {
                    LoginRootLinks.SetPingTime(10);
                    login?.C2S_Login();
                }
            }
            if (NetCenter.IsConnectedFaild)
            {
                if (failCount == 0)
                {
                    failCount = 1;
                    Connect(login);
                }
                else if (closeTime == 0)
                {
                    GameCenter.net.ConectClose();
                    closeTime = now;
                }
                else if (now - closeTime >= RetryInterval)
                {
                    failCount++;
                    Connect(login);
                    closeTime = now;
                }
            }
        }
        if (now - startConnectTimeForConetWnd >= ReconnectWindowInterval && LoginRootLinks.CurOpenType() != (int)GUIType.RECONNECT)
        {
            startConnectTimeForConetWnd = now;
            LoginRootLinks.SwitchToUI((int)GUIType.RECONNECT);
            LoginRootLinks.HideGUI((int)GUIType.AUTO_RECONNECT);
        }
    }

    private static void Connect(LoginMng? login) => login?.C2S_ConectQueueServer(login.Quaue_IP, login.Quaue_port);

    protected virtual void ExitReconnectState(State? from, State? to, Event e)
    {
        LoginRootLinks.HideGUI((int)GUIType.AUTO_RECONNECT);
        LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
    }
}
