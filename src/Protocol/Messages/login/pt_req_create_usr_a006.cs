using kv.net.NetBase;

// Client -> server. Create a character.
public sealed partial class pt_req_create_usr_a006 : Pt
{
    public uint prof;
    public string name = "";
    public uint camp;
}
