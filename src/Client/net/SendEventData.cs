using kv.net.NetBase;

namespace Client.net;

/// <summary>A send request.</summary>
public sealed class SendEventData : NetEventData
{
    public Pt m_pt;

    /// <summary>Called on the network thread with the message once it was sent or dropped; none for most.</summary>
    public Action<Pt>? whenDone;

    public SendEventData(Pt pt) => m_pt = pt;
}
