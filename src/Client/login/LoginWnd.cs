/*
 * Drives the login window, from opening to the request that reaches the game's queue server.
 * Opening fills the fields from LoginMng, fetches the notice and starts preloading. Server lists
 * arrive through LoginMng's event in RefreshServer, which parses them, picks a default server and
 * redraws the choice panel. The login button sends a white-list request for selectID; an accepted
 * reply is stored in LoginMng and leads to a connection, and the connection event then sends the
 * login itself. HandEvent must bind the window for both events to arrive.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Client.net;

namespace Client.login;

/// <summary>The first window: account, chosen server, the server choice panel, the white-list check and the notice.</summary>
public sealed partial class LoginWnd : GUIBase
{
    /// <summary>
    /// The values are the "state" numbers of the white-list reply, which OnWhiteListReply casts
    /// directly; a number not listed here matches no case and does nothing.
    /// </summary>
    public enum LoginBackType { SUCCESS = 1, MAINTAIN = 0, SIGNERROR = -1, MISSING = -2, NOSERVERID = -3, EDITIONERROR = -4, WHITENOTFOUND = -5 }

    // widgets (set by the window resource)
    public SceneObject? kvtrName, kvtrPic, loginBtn, devLoginBg, devLoginParent, platformLoginParent, platformLoginBtn;
    public SceneObject? loginSqueezingNo, healthGo, cancelLogin, noticeBtn, choiceObj, choiceBtn, okBtn, cancelBtn;
    public TextureWidget? replacePic;
    public LabelWidget? versionNameLab, versionCodeLab, curSelectServerLab, statusLab;
    public TextInput? passNameTextField, passWordTextField, serverIPTextField, serverPortTextField;
    public Transform? pageFather, serverFather;
    public ServerChoiceItem? lastServerItem, introduceServerItem;

    /// <summary>The heading over the last server's row, shown with it.</summary>
    public SceneObject? lastTip;

    // state
    public long noticeDateTime;
    /// <summary>
    /// The row the player last tapped, or null before the first tap. ClickSure applies it, and with
    /// null only closes the panel.
    /// </summary>
    public ServerChoiceData? curSelectData;
    public int introduceServerID;
    public string introduceServerName = "", introduceServerIP = "", introduceServerPort = "";
    public int lastID, lastStatus;
    public string lastName = "", lastIP = "", lastPort = "";
    /// <summary>
    /// The server the login will use, changed only through Select so that id, address, port and
    /// name belong to one server. The id is what the white-list request sends.
    /// </summary>
    public int selectID;
    public string selectIP = "", selectedPort = "", selectedName = "0";
    /// <summary>
    /// Pages count from 1. The member totalPage is 0 until a list has given a total, and whichPage
    /// is the page last asked for, with 0 meaning none.
    /// </summary>
    public int curPage = 1, totalPage, whichPage;
    /// <summary>
    /// True from the tap on the server button until a list has been drawn; it tells FillInfo that
    /// this list should also open the panel.
    /// </summary>
    public bool clickAsk;
    public long dateTime;
    public int loginSeralizedID;
    public string loginNoticeText = "";
    public readonly List<ServerChoiceData> serverChoiceList = new();
    /// <summary>
    /// Rows are keyed by their index in serverChoiceList and page buttons by page number. Both are
    /// kept hidden and reused, so a redraw creates only what is missing.
    /// </summary>
    public readonly Dictionary<int, ServerChoiceItem> serverChoiceItems = new();
    public readonly Dictionary<int, ServerPageItem> serverPageItems = new();
    /// <summary>
    /// The last value given to HandEvent, which keeps a repeated call from subscribing twice.
    /// </summary>
    private bool bound;
    /// <summary>
    /// The LoginMng that was subscribed to. Unbinding uses this one, because Current may be another
    /// object or null by then.
    /// </summary>
    private LoginMng? boundLogin;

    /// <summary>The window base's "created" step: binds the controls.</summary>
    protected override void Awake()
    {
        base.Awake();
        Created();
    }

    /// <summary>The window's "created" step (again after the resource filled the fields).</summary>
    public void Created()
    {
        mutualExclusion = true;
        layer = GUIZLayer.BASE;
        // When Created runs before the template has filled the fields, loginBtn is null and these
        // bindings wait for the later call.
        if (loginBtn != null)
        {
            UIBind.Click(platformLoginBtn, _ => OnClickLoginBtn());
            UIBind.Click(choiceBtn, _ => OpenServerChoice());
        }
        UIBind.Click(okBtn, _ => ClickSure());
        UIBind.Click(cancelBtn, _ => ClickClose());
        UIBind.Click(cancelLogin, _ => OnClickCancelLogin());
        UIBind.Click(noticeBtn, _ => OnClickOpenNotice());
        devLoginBg?.SetActive(false);
        // On a platform the account comes from the SDK, so the typed inputs are hidden.
        devLoginParent?.SetActive(!LoginRootLinks.isPlatform());
        // the keyboard: Return in the account goes on to the password, Return in the password logs in
        if (passNameTextField != null)
            passNameTextField.onSubmit = () => { if (passWordTextField != null) passWordTextField.isSelected = true; };
        if (passWordTextField != null)
            passWordTextField.onSubmit = OnClickLoginBtn;
        platformLoginParent?.SetActive(true);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshReplacePic();
        // Refresh has to come before FocusFirstEmpty, which decides by the account text that
        // Refresh puts in.
        Refresh();
        OpenNotice();
        RefreshLoginResurlt();
        PreloadModel();
        FocusFirstEmpty();
    }

    /// <summary>The keyboard starts in the account field, or in the password when the account is filled.</summary>
    private void FocusFirstEmpty()
    {
        // On a platform build the inputs' parent is inactive, so nothing takes the focus.
        if (passNameTextField == null || !passNameTextField.isActiveAndEnabled)
            return;
        // With the account "anna" filled in, the password gets the focus; with an empty account,
        // or no usable password field, the account does.
        if (passNameTextField.value.Length == 0 || passWordTextField == null || !passWordTextField.isActiveAndEnabled)
            passNameTextField.isSelected = true;
        else
            passWordTextField.isSelected = true;
    }

    public void RefreshReplacePic()
    {
        kvtrName?.SetActive(true);
        kvtrPic?.SetActive(true);
        replacePic?.sceneObject.SetActive(false);
    }

    /// <summary>Account, queue address, version labels and the edition's notices.</summary>
    public void Refresh()
    {
        var login = LoginMng.Current;
        if (login != null)
        {
            if (passNameTextField != null)
                passNameTextField.value = login.Login_Name;
            if (passWordTextField != null)
                passWordTextField.value = login.Login_Word;
            // Only the development pattern shows the stored queue address, and an empty one leaves
            // the input's hint visible.
            if (LoginRootLinks.isDevelopmentPattern() && login.Quaue_IP.Length > 0)
            {
                if (serverIPTextField != null)
                    serverIPTextField.value = login.Quaue_IP;
                if (serverPortTextField != null)
                    serverPortTextField.value = login.Quaue_port.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (versionNameLab != null)
            versionNameLab.text = SDK.Instance.GetVersionName();
        if (versionCodeLab != null)
            versionCodeLab.text = SDK.Instance.GetVersionCode();
        int edition = LoginRootLinks.curEditionCode();
        healthGo?.SetActive(edition == 1);
        cancelLogin?.SetActive(edition is 2 or 3);
    }

    public override void OnClose() => base.OnClose();

    public override void HandEvent(bool bind)
    {
        base.HandEvent(bind);
        // OnDestroy also calls this with false, so a window that was already unbound must pass
        // through without unsubscribing again.
        if (bind == bound)
            return;
        bound = bind;
        if (bind)
        {
            ConnectState.OnConnectStateChange += OnConnectStateChange;
            boundLogin = LoginMng.Current;
            if (boundLogin != null)
                boundLogin.OnServerListEvent += RefreshServer;
        }
        else
        {
            ConnectState.OnConnectStateChange -= OnConnectStateChange;
            if (boundLogin != null)
                boundLogin.OnServerListEvent -= RefreshServer;
            boundLogin = null;
        }
    }

    protected override void OnDestroy()
    {
        // The connection event is static and would keep a reference to the destroyed window, and
        // go on calling it, if the handler stayed subscribed.
        HandEvent(false);
        base.OnDestroy();
    }

    public void OnConnectStateChange(bool _)
    {
        // The event's argument is ignored and the connection itself is asked. This is the second
        // half of a login begun without a connection: OnWhiteListReply starts connecting, and
        // C2S_Login follows from here.
        if (LoginRootLinks.IsConnected())
            LoginMng.Current?.C2S_Login();
    }

    public void OnClickCancelLogin() => LoginRootLinks.OnSwitchUserResult(null);

    // ---- login button and white list ----

    public void OnClickLoginBtn()
    {
        // Without a platform account the tap only opens the SDK's login and returns; no white-list
        // request is sent for it.
        if (LoginRootLinks.isPlatform() && !LoginRootLinks.HasPlatformLogin())
        {
            SDK.Instance.Login(LoginRootLinks.OnLoginResult, "");
            return;
        }
        // Taken at the tap and sent as the request's Time.
        dateTime = LoginJson.NowMillis();
        StartRoutine(WhiteList());
    }

    private IEnumerator WhiteList()
    {
        var p = new WebParams()
            .Add("GameID", SDK.Instance.GetGameID())
            .Add("SourceID", SDK.Instance.GetChannelID())
            .Add("SvrID", selectID)
            .Add("Time", dateTime)
            .Add("Act", "WhiteList");
        var download = new WebDownload(SDK.Instance.ProduceUri(p, "/rpc/handle"));
        loginSeralizedID = (int)GameCenter.net.CreateNewSerializeID();
        // The serial is put on the waiting list before the download and taken off right after it,
        // ahead of the reply check, so a failed request does not leave the loading panel up.
        MsgLoackingMng.Current?.UpdateSerializeList(loginSeralizedID, true, false);
        yield return download.Wait();
        MsgLoackingMng.Current?.UpdateSerializeList(loginSeralizedID, false, false);
        if (download.text == null)
        {
            // nothing answered: the player hears of it rather than pressing a button that does nothing
            Log.Warning("white-list request got no answer: " + (download.error ?? "no reply"));
            LoginRootLinks.AddClientMsg(349, ["0"], null, null);
            yield break;
        }
        OnWhiteListReply(download.text);
    }

    /// <summary>Reads a white-list reply; refusals become client messages.</summary>
    public void OnWhiteListReply(string? text)
    {
        var root = LoginJson.Parse(text);
        int? state = LoginJson.Int(root, "state");
        // Text that does not parse to a numeric state ends here without a message to the player.
        if (state == null)
            return;
        switch ((LoginBackType)state.Value)
        {
            case LoginBackType.SUCCESS:
                var login = LoginMng.Current;
                if (login == null)
                    return;
                // a success that names no valid server address is a refusal: nothing connects to an empty host
                var data = (root as JsonObject)?["data"];
                // One pattern catches both a missing and a wrongly typed "data"; the log line
                // below tells the two apart.
                if (data is not JsonObject d)
                {
                    Log.Error(data == null
                        ? "white-list reply refused: success without the server's address"
                        : "white-list reply refused: data is not an object");
                    RefuseWhiteListSuccess();
                    return;
                }
                // LoginMng is changed only if this returns true, so a refused reply leaves the
                // earlier server and account in place.
                if (!CommitWhiteList(login, d))
                {
                    RefuseWhiteListSuccess();
                    return;
                }
                // With a live connection the login goes out at once. Otherwise the queue server is
                // connected first, using the address just committed, and OnConnectStateChange
                // sends the login.
                if (LoginRootLinks.IsConnected())
                    login.C2S_Login();
                else
                    login.C2S_ConectQueueServer(login.Quaue_IP, login.Quaue_port);
                break;
            case LoginBackType.MAINTAIN:
            case LoginBackType.WHITENOTFOUND:
                LoginRootLinks.AddClientMsg(348, null, null, null);
                break;
            case LoginBackType.SIGNERROR:
                LoginRootLinks.AddClientMsg(349, ["1001"], null, null);
                break;
            case LoginBackType.MISSING:
                LoginRootLinks.AddClientMsg(349, ["1002"], null, null);
                break;
            case LoginBackType.NOSERVERID:
                LoginRootLinks.AddClientMsg(349, ["1003"], null, null);
                break;
            case LoginBackType.EDITIONERROR:
                LoginRootLinks.AddClientMsg(349, ["1004"], null, null);
                break;
        }
    }

    /// <summary>The player hears of a success reply that could not be used, with its state as the code.</summary>
    private static void RefuseWhiteListSuccess() =>
        LoginRootLinks.AddClientMsg(349, [((int)LoginBackType.SUCCESS).ToString(System.Globalization.CultureInfo.InvariantCulture)], null, null);

    /// <summary>Every member is checked before any is stored; false when the reply is refused.</summary>
    private bool CommitWhiteList(LoginMng login, JsonObject d)
    {
        int? svr = LoginJson.Int(d, "svrID");
        string? name = LoginJson.Str(d, "name");
        string? ip = LoginJson.Str(d, "ip");
        // The port arrives as text, and ParsePort gives null for one it does not accept, so a
        // missing port and a bad one fail the same check.
        int? port = ServerAddress.ParsePort(LoginJson.Str(d, "port"));
        int? mapping = LoginJson.Int(d, "mappingSvrID");
        if (svr == null || name == null || mapping == null || !ServerAddress.IsValidHost(ip) || port == null)
        {
            Log.Warning("white-list reply refused: a member is missing or the server address is not valid");
            return false;
        }
        login.Login_ID = svr.Value;
        login.LoginServerName = name;
        login.Quaue_IP = ip!;
        login.Quaue_port = port.Value;
        // Typed account data is taken over only off the platform, where the inputs are in use. A
        // missing field keeps the stored value.
        if (!LoginRootLinks.isPlatform())
        {
            login.Login_Name = passNameTextField?.value ?? login.Login_Name;
            login.Login_Word = passWordTextField?.value ?? login.Login_Word;
        }
        // A mapping id other than 0 replaces the server id: svrID 12 with mappingSvrID 5 logs in
        // to 5, while mappingSvrID 0 keeps 12.
        login.MappingSvrID = mapping.Value != 0;
        if (login.MappingSvrID)
            login.Login_ID = mapping.Value;
        return true;
    }

    // ---- server list ----

    public void OpenServerChoice()
    {
        // a second tap while the last page is still being fetched asks nothing more
        if (clickAsk && whichPage == totalPage)
            return;
        clickAsk = true;
        // Resetting to 0 gets past the same-page test in SelectPage; without it, reopening the
        // panel on a page already loaded would fetch nothing.
        whichPage = 0;
        // The panel opens on the highest page. It is not shown here but in FillInfo, once the
        // reply has been drawn.
        SelectPage(totalPage);
    }

    public void SelectPage(int page)
    {
        // A repeated choice of the current page sends no new request.
        if (page == whichPage)
            return;
        // Stored before the request starts, so that further taps on the same page are already
        // recognised while it runs.
        whichPage = page;
        if (LoginMng.Current != null)
            LoginMng.Current.CurServerPage = page;
        (LoginRootLinks.CurGameStage() as LoginStage)?.GetServerInfo(page);
    }

    /// <summary>Page buttons the server choice panel's page column holds.</summary>
    public const int MaxServerPages = 5;

    /// <summary>Pages of a list of total entries; a count or size below zero counts as none.</summary>
    public static int PageCount(int total, int pageSize)
    {
        if (total <= 0)
            return 0;
        // Entries without a usable page size count as a single page, which also avoids dividing by
        // zero.
        if (pageSize <= 0)
            return 1;
        // Rounds up: 23 entries at 10 a page give 2 + 1 = 3 pages, and 20 entries give exactly 2.
        return total / pageSize + (total % pageSize != 0 ? 1 : 0);
    }

    public void RefreshServer(string text)
    {
        // Cleared before any check, so a refused reply leaves the list empty; the rows already on
        // screen stay, since the redraw is not reached.
        serverChoiceList.Clear();
        if (string.IsNullOrEmpty(text))
            return;
        var root = LoginJson.Parse(text);
        if (root == null || !text.Contains("state", StringComparison.Ordinal))
            return;
        int? state = LoginJson.Int(root, "state");
        if (state == null)
            return;
        if (state == 1)
        {
            var data = LoginJson.Obj(root, "data");
            var intro = LoginJson.Obj(data, "introduced");
            // A missing entry or one with a bad address leaves the introduced server from an
            // earlier reply in force. The last-login entry below is treated alike.
            if (intro != null && AddressOk(intro))
            {
                introduceServerID = LoginJson.Int(intro, "svrid") ?? 0;
                introduceServerName = LoginJson.Str(intro, "svrname") ?? "";
                introduceServerIP = LoginJson.Str(intro, "ip") ?? "";
                introduceServerPort = LoginJson.Str(intro, "port") ?? "";
            }
            var last = LoginJson.Obj(data, "lastlogin");
            if (last != null && AddressOk(last))
            {
                lastID = LoginJson.Int(last, "svrid") ?? 0;
                lastName = LoginJson.Str(last, "svrname") ?? "";
                lastIP = LoginJson.Str(last, "ip") ?? "";
                lastPort = LoginJson.Str(last, "port") ?? "";
                lastStatus = LoginJson.Int(last, "status") ?? 0;
            }
            var page = LoginJson.Obj(data, "page");
            if (page != null)
            {
                // A reply without a page number keeps the current one, whereas a missing total
                // counts as 0 and gives no pages.
                curPage = LoginJson.Int(page, "pageNumber") ?? curPage;
                totalPage = PageCount(LoginJson.Int(page, "total") ?? 0, LoginJson.Int(page, "pageSize") ?? 0);
                if (totalPage > MaxServerPages)
                {
                    Log.Warning("server list: " + totalPage + " pages cut to the " + MaxServerPages + " the panel holds");
                    totalPage = MaxServerPages;
                }
            }
            // Without a list array the method stops before the redraw, though the servers and page
            // counts read above are already stored.
            if ((data as JsonObject)?["serverList"] is not JsonArray list)
                return;
            foreach (var e in list)
            {
                // One bad entry is skipped rather than refusing the whole list. Rows are numbered
                // by position in serverChoiceList, so the skip leaves no gap.
                if (!AddressOk(e))
                    continue;
                serverChoiceList.Add(new ServerChoiceData(LoginJson.Int(e, "svrid") ?? 0, LoginJson.Str(e, "svrname") ?? "",
                    (SeverStatusType)(LoginJson.Int(e, "status") ?? 0), LoginJson.Str(e, "ip") ?? "", LoginJson.Str(e, "port") ?? ""));
            }
        }
        else
        {
            Log.Info("服务器验证失败或正在维护");
        }
        // A state other than 1 also comes here, but with the list just cleared, so
        // SetLastAndIntServer returns at once.
        SetLastAndIntServer();
    }

    /// <summary>
    /// A missing address or port fails like a malformed one, so entries that pass can be offered to
    /// the player for connecting.
    /// </summary>
    private static bool AddressOk(JsonNode? entry)
    {
        if (ServerAddress.IsValidHost(LoginJson.Str(entry, "ip")) && ServerAddress.ParsePort(LoginJson.Str(entry, "port")) != null)
            return true;
        Log.Warning("server entry with a bad address left out");
        return false;
    }

    private static string StatusText(int row) => "[b](" + (LoginRootLinks.GetParaDes(row) ?? "") + ")";

    public void SetLastAndIntServer()
    {
        // An empty list changes neither the selection nor the rows on screen.
        if (serverChoiceList.Count == 0)
            return;
        // The last server is used only if each part is known; a status of 0, which also stands for
        // a missing one, rules it out and the introduced server becomes the default.
        bool lastComplete = lastID != 0 && lastIP.Length > 0 && lastName.Length > 0 && lastPort.Length > 0 && lastStatus != 0;
        if (lastComplete)
        {
            if (curSelectServerLab != null)
                curSelectServerLab.text = "[b]" + TextMarkup.Escape(lastName);
            if (statusLab != null)
                statusLab.text = StatusText(831);
            // Selecting here means that login works without opening the choice panel.
            Select(lastID, lastIP, lastPort, lastName);
            if (lastServerItem != null)
            {
                lastServerItem.SetData(new ServerChoiceData(lastID, lastName, (SeverStatusType)lastStatus, lastIP, lastPort), SelectServer);
                lastServerItem.sceneObject.SetActive(true);
            }
            lastTip?.SetActive(true);
        }
        else
        {
            lastServerItem?.sceneObject.SetActive(false);
            lastTip?.SetActive(false);
            if (curSelectServerLab != null)
                curSelectServerLab.text = "[b]" + TextMarkup.Escape(introduceServerName);
            if (statusLab != null)
                statusLab.text = StatusText(833);
            Select(introduceServerID, introduceServerIP, introduceServerPort, introduceServerName);
        }
        // The introduced row gets a fixed Introduce status instead of one from the reply, and
        // tapping it goes through SelectServer like the other rows.
        introduceServerItem?.SetData(new ServerChoiceData(introduceServerID, introduceServerName, SeverStatusType.Introduce, introduceServerIP, introduceServerPort), SelectServer);
        FillInfo();
    }

    private void Select(int id, string ip, string port, string name)
    {
        selectID = id;
        selectIP = ip;
        selectedPort = port;
        selectedName = name;
    }

    public void FillInfo()
    {
        // Hiding comes first, because the reused rows and buttons beyond the new counts would
        // otherwise stay visible.
        HideItems();
        ShowServer();
        ShowPage();
        if (clickAsk)
        {
            choiceObj?.SetActive(true);
            // OpenServerChoice asked for the highest page, so that page's button is the one to
            // mark.
            if (serverPageItems.TryGetValue(totalPage, out var item))
                item.GetComponent<WidgetToggle>()?.Set(true);
            // Cleared so that later page changes only redraw the rows, and a new tap on the server
            // button can ask again.
            clickAsk = false;
        }
    }

    private void HideItems()
    {
        foreach (var row in serverChoiceItems.Values)
            row.sceneObject.SetActive(false);
        // ShowPage fills the keys from its highest page down to 1 without gaps, so the count
        // equals the highest page and this loop reaches each button.
        for (int p = serverPageItems.Count; p >= 1; p--)
        {
            if (serverPageItems.TryGetValue(p, out var item))
                item.sceneObject.SetActive(false);
        }
    }

    private void ShowServer()
    {
        // Going from 10 servers to 4 reuses rows 0 to 3, while rows 4 to 9 stay hidden by
        // HideItems.
        for (int i = 0; i < serverChoiceList.Count; i++)
        {
            if (!serverChoiceItems.TryGetValue(i, out var row))
            {
                if (serverFather == null)
                    break;
                row = ServerChoiceItem.CreateNew(serverFather);
                serverChoiceItems[i] = row;
            }
            row.SetData(serverChoiceList[i], SelectServer);
            row.sceneObject.SetActive(true);
        }
        // The grid is laid out after the rows have been created and shown, so that it works on the
        // final set.
        serverFather?.sceneObject.GetComponent<GridLayout>()?.Reposition();
    }

    private void ShowPage()
    {
        // Runs from the highest page down to 1; a totalPage of 0 shows no button at all.
        for (int p = totalPage; p >= 1; p--)
        {
            if (!serverPageItems.TryGetValue(p, out var item))
            {
                if (pageFather == null)
                    break;
                item = ServerPageItem.CreateNew(pageFather);
                serverPageItems[p] = item;
            }
            // SelectPage is handed over as the callback, so a page button leads to a new fetch and
            // redraw.
            item.SetData(p, SelectPage);
            item.sceneObject.SetActive(true);
        }
        pageFather?.sceneObject.GetComponent<GridLayout>()?.Reposition();
    }

    /// <summary>
    /// A tap on a row counts as choosing and confirming at once: it applies the server and closes
    /// the panel.
    /// </summary>
    public void SelectServer(ServerChoiceData data)
    {
        curSelectData = data;
        ClickSure();
    }

    /// <summary>
    /// Several statuses share one text row, and null means that no text is known, in which case
    /// ClickSure shows an empty status.
    /// </summary>
    public static int? StatusRow(SeverStatusType s) => s switch
    {
        SeverStatusType.Empty => 829,
        SeverStatusType.Busy => 830,
        SeverStatusType.Full or SeverStatusType.New or SeverStatusType.Introduce => 831,
        SeverStatusType.Maintain or SeverStatusType.Close => 832,
        _ => null,
    };

    public void ClickSure()
    {
        var d = curSelectData;
        // Without a tapped row, OK keeps the default that SetLastAndIntServer selected.
        if (d != null)
        {
            int? row = StatusRow(d.serverStatus);
            string? des = row == null ? null : LoginRootLinks.GetParaDes(row.Value);
            if (statusLab != null)
                statusLab.text = des == null ? "" : "[b](" + des + ")";
            if (curSelectServerLab != null)
                curSelectServerLab.text = "[b]" + TextMarkup.Escape(d.serverName);
            Select(d.serverID, d.serverIP, d.serverPort, d.serverName);
        }
        choiceObj?.SetActive(false);
    }

    public void ClickClose() => choiceObj?.SetActive(false);

    // ---- notice, squeezed-out notice, preload ----

    public void OnClickOpenNotice()
    {
        // A notice already received is shown again from memory; only an empty text causes a new
        // request.
        if (loginNoticeText.Length == 0)
            OpenNotice();
        else
            LoginNoticeMng.Current?.OpenLoginNotice(loginNoticeText);
    }

    /// <summary>A notice request has not answered yet.</summary>
    public bool noticePending { get; private set; }

    public void OpenNotice()
    {
        noticeDateTime = LoginJson.NowMillis();
        StartRoutine(Notice());
    }

    private IEnumerator Notice()
    {
        // The flag is set and cleared around the inner routine, so FetchNotice can leave early at
        // several points without resetting it itself.
        noticePending = true;
        yield return FetchNotice();
        noticePending = false;
    }

    private IEnumerator FetchNotice()
    {
        var p = new WebParams()
            .Add("GameID", SDK.Instance.GetGameID())
            .Add("SourceID", SDK.Instance.GetChannelID())
            .Add("Time", noticeDateTime)
            .Add("Act", "GetAnment");
        var download = new WebDownload(SDK.Instance.ProduceUri(p, "/rpc/handle"));
        yield return download.Wait();
        string? text = download.text;
        // No reply, or text without the word, ends quietly: the notice is optional and does not
        // hold up the login.
        if (text == null || !text.Contains("state", StringComparison.Ordinal))
            yield break;
        var root = LoginJson.Parse(text);
        switch (LoginJson.Int(root, "state"))
        {
            case -2:
                Log.Info("暂无数据");
                break;
            case -1:
                Log.Info("参数错误");
                break;
            case 1:
                string? notice = LoginJson.Str(root, "data");
                if (notice == null)
                    break;
                // Kept so that the notice button can reopen it without another request.
                loginNoticeText = notice;
                LoginNoticeMng.Current?.OpenLoginNotice(notice);
                break;
        }
    }

    public void RefreshLoginResurlt()
    {
        // The comparison with true also covers a missing LoginMng, which counts as not squeezed
        // out.
        if (LoginMng.Current?.IsLoginSqueezingNo != true)
            return;
        loginSqueezingNo?.SetActive(true);
        // A call still pending from an earlier opening is cancelled first, so that the automatic
        // login runs once, 4 seconds after the latest one.
        CancelInvoke(DoLoginAgian);
        Invoke(DoLoginAgian, 4f);
    }

    public void DoLoginAgian()
    {
        // The flag is cleared before the click, so that reopening the window does not schedule
        // another automatic login.
        if (LoginMng.Current != null)
            LoginMng.Current.IsLoginSqueezingNo = false;
        loginSqueezingNo?.SetActive(false);
        // Sending a click takes the same path as a tap by the player, including the platform check
        // and the white-list request.
        UIBind.SendClick(platformLoginBtn);
    }

    /// <summary>The shipped version text, read from the streaming-assets folder.</summary>
    public const string VersionTextFile = "assetversionname.txt";

    /// <summary>Largest version text read, in bytes.</summary>
    public const int VersionTextMaxBytes = 4096;

    /// <summary>Reads the shipped version text into the log.</summary>
    public void StartLoadVersionCodeTxt() => StartRoutine(LoadVersionCodeTxt());

    public IEnumerator LoadVersionCodeTxt()
    {
        string path = Client.assets.update.UpdateAssetStage.ShippedUrl(VersionTextFile);
        var request = Client.assets.update.PatchRequest.Start(path, VersionTextMaxBytes);
        try
        {
            // Waits one step at a time until the request is done; only then are its bytes read,
            // and null means the load failed.
            while (!request.isDone)
                yield return null;
            var bytes = request.bytes;
            if (bytes != null)
                Log.Info("版本号信息的Txt：" + System.Text.Encoding.UTF8.GetString(bytes));
            else
                Log.Warning("版本号的txt加载失败：" + path);
        }
        finally
        {
            // The finally block releases the request on success, on failure and when reading the
            // text throws.
            request.Dispose();
        }
    }

    public void PreloadModel()
    {
        var login = LoginMng.Current;
        // A filled dictionary means that the preload has already been done, so reopening the
        // window starts no second one.
        if (login == null || login.createPlayerInfoDic.Count > 0)
            return;
        StartRoutine(Preload(login));
    }

    private static IEnumerator Preload(LoginMng login)
    {
        // InitCreatePlayerInfo is held back until no configuration load is pending.
        while (LoginRootLinks.ConfigPendings() > 0)
            yield return new WaitFixedStep();
        // Tested again after the wait, because another preload started meanwhile may have filled
        // the dictionary.
        if (login.createPlayerInfoDic.Count == 0)
            login.InitCreatePlayerInfo();
    }
}
