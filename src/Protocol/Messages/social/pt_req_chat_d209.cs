using kv.net.NetBase;

// Client -> server. One line the player says.
public sealed partial class pt_req_chat_d209 : Pt
{
    public string rec_name = "";
    public uint chanle;
    public string content = "";
}
