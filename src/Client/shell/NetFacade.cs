/*
 * Forwards every call to static members of NetCenter, NetMsgMng and MsgHander and holds no state,
 * so all instances share one connection.
 */
using Client.net;
using kv.net.NetBase;

namespace Client.shell;

/// <summary>The network layer itself: the facade, the connection flag and the dispatcher.</summary>
public sealed class NetFacade : INetFacade
{
    public bool Connected => NetCenter.Connected;

    public NetMsgMng? CreateNew(string server, int port)
    {
        return NetMsgMng.CreateNew(server, port);
    }

    public void ConectServer(string ip, int port) => NetMsgMng.ConectServer(ip, port);

    public void ConectClose() => NetMsgMng.ConectClose();

    public void SendMsg(Pt msg) => NetMsgMng.SendMsg(msg);

    /// <summary>
    /// Replaces the interface's default body, which would send the message but drop whenDone.
    /// </summary>
    public void SendMsg(Pt msg, Action<Pt> whenDone) => NetMsgMng.SendMsg(msg, whenDone);

    public uint CreateNewSerializeID() => NetMsgMng.CreateNewSerializeID();

    public void DispatchReceived() => MsgHander.Update();
}
