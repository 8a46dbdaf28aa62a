using kv.net.NetBase;

// Client -> server. The main player jumps. No payload.
public sealed partial class pt_req_jump_c01a : Pt
{
}
