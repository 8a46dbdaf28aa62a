/*
 * One ranked player with a vote count, listed in campvotes of pt_camp_vote_data_d21a.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class camp_vote_list
{
    public uint rank;
    public ulong uid;
    public uint military;
    public string name = "";
    public uint fighting;
    public uint vote_num;
}
