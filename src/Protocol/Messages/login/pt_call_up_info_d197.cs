using kv.net.NetBase;

// Server -> client. Another player summons the main player.
public sealed partial class pt_call_up_info_d197 : Pt
{
    public uint call_up_id;
    public ulong uid;
    public string name = "";
    public uint sceneid;
}
