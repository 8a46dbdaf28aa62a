using kv.net.NetBase;

// Server -> client. One head-text value of another player changed.
public sealed partial class pt_update_scene_usr_data_d222 : Pt
{
    public ulong uid;
    public uint sort;
    public string sdata = "";
    public uint idata;
}
