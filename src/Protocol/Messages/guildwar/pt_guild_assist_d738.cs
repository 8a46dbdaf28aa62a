using kv.net.NetBase;

// Server -> client. The guild assist activity.
public sealed partial class pt_guild_assist_d738 : Pt
{
    public ulong end_time;
    public byte type;
    public uint times_sum;
    public List<uint> fetched = new();
}
