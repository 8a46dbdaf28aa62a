using System.Text.Json;
using System.Text.Json.Nodes;
using Client.net;
using Client.shell;
using Engine;
using kv.net.NetBase;

namespace Client.login;

/// <summary>The login manager: the account, the queue-server endpoint and the ping.</summary>
public class LoginMng : IReusableMng
{
    public const int MSG_PING = 0xA10A;
    /// <summary>Client message shown when the frame loop stalled between two pings.</summary>
    public const int MSG_PING_STALLED = 6;
    /// <summary>60 s in clock ticks.</summary>
    public const long PING_STALL_TICKS = 600000000;
    public const string KEY_LAST_NAME = "LastName";

    private string login_Name = "";
    private string login_Word = "";
    private bool registered;

    public string SDKUserName { get; set; } = "";
    public uint SDKType { get; set; }
    public ulong CurSelectPlayerID { get; set; }
    public int CurQueueKey { get; set; }
    public int DefaultCamp { get; set; }
    public int PlatformId { get; set; }
    public bool IsLoginSqueezingNo { get; set; }
    /// <summary>The server closed the connection itself.</summary>
    public bool IsServerBreakSocket { get; set; }
    public string Quaue_IP { get; set; } = "";
    public int Quaue_port { get; set; }

    public event Action<string>? OnLoginNameChange;
    public event Action<string>? OnLoginWordChange;

    public static LoginMng CreateNew() => ReusableMng.CreateNew(GameCenter.loginMng);

    public void Init()
    {
        if (registered)
            return;
        registered = true;
        MsgHander.Regist(MSG_PING, S2C_Ping);
    }

    public void UnRegist()
    {
        if (!registered)
            return;
        registered = false;
        MsgHander.UnRegist(MSG_PING, S2C_Ping);
    }

    /// <summary>The login name; stored under "LastName" (a platform login without its token).</summary>
    public string Login_Name
    {
        get => login_Name;
        set
        {
            value ??= "";
            if (login_Name == value)
                return;
            login_Name = value;
            Prefs.SetString(KEY_LAST_NAME, WithoutToken(value));
            OnLoginNameChange?.Invoke(value);
        }
    }

    /// <summary>The development password; never kept in the store.</summary>
    public string Login_Word
    {
        get => login_Word;
        set
        {
            value ??= "";
            if (login_Word == value)
                return;
            login_Word = value;
            OnLoginWordChange?.Invoke(value);
        }
    }

    /// <summary>The text without its "Token" member when it is a JSON object; otherwise unchanged.</summary>
    public static string WithoutToken(string text)
    {
        if (!text.Contains("Token", StringComparison.Ordinal))
            return text;
        try
        {
            if (JsonNode.Parse(text) is JsonObject o && o.Remove("Token"))
                return o.ToJsonString();
        }
        catch (JsonException)
        {
        }
        return text;
    }

    /// <summary>Connects to the queue server; unless a reconnect runs, the root object waits for it.</summary>
    public void C2S_ConectQueueServer(string ip, int port)
    {
        GameCenter.msgLoackingMng?.CleanSerializeList();
        Quaue_IP = ip;
        Quaue_port = port;
        GameCenter.net.ConectServer(ip, port);
        if (GameCenter.instance != null && !GameCenter.instance.IsReConnecteding)
            GameCenter.instance.GoWaitConnect();
    }

    /// <summary>Sends a ping; a previous ping 60 s or more ago means a stalled loop: the connection is closed.</summary>
    public void C2S_Ping()
    {
        var gc = GameCenter.instance;
        if (gc == null)
            return;
        long now = GameCenter.ClockTicks();
        if (gc.PingStartTime > 0 && now - gc.PingStartTime >= PING_STALL_TICKS && gc.IsConnected)
        {
            GameCenter.messageMng?.AddClientMsg(MSG_PING_STALLED);
            GameCenter.net.ConectClose();
        }
        gc.PingStartTime = now;
        GameCenter.net.SendMsg(new pt_ping_a10a());
    }

    /// <summary>The ping reply: the round trip in milliseconds.</summary>
    public void S2C_Ping(Pt pt)
    {
        if (pt is not pt_ping_a10a)
            return;
        var gc = GameCenter.instance;
        if (gc == null)
            return;
        gc.PingTime = (GameCenter.ClockTicks() - gc.PingStartTime) / 10000;
    }
}
