using kv.net.NetBase;

// Server -> client. A player's gathering ended.
public sealed partial class pt_progress_bar_end_d204 : Pt
{
    public ulong uid;
    public uint target_id;
    public uint result;
}
