using Client.net;
using EndToEnd.Tests.shell;
using kv.net.NetBase;

namespace EndToEnd.Tests.features.entourage;

/// <summary>Sends a request and runs the client until the server's refusal of it arrives.</summary>
internal static class ServerRefusal
{
    public static void Await(RealRoot root, Action send, string why)
    {
        int refused = 0;
        void Refused(Pt pt) => refused += pt is pt_error_info_d001 ? 1 : 0;
        MsgHander.Regist(0xD001, Refused);
        try
        {
            send();
            root.RunUntil(() => refused == 1, () => why + ": the refusal");
        }
        finally
        {
            MsgHander.UnRegist(0xD001, Refused);
        }
    }
}
