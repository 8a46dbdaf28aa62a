/*
 * Reports the outcome, rank values and diamonds, then describes two fighters in parallel fields,
 * where the challed_ prefix marks the second. pt_arena_second_kill_result_d2e5 carries only the
 * ranks and diamonds.
 */
using kv.net.NetBase;

// Server -> client. The result of an arena challenge.
public sealed partial class pt_arena_result_d22e : Pt
{
    public byte result;
    public ushort curr_rank;
    public ushort to_rank;
    public ushort up_rank;
    public uint diamond;
    public byte prof;
    public ushort lev;
    public string name = "";
    public uint fighting;
    public byte challed_prof;
    public ushort challed_lev;
    public string challed_name = "";
    public uint challed_fighting;
}
