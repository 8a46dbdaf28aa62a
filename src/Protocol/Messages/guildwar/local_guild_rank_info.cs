/*
 * Represents one ranked row, carrying its rank explicitly beside the score.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class local_guild_rank_info
{
    public byte rank;
    public string name = "";
    public uint score;
}
