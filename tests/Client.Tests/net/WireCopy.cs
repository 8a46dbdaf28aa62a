using Client.net;
using kv.net.NetBase;

namespace Client.Tests.net;

/// <summary>Messages as the other side reads them: encoded and decoded again, so a field the codec drops is missed by the test too.</summary>
internal static class WireCopy
{
    public static T Of<T>(T msg) where T : Pt
    {
        var copy = (T)msg.createNew();
        copy.fromBinary(msg.toBinary());
        return copy;
    }

    /// <summary>The message as the server would send it: encoded, decoded, then dispatched; gives the copy dispatched.</summary>
    public static T Dispatch<T>(T msg) where T : Pt
    {
        var copy = Of(msg);
        MsgHander.ProcComand(copy);
        return copy;
    }
}
