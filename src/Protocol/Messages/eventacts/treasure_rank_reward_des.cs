/*
 * Attaches items to a span of ranks; begin_rank and end_rank are bytes, so ranks stop at 255.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class treasure_rank_reward_des
{
    public byte begin_rank;
    public byte end_rank;
    public ushort need_times;
    public List<item_list> items = new();
    public string desc = "";
}
