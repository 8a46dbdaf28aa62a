using Client.actors;
using Client.login;
using Client.net;
using Client.world;

namespace Client.shell;

// The links of the utilities and the transport to the root.
public partial class GameCenter
{
    // ---- links for the utilities and the transport ----

    // the samples the window opened with: the first preset applied at start
    private int? appliedAntiAliasing;

    private void LinkHooks()
    {
        NetRootLinks.IsDevelopmentPattern = () => isDevelopmentPattern;
        GameSys.IsDevelopmentPattern = () => isDevelopmentPattern;
        NetRootLinks.IsReConnecteding = () => isReConnecteding;
        NetRootLinks.RecordNetCmd = NetRecorder.recordNetCmd;
        ShellHooks.IsConnected = () => IsConnected;
        ShellHooks.ConectClose = () => net.ConectClose();
        ShellHooks.CleanSerializeList = () => msgLoackingMng?.CleanSerializeList();
        ShellHooks.SendAction = code => net.SendMsg(new pt_action_d002 { action = code });
        ShellHooks.SendLockedAction = code => net.SendMsg(new pt_action_d002 { action = code, seq = net.CreateNewSerializeID() });
        ShellHooks.SendActionInt = (code, data) => net.SendMsg(new pt_action_int_d003 { action = code, data = data });
        ShellHooks.SendActionString = (code, text) => net.SendMsg(new pt_action_string_d004 { action = code, data = text ?? "" });
        ShellHooks.MainPlayerInstanceId = () => mainPlayerMng?.MainPlayerInfo?.ServerInstanceID;
        ShellHooks.ServerTime = () => mainPlayerMng?.CurTime ?? 0;
        ShellHooks.LineCastMask = () => LayerMng.lineCastMask;
        ShellHooks.LineCast = (from, to, mask) => Engine.Physics.Linecast(from, to, out var hit, mask) ? hit.point : null;
        ShellHooks.EntourageOffsets = () => curMainEntourageDicPos;
        ShellHooks.SwitchToUI = t => uIMng?.SwitchToUI((GUIType)t);
        ShellHooks.OpenGUI = (t, sub) => uIMng?.GenGUI((GUIType)t, true, (SubGUIType)sub);
        ShellHooks.HideGUI = t => uIMng?.HideGUI((GUIType)t);
        ShellHooks.GoPassWord = GoPassWord;
        ShellHooks.SetReConnecteding = v => isReConnecteding = v;
        ShellHooks.GameExit = GameExit;
        ShellHooks.OnSwitchUserResult = OnSwitchUserResult;
        ShellHooks.ReconnectQueueServer = () => loginMng?.C2S_ConectQueueServer(loginMng.Quaue_IP, loginMng.Quaue_port);
        ShellHooks.SetCurSelectPlayerID = id =>
        {
            if (loginMng != null)
                loginMng.CurSelectPlayerID = id;
        };
        ShellHooks.CleanMainPlayerBuff = () => mainPlayerMng?.MainPlayerInfo?.CleanBuff();
        ShellHooks.AddClientMsg = (id, yes, no) => messageMng?.AddClientMsg(id, yes, no);
        ShellHooks.IsPlatform = () => isPlatform;
        ShellHooks.GetChannelID = SDK.Instance.GetChannelID;
        ShellHooks.GetVersionName = SDK.Instance.GetVersionName;
        ShellHooks.GetURL = SDK.Instance.GetURL;
        // a quality preset puts the window back to the size it opened with
        ShellHooks.SetResolution = (w, h) =>
        {
            if (Engine.World.backend is { } b && w > 0 && h > 0 && (b.screenWidth != w || b.screenHeight != h))
                b.SetWindowSize(w, h);
        };
        // the window takes its samples when it opens (the stored quality's): a new count applies from the next start
        ShellHooks.SetAntiAliasing = samples =>
        {
            if (appliedAntiAliasing is null)
                appliedAntiAliasing = samples;
            else if (samples != appliedAntiAliasing)
                Log.Info("anti-aliasing of " + samples.ToString(System.Globalization.CultureInfo.InvariantCulture) + " samples applies from the next start");
        };
        LinkUiHooks();
        RootServiceLinks.Link(this);
        LinkMessageTexts();
        MainPlayerHooks.Link();
        Client.world.travel.TravelHooks.Link();
        NpcHooks.Link();
        ClientAreas.LinkHooks();
    }

    /// <summary>
    /// The message service's texts, titles and window kinds come from the message table; until the
    /// tables are in, a message shows the "no row" text. A lookup makes nothing: a kept tip record given
    /// another message looks its row up at every showing.
    /// </summary>
    private static void LinkMessageTexts() =>
        Client.ui.UIServices.GetServerMSGRef = static id => Client.login.LoginRootLinks.FromTable<int, ServerMSGRef?>(static i => ConfigMng.Instance.GetServerMSGRef(i), id, null);

    /// <summary>
    /// The UI framework's calls into the managers that exist: the login manager's "character just
    /// created" flag and the widget kit's buffer release. Gold, diamonds, open functions, free gold,
    /// quick buy, recharge and effect replay have no owner yet and stay empty (the UI shows defaults).
    /// </summary>
    private static void LinkUiHooks()
    {
        Client.ui.UIServices.IsOnCreateChar = () => loginMng?.isOnCreateChar ?? false;
        Client.ui.UIServices.SetOnCreateChar = v =>
        {
            if (loginMng != null)
                loginMng.isOnCreateChar = v;
        };
        Client.ui.UIServices.ReleaseInactiveDrawBuffers = Engine.UI.WidgetTools.ReleaseInactiveBuffers;
        // the window manager asks for the label texts table once the tables are in
        Client.ui.UIServices.LoadUITextTable = () => ConfigMng.Instance.GetUILabelTranslationRef(string.Empty);
    }
}
