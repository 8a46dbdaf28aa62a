/*
 * Sets up the surroundings the login window and stage need: links that record or answer from
 * fields, a fresh wait list, an in-memory web service and a login manager. Tests change the public
 * fields and replies, act on a window or stage, run frames and then read the recorded lists. The
 * static helpers take request addresses apart and build the JSON replies. Links, transport and
 * managers are static, so Dispose has to put them back before the next test.
 */
using Client.login;
using Client.net;
using Client.Tests.shell;

namespace Client.Tests.login;

/// <summary>
/// A root without windows for the login window and stage: the web service answered in memory by act,
/// client messages, opened windows and requests recorded.
/// </summary>
internal sealed class LoginWebFixture : IDisposable
{
    public readonly RootFixture f = new();
    public readonly List<string> urls = new();
    public readonly List<(int id, string[]? words, Action? yes, Action? no)> msgs = new();
    public readonly List<string> ui = new();
    public readonly Dictionary<string, string?> replies = new();
    public readonly Dictionary<int, string> paraRows = new() { [829] = "idle", [830] = "busy", [831] = "full", [832] = "shut", [833] = "recommended" };
    public bool connected, platform, platformLoggedIn;
    public int exits, waitConnects;
    public readonly LoginMng login;
    public LoginStage? stage;

    public LoginWebFixture()
    {
        // The reset has to come first, as it would wipe the links set below.
        LoginRootLinks.Reset();
        LoginRootLinks.AddClientMsg = (id, words, yes, no) => msgs.Add((id, words, yes, no));
        LoginRootLinks.GetParaDes = id => paraRows.TryGetValue(id, out var t) ? t : null;
        // The lambdas read the fields when they are called, so a test can change the connection or
        // platform state after the window exists.
        LoginRootLinks.IsConnected = () => connected;
        LoginRootLinks.isPlatform = () => platform;
        LoginRootLinks.HasPlatformLogin = () => platformLoggedIn;
        LoginRootLinks.GoWaitConnect = () => waitConnects++;
        LoginRootLinks.GameExit = () => exits++;
        LoginRootLinks.CurGameStage = () => stage;
        LoginRootLinks.SetCurGameStage = _ => { };
        LoginRootLinks.ClearPlayObjects = () => { };
        LoginRootLinks.ConfigPendings = () => 0;
        LoginRootLinks.GenGUI = t => ui.Add("open " + t);
        LoginRootLinks.CreateGUI = t => ui.Add("create " + t);
        LoginRootLinks.HideGUI = t => ui.Add("hide " + t);
        LoginRootLinks.SwitchToUIAndCleanOther = t => ui.Add("switch " + t);
        MsgLoackingMng.Current = null;
        MsgLoackingMng.CreateNew();
        // Replies are looked up when the request is made. An act with no entry and an act whose
        // entry is null both give null, which counts as no answer.
        WebDownload.Transport = (url, _) =>
        {
            urls.Add(url);
            return Task.FromResult(replies.TryGetValue(Act(url), out var r) ? r : null);
        };
        // Made after the links, the wait list and the transport, so that whatever it uses of them
        // is already in place.
        login = LoginMng.CreateNew();
        LoginNoticeMng.CreateNew();
    }

    public void Dispose()
    {
        // The manager is unregistered while links and root still exist; the root fixture goes
        // last.
        login.UnRegist();
        WebDownload.Transport = null;
        Client.assets.update.UpdateAssetStage.StreamingRoot = null;
        CredentialStore.Secrets = null;
        LoginRootLinks.Reset();
        f.Dispose();
    }

    public static string Act(string url)
    {
        int i = url.IndexOf("Act=", StringComparison.Ordinal);
        return i < 0 ? "" : url[(i + 4)..].Split('&')[0];
    }

    /// <summary>The query values of a request, by name.</summary>
    public static Dictionary<string, string> Query(string url)
        => url[(url.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));

    public List<string> UrlsOf(string act) => urls.Where(u => Act(u) == act).ToList();

    public bool Waiting => MsgLoackingMng.Current!.HasSerializeWaiting;

    public void Frames(int n) => f.Frames(n);

    /// <summary>The login window as its resource builds it, listening as when open.</summary>
    public LoginWnd Window(bool open = false)
    {
        var obj = UITemplates.Build(LoginWindows.LoginPath)!;
        SceneObject.DontDestroyOnLoad(obj); // windows outlive the login scene's load
        var w = obj.GetComponent<LoginWnd>()!;
        w.HandEvent(true);
        if (open)
            w.OnOpen();
        return w;
    }

    /// <summary>A login stage run until it has entered its password state.</summary>
    public LoginStage Stage()
    {
        LoginScenes.Install();
        var holder = new SceneObject("stage");
        SceneObject.DontDestroyOnLoad(holder);
        stage = holder.AddComponent<LoginStage>();
        // Gives up after 20 frames, and the assert below then reports the state reached.
        for (int i = 0; i < 20 && stage.CurLoginState != LoginStage.EventType.PASS_WORD; i++)
            World.RunFrame();
        Assert.Equal(LoginStage.EventType.PASS_WORD, stage.CurLoginState);
        return stage;
    }

    /// <summary>
    /// The port goes out as a JSON string while id and status are numbers. The name is inserted
    /// unescaped, so a quote or backslash in it would change the JSON.
    /// </summary>
    public static string Server(int id, string name, int status, string ip = "127.0.0.1", string port = "8000")
        => $"{{\"svrid\":{id},\"svrname\":\"{name}\",\"status\":{status},\"ip\":\"{ip}\",\"port\":\"{port}\"}}";

    /// <summary>A server-list reply: the recommended server 99, the given last login (JSON or null), a page and rows.</summary>
    public static string List(int total, int size, int rows, string last = "null", int pageNumber = 1, int state = 1)
    {
        // Rows are numbered from 1 and named S1, S2 and so on, all with status 1. Their number is
        // independent of the total: List(25, 10, 4) claims 25 servers but carries four.
        var list = string.Join(",", Enumerable.Range(1, rows).Select(i => Server(i, "S" + i, 1)));
        return $"{{\"state\":{state},\"data\":{{\"introduced\":{{\"svrid\":99,\"svrname\":\"Intro\",\"ip\":\"127.0.0.1\",\"port\":\"8001\"}},"
            + $"\"lastlogin\":{last},\"page\":{{\"pageNumber\":{pageNumber},\"total\":{total},\"pageSize\":{size}}},\"serverList\":[{list}]}}}}";
    }
}
