using kv.net.NetBase;

namespace Client.net;

/// <summary>A send request.</summary>
public sealed class SendEventData : NetEventData
{
    public Pt m_pt;

    public SendEventData(Pt pt) => m_pt = pt;
}
