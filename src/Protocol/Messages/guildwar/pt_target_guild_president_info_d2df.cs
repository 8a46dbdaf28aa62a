using kv.net.NetBase;

// Server -> client. The answer to asking for a battlefield's model.
public sealed partial class pt_target_guild_president_info_d2df : Pt
{
    public ulong uid;
    public string name = "";
    public uint prof;
    public uint model_clothes;
}
