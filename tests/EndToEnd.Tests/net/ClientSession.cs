using System.Diagnostics;
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The client's network facade against an in-process test game server, pumped by hand.</summary>
internal sealed class ClientSession : IDisposable
{
    private readonly List<Pt> inbox = new();
    private readonly HashSet<int> watched = new();

    public ClientSession(GameServerOptions? options = null)
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        Locks = MsgLoackingMng.CreateNew();
        options ??= new GameServerOptions();
        options.Port = 0;
        Server = GameServer.Start(options);
        NetMsgMng.CreateNew("127.0.0.1", Server.Port);
    }

    public GameServer Server { get; }

    public MsgLoackingMng Locks { get; }

    public void Connect()
    {
        NetMsgMng.ConectServer("127.0.0.1", Server.Port);
        WaitFor(() => NetCenter.Connected, "the connection");
    }

    /// <summary>Pumps the main-thread dispatch until the condition holds, with a deadline.</summary>
    public void WaitFor(Func<bool> condition, string what, int timeoutMs = 20000)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            MsgHander.Update();
            if (condition())
                return;
            if (clock.ElapsedMilliseconds > timeoutMs)
                Assert.Fail("timed out waiting for " + what);
            Thread.Sleep(1);
        }
    }

    /// <summary>Collects every message of these ids as it is dispatched.</summary>
    public void Watch(params int[] ids)
    {
        foreach (int id in ids)
        {
            if (watched.Add(id))
                MsgHander.Regist(id, inbox.Add);
        }
    }

    public IReadOnlyList<Pt> Inbox => inbox;

    /// <summary>Sends a request and pumps until a message of <typeparamref name="T"/> arrives; returns it.</summary>
    public T Request<T>(Pt request, int replyId) where T : Pt
    {
        Watch(replyId);
        int seen = inbox.Count;
        NetMsgMng.SendMsg(request);
        T? reply = null;
        WaitFor(() => (reply = inbox.Skip(seen).OfType<T>().FirstOrDefault()) != null, typeof(T).Name);
        return reply!;
    }

    public void Dispose()
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        Server.Dispose();
    }
}
