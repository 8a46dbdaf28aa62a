using Client.net;
using kv.net.NetBase;

namespace EndToEnd.Tests.net;

/// <summary>
/// The keep-alive rules of the client: a ping goes out when due and only while connected; when a
/// ping is due while three are still unanswered the connection is closed; an echo clears the count.
/// </summary>
internal sealed class PingDriver
{
    public const int MaxOutstanding = 3;

    public PingDriver() => MsgHander.Regist(0xA10A, OnPing);

    public int Outstanding { get; private set; }

    public int Echoes { get; private set; }

    /// <summary>The ping interval has elapsed.</summary>
    public void Due()
    {
        if (!NetCenter.Connected)
            return;
        if (Outstanding >= MaxOutstanding)
        {
            NetMsgMng.ConectClose();
            return;
        }
        Outstanding++;
        NetMsgMng.SendMsg(new pt_ping_a10a());
    }

    private void OnPing(Pt p)
    {
        if (p is not pt_ping_a10a)
            return;
        Outstanding = 0;
        Echoes++;
    }
}
