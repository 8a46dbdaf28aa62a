using kv.net.NetBase;

// Server -> client. A player starts gathering.
public sealed partial class pt_progress_bar_begin_d203 : Pt
{
    public ulong uid;
    public uint target_id;
}
