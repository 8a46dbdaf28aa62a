using kv.net.NetBase;

// Server -> client. The result of an arena challenge settled at once, shown in the result panel of the open arena window.
public sealed partial class pt_arena_second_kill_result_d2e5 : Pt
{
    public ushort curr_rank;
    public ushort to_rank;
    public ushort up_rank;
    public uint diamond;
}
