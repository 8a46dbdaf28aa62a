/*
 * Drives the login: C2S_ConectQueueServer opens the connection, C2S_Login presents the account,
 * and the role-list reply picks the next stage: create, select, or straight back into the game on
 * a reconnect. C2S_EnterGame then sends the chosen role, and the main-player reply builds the
 * player and ends the login. Init must run before replies arrive, since it registers their
 * handlers; UnRegist undoes that and empties the role maps. The remembered properties write to
 * storage when they change, while Init fills their fields directly.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.login;

/// <summary>
/// Carries the player from the logged-out state into the game: account and chosen server (kept
/// across runs), the login, create, enter and ping messages, the role list and the main player's data.
/// </summary>
public sealed class LoginMng : IReusableMng
{
    /// <summary>
    /// Tells listeners of onLoginPassChange which value changed. The setters raise it for IP, PORT,
    /// NAME and WORD; a new server name or ID raises nothing.
    /// </summary>
    public enum LoginPassType { IP = 0, NAME = 1, WORD = 2, PORT = 3, SERVERNAME = 4, ID = 5 }

    public enum SDKPlatform { UnKonw = 0, Uc = 1, F360 = 2, XiaoMi = 3, Velquo = 4, YiDong = 5 }

    /// <summary>
    /// These strings are the storage keys, so renaming one loses the value saved under it.
    /// KeyLastPass is also the key handed to CredentialStore.
    /// </summary>
    public const string KeyLastName = "LastName";
    public const string KEY_LAST_NAME = KeyLastName;
    public const string KeyLastPass = "LastPass";
    public const string KeyLastIP = "LastIP";
    public const string KeyLastPort = "LastPort";
    public const string KeyLastID = "LastID";
    public const string KeyLastLoginID = "LastLoginID";
    public const string KeyServerName = "ServerName";

    /// <summary>60 s in 100-ns ticks.</summary>
    public const long PingGapTicks = 600000000;

    /// <summary>
    /// InitCreatePlayerInfo makes one preview role for each of these numbers.
    /// </summary>
    public static readonly int[] CreateProfessions = [1, 3, 6, 9];

    /// <summary>The manager of the running client (the root object's loginMng).</summary>
    public static LoginMng? Current { get => GameCenter.loginMng; set => GameCenter.loginMng = value; }

    /// <summary>Monotonic 100-ns ticks used by the ping rules.</summary>
    public static Func<long> Now { get; set; } = () => GameCenter.ClockTicks();

    private string quaue_ip = "";
    /// <summary>
    /// 8000 is also the port Init falls back to when the stored one is outside 1 to 65535.
    /// </summary>
    private int quaue_port = 8000;
    private int login_id;
    private int last_login_id;
    private bool mappingSvrID;
    private string login_name = "";
    private string login_word = "";
    private string loginServerName = "";

    /// <summary>Most roles kept for the account (the select window shows three); a list or a
    /// created-role answer past it keeps the roles it already has and refuses the rest, logged.</summary>
    public const int MaxRoles = 16;

    /// <summary>Most equipment pieces a role of the lists shows; the rest of a longer list is not kept.</summary>
    public const int MaxRoleEquipment = 64;

    /// <summary>Longest role name kept; a role with a longer one is refused, logged.</summary>
    public const int MaxRoleNameChars = 64;

    /// <summary>
    /// Roles of the account by role id, filled through KeepRole, which enforces the limits above;
    /// each list reply starts it afresh.
    /// </summary>
    public Dictionary<ulong, PlayerBaseInfo> loginPlayerDic { get; } = new();
    /// <summary>
    /// Preview roles by profession number, not by role id.
    /// </summary>
    public Dictionary<int, PlayerBaseInfo> createPlayerInfoDic { get; } = new();
    /// <summary>
    /// Pairs of the last role report, in the order they were added; rebuilt for each report.
    /// </summary>
    public readonly List<KeyValuePair<string, string>> sdkLogindic = new();

    public SDKPlatform LoginPlatform { get; set; } = SDKPlatform.Velquo;
    public int LoginGroupId { get; set; }
    public int DefaultCamp { get; set; }
    /// <summary>
    /// The role C2S_EnterGame asks for; 0 means none is chosen. It outlives a dropped connection,
    /// which lets a reconnect enter with the same role.
    /// </summary>
    public ulong CurSelectPlayerID { get; set; }
    public uint CurQueueKey { get; set; }
    public int CurServerPage { get; set; } = 1;
    /// <summary>
    /// Set when the server's relogin notice sends the player back to login; nothing in this class
    /// clears it.
    /// </summary>
    public bool IsLoginSqueezingNo;
    public bool IsServerBreakSocket;
    public uint PlatformId { get; set; } = 1;
    public bool isOnCreateChar;
    public string SDKUserName { get; set; } = "";
    public uint SDKType { get; set; }
    public bool isFirstLogin;

    /// <summary>
    /// Carries the id of the last role in a created-role answer, or 0 when that answer lists none.
    /// </summary>
    public event Action<ulong>? OnReCreateCharResult;
    public event Action<string>? OnServerListEvent;
    public event Action? UpdateMainPlayInfoEvent;
    public event Action? onCloseChoiceEvent;
    public Action<int>? OnQueueChange;
    public Action? OnCreatePlayer;
    /// <summary>
    /// Static, so subscribers are shared by all managers and stay attached through UnRegist.
    /// </summary>
    public static event Action<LoginPassType>? onLoginPassChange;
    public event Action<string>? OnLoginNameChange;
    public event Action<string>? OnLoginWordChange;

    /// <summary>The text without its "Token" member when it is a JSON object; otherwise unchanged.</summary>
    public static string WithoutToken(string text)
    {
        // A plain account name without the word skips the parse.
        if (!text.Contains("Token", StringComparison.Ordinal))
            return text;
        try
        {
            // Remove is false when the object has no such member of its own, and the text then
            // comes back exactly as given. For example {"UserID":"5","Token":"x"} becomes
            // {"UserID":"5"}.
            if (System.Text.Json.Nodes.JsonNode.Parse(text) is System.Text.Json.Nodes.JsonObject o && o.Remove("Token"))
                return o.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
        }
        // Also reached by a name that contains the word but is not JSON, such as TokenFan.
        return text;
    }

    public Dictionary<ulong, PlayerBaseInfo> LoginPlayerDic => loginPlayerDic;

    /// <summary>
    /// Reuses the running manager when there is one, so references and event subscriptions held by
    /// others stay valid; otherwise makes one and publishes it.
    /// </summary>
    public static LoginMng CreateNew()
    {
        var existing = Current;
        if (existing != null)
        {
            // The handlers are taken off first because Init registers them again. This also
            // empties both role maps, while the account and server fields keep their values.
            existing.UnRegist();
            existing.Init();
            return existing;
        }
        var mng = new LoginMng();
        mng.Init();
        // Published after Init, so code that Init calls does not find this manager through Current
        // yet.
        Current = mng;
        return mng;
    }

    // ---- remembered values ----

    public string Quaue_IP
    {
        get => quaue_ip;
        set
        {
            // Null is stored as "", so the field is never null and the comparison below holds.
            value ??= "";
            if (value == quaue_ip)
                return;
            // The field changes before storage and listeners, so a handler that reads the property
            // sees the new value, and one that sets the same value again ends at the check above.
            quaue_ip = value;
            Prefs.SetString(KeyLastIP, value);
            onLoginPassChange?.Invoke(LoginPassType.IP);
        }
    }

    public int Quaue_port
    {
        get => quaue_port;
        set
        {
            if (value == quaue_port)
                return;
            quaue_port = value;
            Prefs.SetInt(KeyLastPort, value);
            onLoginPassChange?.Invoke(LoginPassType.PORT);
        }
    }

    public string Login_Name
    {
        get => login_name;
        set
        {
            value ??= "";
            if (value == login_name)
                return;
            login_name = value;
            // Platform builds do not store the name. Elsewhere the stored text loses its Token,
            // while the field and the listeners keep the full value.
            if (!LoginRootLinks.isPlatform())
                Prefs.SetString(KeyLastName, WithoutToken(value));
            onLoginPassChange?.Invoke(LoginPassType.NAME);
            OnLoginNameChange?.Invoke(value);
        }
    }

    /// <summary>The development password; kept encrypted outside the key-value store.</summary>
    public string Login_Word
    {
        get => login_word;
        set
        {
            value ??= "";
            if (value == login_word)
                return;
            login_word = value;
            // Save queues the keyring work and returns; an empty value makes it forget the kept
            // password.
            if (!LoginRootLinks.isPlatform())
                CredentialStore.Save(KeyLastPass, value);
            onLoginPassChange?.Invoke(LoginPassType.WORD);
            OnLoginWordChange?.Invoke(value);
        }
    }

    public int Login_ID
    {
        get => login_id;
        set
        {
            if (value == login_id)
                return;
            login_id = value;
            Prefs.SetInt(KeyLastID, value);
        }
    }

    public int Last_Login_ID
    {
        get => last_login_id;
        set
        {
            if (value == last_login_id)
                return;
            last_login_id = value;
            Prefs.SetInt(KeyLastLoginID, value);
        }
    }

    public string LoginServerName
    {
        get => loginServerName;
        set
        {
            value ??= "";
            if (value == loginServerName)
                return;
            loginServerName = value;
            // The name is stored as code point numbers, which Init turns back with Number2Chinese.
            Prefs.SetString(KeyServerName, Chinese2Number(value));
        }
    }

    public bool MappingSvrID
    {
        get => mappingSvrID;
        set
        {
            if (value != mappingSvrID)
                mappingSvrID = value;
        }
    }

    // ---- life ----

    public void Init()
    {
        // Fills the fields and not the properties, so loading neither writes the values back nor
        // raises change events.
        LoginWindows.RegisterAll();
        // the account name the login remembered fills the field again in every build that keeps it
        if (!LoginRootLinks.isPlatform() && login_name.Length == 0)
            login_name = Prefs.GetString(KeyLastName);
        // The password is loaded in development builds without a platform, and just when none is
        // in memory, so a second Init keeps what was typed.
        if (LoginRootLinks.isDevelopmentPattern() && !LoginRootLinks.isPlatform())
        {
            if (login_word.Length == 0)
            {
                // an old clear-text entry is dropped, never read
                if (Prefs.HasKey(KeyLastPass))
                    Prefs.DeleteKey(KeyLastPass);
                // Can hold the caller up: Load waits up to five seconds for a save still running.
                login_word = CredentialStore.Load(KeyLastPass);
            }
        }
        quaue_ip = Prefs.GetString(KeyLastIP, quaue_ip);
        // A stored address may be damaged or edited, so it passes the host check before use; a
        // refused one leaves the field empty but stays in storage.
        if (quaue_ip.Length > 0 && !ServerAddress.IsValidHost(quaue_ip))
        {
            Log.Warning("stored server address refused");
            quaue_ip = "";
        }
        int port = Prefs.GetInt(KeyLastPort, quaue_port);
        // A stored 0 or 70000 gives 8000, for example.
        quaue_port = port is >= 1 and <= 65535 ? port : 8000;
        login_id = Prefs.GetInt(KeyLastID, login_id);
        last_login_id = Prefs.GetInt(KeyLastLoginID, last_login_id);
        loginServerName = Number2Chinese(Prefs.GetString(KeyServerName));

        // Each pair here needs its twin in UnRegist with the same number and method, or a handler
        // would outlive the manager's registration.
        MsgHander.Regist(0xA102, S2C_OnGetPlayerInfoList);
        MsgHander.Regist(0xA107, S2C_OnCreateCharResult);
        MsgHander.Regist(0xB102, S2C_OnGetMainPlayerInfo);
        MsgHander.Regist(0xD001, S2C_OnGetErrorInfo);
        MsgHander.Regist(0xA10A, S2C_Ping);
        MsgHander.Regist(0xA110, S2C_OnGetSDKBindInfo);
        MsgHander.Regist(0xA005, S2C_OnGetSDKBindInfoFail);
        MsgHander.Regist(0xD28B, S2C_GetLoginResurt);
        MsgHander.Regist(0xA10B, S2C_PswCodeBack);
    }

    public void UnRegist()
    {
        MsgHander.UnRegist(0xA102, S2C_OnGetPlayerInfoList);
        MsgHander.UnRegist(0xA107, S2C_OnCreateCharResult);
        MsgHander.UnRegist(0xB102, S2C_OnGetMainPlayerInfo);
        MsgHander.UnRegist(0xD001, S2C_OnGetErrorInfo);
        MsgHander.UnRegist(0xA10A, S2C_Ping);
        MsgHander.UnRegist(0xA110, S2C_OnGetSDKBindInfo);
        MsgHander.UnRegist(0xA005, S2C_OnGetSDKBindInfoFail);
        MsgHander.UnRegist(0xD28B, S2C_GetLoginResurt);
        MsgHander.UnRegist(0xA10B, S2C_PswCodeBack);
        // Cleared so that roles of one account do not show up after the next Init.
        createPlayerInfoDic.Clear();
        loginPlayerDic.Clear();
    }

    // ---- server-name coding ----

    public static string Chinese2Number(string text)
    {
        // Writes each code point as a decimal number, joined by "-": "A1" becomes "65-49".
        if (string.IsNullOrEmpty(text))
            return "";
        var parts = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            // A surrogate pair is one number, and the i++ inside steps over its second half. A
            // lone surrogate is written as it is, and Number2Chinese later refuses it.
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i++) : text[i];
            parts.Add(cp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return string.Join("-", parts);
    }

    /// <summary>Decodes a stored server name; a piece that is no code point gives an empty name.</summary>
    public static string Number2Chinese(string text)
    {
        // Empty input decodes to "0", unlike unreadable input, which gives an empty name.
        if (string.IsNullOrEmpty(text))
            return "0";
        var sb = new StringBuilder();
        foreach (var piece in text.Split('-'))
        {
            // NumberStyles.None allows digits alone, so an empty piece, as in "65--66", fails too.
            // The range tests keep out what ConvertFromUtf32 would throw on: values above 0x10FFFF
            // and surrogates.
            if (!int.TryParse(piece, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int cp)
                || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF))
            {
                Log.Warning("stored server name unreadable");
                return "";
            }
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    /// <summary>The main player's name as bytes of the default text encoding.</summary>
    public byte[] Base64Name => Encoding.UTF8.GetBytes(GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "");

    /// <summary>
    /// Used as the storage key for a role's id; a null name counts as empty.
    /// </summary>
    public static string Base64Of(string name) => Convert.ToBase64String(Encoding.UTF8.GetBytes(name ?? ""));

    // ---- requests ----

    /// <summary>The one game server this client connects to (set from the command line); null: the listed ones.</summary>
    public static ServerEndpoint? PinnedServer { get; set; }

    public void C2S_ConectQueueServer(string ip, int port)
    {
        // Runs before connecting, so the new connection starts with an emptied list.
        MsgLoackingMng.Current?.CleanSerializeList();
        // The pin wins over whatever the caller chose, and since the properties are set
        // afterwards, the pinned address is also the one remembered.
        if (PinnedServer is { } pin && (pin.host != ip || pin.port != port))
        {
            Log.Info("game server " + ip + ":" + port + " replaced by the given " + pin.host + ":" + pin.port);
            ip = pin.host;
            port = pin.port;
        }
        Quaue_IP = ip;
        Quaue_port = port;
        GameCenter.net.ConectServer(Quaue_IP, Quaue_port);
        // A reconnect stays in its present stage; a first connection moves on to the waiting
        // stage.
        if (!LoginRootLinks.IsReConnecteding())
            LoginRootLinks.GoWaitConnect();
    }

    /// <summary>
    /// Read anew at each use, with the built-in settings standing in while there is no game
    /// instance or it has none.
    /// </summary>
    private static string PassValue => (GameCenter.instance?.buildSettings ?? BuildSettings.BuiltIn).platformPassValue;

    /// <summary>
    /// Sends one of two messages: platform builds identify by the SDK account and type, others by
    /// account name and password. Both carry the protocol version, which the role list answers with
    /// is_version_matched.
    /// </summary>
    public void C2S_Login()
    {
        Pt msg;
        if (LoginRootLinks.isPlatform())
        {
            msg = new pt_sdk_login_a10f
            {
                acc = Login_Name,
                pwd = PassValue,
                line = PassValue,
                type = SDKType,
                statusCode = 0,
                logPack = 0,
                client_version = new pt_version().version,
            };
        }
        else
        {
            msg = new pt_login_a001 { account = Login_Name, password = Login_Word, pt_version = new pt_version().version };
        }
        // The sequence id is taken right before sending, as in the other requests here; the ping
        // goes out without one.
        msg.seq = GameCenter.net.CreateNewSerializeID();
        GameCenter.net.SendMsg(msg);
    }

    public void C2S_PassAuditLogin()
    {
        // Outside platform builds this request does nothing.
        if (!LoginRootLinks.isPlatform())
            return;
        var msg = new pt_pass_audit_login_a111 { acc = Login_Name, pwd = PassValue, line = PassValue, type = SDKType };
        msg.seq = GameCenter.net.CreateNewSerializeID();
        GameCenter.net.SendMsg(msg);
    }

    public void C2S_ReqCreateChar(int prof, string name, int camp)
    {
        // The unchecked casts wrap a negative number and do not throw: -1 is sent as 4294967295.
        var msg = new pt_req_create_usr_a006 { prof = unchecked((uint)prof), name = name ?? "", camp = unchecked((uint)camp) };
        msg.seq = GameCenter.net.CreateNewSerializeID();
        GameCenter.net.SendMsg(msg);
    }

    public void C2S_EnterGame()
    {
        // Both values must be set beforehand; neither is checked here.
        var msg = new pt_usr_enter_b001 { uid = CurSelectPlayerID, key = CurQueueKey };
        msg.seq = GameCenter.net.CreateNewSerializeID();
        GameCenter.net.SendMsg(msg);
    }

    /// <summary>
    /// Must be called regularly: the gap is measured between two calls, so a client that stood
    /// still for a minute notices it at its next ping.
    /// </summary>
    public void C2S_Ping()
    {
        long now = Now();
        long start = LoginRootLinks.GetPingStartTime();
        // A start of 0 means no ping has gone out yet and is no gap. With start 1,000,000,000 and
        // now 1,600,000,000 the gap is exactly 600,000,000 ticks, which is enough, and the log
        // says 60 s.
        if (now - start >= PingGapTicks && start > 0 && LoginRootLinks.IsConnected())
        {
            Log.Warning("no ping went out for " + (now - start) / TimeSpan.TicksPerSecond + " s: the connection is closed to reconnect");
            LoginRootLinks.AddClientMsg(6, null, null, null);
            GameCenter.net.ConectClose();
        }
        // Set before sending, because S2C_Ping measures the round trip from this moment.
        LoginRootLinks.SetPingStartTime(now);
        GameCenter.net.SendMsg(ping);
    }

    // a ping carries nothing and is never changed, so one message serves every send, even while an
    // earlier one still waits in the send queue
    private readonly pt_ping_a10a ping = new();

    public void InitCreatePlayerInfo()
    {
        // The profession number doubles as the role id of the preview; calling this again replaces
        // the entries.
        foreach (int prof in CreateProfessions)
            createPlayerInfoDic[prof] = new PlayerBaseInfo(prof, (ulong)prof);
    }

    public void CloseServerChoiceWnd() => onCloseChoiceEvent?.Invoke();

    /// <summary>The login stage hands the raw server-list reply on.</summary>
    public void RaiseServerList(string text) => OnServerListEvent?.Invoke(text);

    // ---- handlers ----

    private void S2C_OnGetPlayerInfoList(Pt pt)
    {
        if (pt is not pt_usr_list_a102 list)
            return;
        // Cleared before the version check, so a refused client is left with no roles.
        loginPlayerDic.Clear();
        if (list.is_version_matched == 0)
        {
            // The loading window is closed first; GameExit is handed to the message as its
            // callback.
            LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
            LoginRootLinks.AddClientMsg(1215, null, LoginRootLinks.GameExit, null);
            return;
        }
        foreach (var info in list.usr_list)
            KeepRole(info);
        DefaultCamp = list.default_camp;
        PlatformId = list.platform_id;
        bool reconnecting = LoginRootLinks.IsReConnecteding();
        var stage = LoginRootLinks.CurGameStage();
        // Comes before the empty-list test: a reconnect from within the game with no roles left
        // would otherwise just return there, and the player would never be told.
        if (reconnecting && stage is not (CharacterCreateStage or CharacterSelectStage) && CurSelectPlayerID != 0 && !loginPlayerDic.ContainsKey(CurSelectPlayerID))
        {
            RoleLost();
            return;
        }
        // Without roles a first login goes to character creation. On a reconnect the create stage
        // waits, and other stages are left alone.
        if (loginPlayerDic.Count == 0)
        {
            if (!reconnecting)
                LoginRootLinks.GoCreatChar();
            else if (stage is CharacterCreateStage create)
                create.GoToWait();
            return;
        }
        if (!reconnecting)
        {
            LoginRootLinks.GoSelectChar();
            return;
        }
        // On a reconnect a chosen role enters at once, without the select screen. With none
        // chosen, the player was still selecting or creating, and that stage goes to its waiting
        // state.
        if (CurSelectPlayerID != 0)
            C2S_EnterGame();
        else if (stage is CharacterSelectStage select)
            select.GoToWait();
        else if (stage is CharacterCreateStage create)
            create.GoToWait();
    }

    /// <summary>Keeps one role of a list: a known one is replaced, a new one only while there is room;
    /// its equipment is kept up to <see cref="MaxRoleEquipment"/> pieces.</summary>
    private void KeepRole(create_usr_info? info)
    {
        if (info == null)
            return;
        // A null name counts as length 0 and is kept.
        if ((info.name?.Length ?? 0) > MaxRoleNameChars)
        {
            Log.Warning("role " + info.id + " refused: its name is longer than " + MaxRoleNameChars + " characters");
            return;
        }
        // A known id passes even when the map is full, because it replaces an entry: with 16 roles
        // an update of one is kept and a 17th is refused.
        if (loginPlayerDic.Count >= MaxRoles && !loginPlayerDic.ContainsKey(info.id))
        {
            Log.Warning("role " + info.id + " refused: the account already has " + MaxRoles + " roles");
            return;
        }
        if (info.equip_id_list != null && info.equip_id_list.Count > MaxRoleEquipment)
        {
            Log.Warning("role " + info.id + " shows " + MaxRoleEquipment + " of its " + info.equip_id_list.Count + " equipment pieces");
            // Cuts the message's own list, so it must happen before PlayerBaseInfo is built from
            // it. Of 70 pieces the last 6 go.
            info.equip_id_list.RemoveRange(MaxRoleEquipment, info.equip_id_list.Count - MaxRoleEquipment);
        }
        loginPlayerDic[info.id] = new PlayerBaseInfo(info);
    }

    /// <summary>The message that tells the player the server lost the character.</summary>
    public const int RoleLostMessage = 1218;

    /// <summary>
    /// A reconnect found the server without the character that played (its store was lost): the
    /// reconnect ends, the player is told so, and the game goes back to the login screen.
    /// </summary>
    private void RoleLost()
    {
        Log.Warning("reconnected, but the server has no character " + CurSelectPlayerID + " on this account: back to login");
        // Cleared after the log line has named it; otherwise the next login would look for the
        // lost role again.
        CurSelectPlayerID = 0;
        // Ended before the stage change, so the login that follows is treated as a first one.
        LoginRootLinks.SetReConnecteding(false);
        LoginRootLinks.AddClientMsg(RoleLostMessage, null, null, null);
        LoginRootLinks.GoPassWord();
    }

    private void S2C_OnCreateCharResult(Pt pt)
    {
        if (pt is not pt_create_usr_list_a107 list)
            return;
        // Remains 0 when the answer holds no roles, and listeners get that 0.
        ulong last = 0;
        foreach (var info in list.usr_list)
        {
            // the role the player just created is entered with even when it finds no room in the map
            KeepRole(info);
            last = info.id;
        }
        // Set before the event, so its listeners already see it.
        isOnCreateChar = true;
        OnReCreateCharResult?.Invoke(last);
    }

    private void S2C_OnGetMainPlayerInfo(Pt pt)
    {
        if (pt is not pt_usr_info_b102 info)
            return;
        // The player must exist before the event, whose listeners may read it, and before the role
        // report below.
        LoginRootLinks.CreateMainPlayer(info);
        UpdateMainPlayInfoEvent?.Invoke();

        string key = Base64Of(info.name);
        // Files the role id under the encoded role name; the platform report below reads it back.
        Prefs.SetString(key, info.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The server counts as the last used one just now, when entering it has succeeded.
        Last_Login_ID = Login_ID;

        if (LoginRootLinks.isPlatform())
        {
            // the role as the player's data now holds it
            var role = GameCenter.mainPlayerMng?.MainPlayerInfo is { } held && held.ServerInstanceID == info.id ? held : new MainPlayerInfo(info);
            string roleName = role.Name;
            // With server mapping the name carries the id: "Ann" with id 42 is reported as
            // "Ann|42".
            if (mappingSvrID && Prefs.HasKey(key))
                roleName = role.Name + "|" + Prefs.GetString(key);
            sdkLogindic.Clear();
            void Put(string k, string v) => sdkLogindic.Add(new(k, v));
            string D(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Put("VIP", D(role.VipLev));
            Put("RoleName", roleName);
            Put("ServerNo", D(Login_ID));
            Put("GRoleID", role.ServerInstanceID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Read as unsigned, like CreateTime below, so -1 would be reported as 4294967295.
            Put("CE", D(unchecked((uint)role.FightValue)));
            Put("Profession", D(role.Prof));
            Put("Level", D(role.Level));
            Put("GroupID", D(LoginRootLinks.GuildId()));
            Put("ServerName", LoginServerName);
            Put("CAMP", D(role.Camp));
            Put("CreateTime", D(unchecked((uint)role.CreateTime)));
            Put("PlayerStage", D(role.PlayerUpStage));
            // A copy is handed over, so clearing the list for the next report cannot change this
            // one.
            SDK.Instance.V3dToSdk(SdkCommand.RoleReport, sdkLogindic.ToList());
        }
        // The create screen's models are no longer needed once the player is in the game.
        foreach (var prof in createPlayerInfoDic.Keys)
            LoginRootLinks.UnloadCreateRace(prof);
        LoginRootLinks.AfterMainPlayer();
    }

    private void S2C_OnGetErrorInfo(Pt pt)
    {
    }

    public void S2C_Ping(Pt pt)
    {
        if (pt is not pt_ping_a10a)
            return;
        // Ticks divided by 10000 are milliseconds: 500,000 ticks give 50. The start is that of the
        // latest ping sent, so a late answer to an earlier one reads as shorter.
        LoginRootLinks.SetPingTime((Now() - LoginRootLinks.GetPingStartTime()) / 10000);
    }

    private void S2C_OnGetSDKBindInfo(Pt pt)
    {
        if (pt is not pt_login_auth_succ_a110 succ || !LoginRootLinks.isPlatform())
            return;
        string json = succ.jsondata ?? "";
        // A quick test before parsing; the log gives just the payload's length, not its content.
        if (!json.Contains("data", StringComparison.Ordinal))
        {
            Log.Error("数据结构错误:" + "<payload " + json.Length + " chars>");
            return;
        }
        string? auth = null;
        try
        {
            var node = JsonNode.Parse(json);
            // Expects a text nested as {"data":{"data":"..."}}. A missing level gives null, and
            // one of the wrong kind throws; both end in the error below.
            auth = node?["data"]?["data"]?.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
        }
        if (auth == null)
        {
            Log.Error("数据结构错误:" + "<payload " + json.Length + " chars>");
            return;
        }
        // The platform gets the result before the account record is touched, so trouble with that
        // record cannot hold it back.
        SDK.Instance.V3dToSdk(SdkCommand.AuthResult, new List<KeyValuePair<string, string>> { new("Result", auth) });
        try
        {
            // Login_Name holds a JSON record here. A UserID of "0" is replaced by the third piece
            // of the answer: "a|b|42" gives "42". Another id is left as it is.
            if (JsonNode.Parse(Login_Name) is JsonObject record && record["UserID"] is JsonValue uid && uid.TryGetValue(out string? u) && u == "0")
            {
                var parts = auth.Split('|');
                if (parts.Length > 2)
                    record["UserID"] = parts[2];
                // Goes through the property so listeners learn of it; a platform build does not
                // store it.
                Login_Name = record.ToJsonString();
            }
        }
        catch (JsonException)
        {
        }
    }

    private void S2C_OnGetSDKBindInfoFail(Pt pt)
    {
        if (pt is not pt_sdk_auth_failed_a005 fail || !LoginRootLinks.isPlatform())
            return;
        // The client leaves the failed login first, then the platform is told the reason, with
        // null sent as "".
        LoginRootLinks.OnPlatformLoginLose();
        SDK.Instance.V3dToSdk(SdkCommand.AuthResult, new List<KeyValuePair<string, string>> { new("Result", fail.data ?? "") });
    }

    private void S2C_GetLoginResurt(Pt pt)
    {
        // Ignored during a reconnect, where the client's own new login could otherwise throw the
        // player back to the login screen.
        if (pt is not pt_relogin_account_nofity_d28b || LoginRootLinks.IsReConnecteding())
            return;
        // Set before the stage change, so the login screen can already read it.
        IsLoginSqueezingNo = true;
        LoginRootLinks.GoPassWord();
    }

    private void S2C_PswCodeBack(Pt pt)
    {
    }
}
