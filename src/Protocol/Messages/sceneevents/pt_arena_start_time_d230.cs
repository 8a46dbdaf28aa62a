using kv.net.NetBase;

// Server -> client. Seconds until a fight starts.
public sealed partial class pt_arena_start_time_d230 : Pt
{
    public uint start_time;
}
