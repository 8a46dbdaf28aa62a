/*
 * Brings a lost link back through a state's Enter, Update and Exit handlers. Enter resets the
 * timers and flags and closes the link; Update asks for the queue server until connected, then
 * sends the login; Exit clears the reconnecting mark and hides the windows.
 */
using Client.shell;
using Client.net;
using Engine;
using fsm;
using Client.ui;

namespace Client.login;

/// <summary>
/// The automatic reconnect of the select and create stages: closes the link, shows the
/// automatic-reconnect window, reconnects and logs in again, and offers the reconnect window every 30 s.
/// </summary>
public sealed class StageReconnect
{
    private float reconnectWait;
    private float reconnectTimer;
    private bool reconnectAsked;
    private bool loginSent;

    public void Enter(State? from, State? to, Event e)
    {
        reconnectWait = 0;
        reconnectTimer = 0;
        reconnectAsked = false;
        loginSent = false;
        LoginRootLinks.SetReConnecteding(true);
        GameCenter.net.ConectClose();
        LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
        LoginRootLinks.GenGUI((int)GUIType.AUTO_RECONNECT);
    }

    public void Update(State s)
    {
        var login = LoginMng.Current;
        if (login == null)
            return;
        reconnectWait += GameTime.deltaTime;
        reconnectTimer += GameTime.deltaTime;
        // Checked before the connected case returns, so the window is also offered while a login
        // waits for its answer.
        if (reconnectTimer >= 30f)
        {
            reconnectTimer = 0;
            if (LoginRootLinks.CurOpenType() != (int)GUIType.RECONNECT)
                LoginRootLinks.SwitchToUIAndCleanOther((int)GUIType.RECONNECT);
        }
        if (LoginRootLinks.IsConnected())
        {
            // Update runs repeatedly, so the flag limits this to one login until another
            // connection attempt clears it.
            if (!loginSent)
            {
                loginSent = true;
                login.C2S_Login();
            }
            return;
        }
        // The first attempt comes after 1 s, later ones at least 2 s apart. The wait also grows
        // while connected, so a link that drops after 5 s is asked for again at once.
        if (reconnectWait < (reconnectAsked ? 2f : 1f))
            return;
        reconnectWait = 0;
        reconnectAsked = true;
        loginSent = false;
        login.C2S_ConectQueueServer(login.Quaue_IP, login.Quaue_port);
    }

    public void Exit(State? from, State? to, Event e)
    {
        LoginRootLinks.SetReConnecteding(false);
        LoginRootLinks.HideGUI((int)GUIType.AUTO_RECONNECT);
        LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
    }
}
