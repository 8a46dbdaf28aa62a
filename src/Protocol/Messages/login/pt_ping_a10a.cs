using kv.net.NetBase;

// Both ways. Keep-alive, echoed by the server. No payload.
public sealed partial class pt_ping_a10a : Pt
{
}
