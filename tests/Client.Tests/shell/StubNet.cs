using Client.net;
using kv.net.NetBase;

namespace Client.Tests.shell;

/// <summary>Network facade double: a connection flag the test sets, and records of what was asked.</summary>
internal sealed class StubNet : INetFacade
{
    public bool connected;
    public int closes;
    public int dispatches;
    public readonly List<Pt> sent = new();
    public readonly List<(string ip, int port)> connects = new();
    public readonly List<float> pingTimes = new();
    public (string server, int port)? created;
    private uint serial;

    public bool Connected => connected;

    public NetMsgMng? CreateNew(string server, int port)
    {
        created = (server, port);
        return null;
    }

    public void ConectServer(string ip, int port) => connects.Add((ip, port));

    public void ConectClose()
    {
        closes++;
        connected = false;
    }

    public void SendMsg(Pt msg)
    {
        sent.Add(msg);
        if (msg is pt_ping_a10a)
            pingTimes.Add(Engine.GameTime.realtimeSinceStartup);
    }

    /// <summary>Gives every message sent with a give-back call back at once, as a network that framed it would.</summary>
    public bool givesBack;

    public void SendMsg(Pt msg, Action<Pt> whenDone)
    {
        SendMsg(msg);
        if (givesBack)
            whenDone(msg);
    }

    public uint CreateNewSerializeID() => ++serial;

    public void DispatchReceived() => dispatches++;

    public int Pings => sent.Count(m => m is pt_ping_a10a);
}
