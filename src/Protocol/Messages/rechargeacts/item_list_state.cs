/*
 * Reward entry shared by pt_act_multiple_athletics_d721 and both gift lists of
 * pt_act_three_luxury_gifts_d722.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class item_list_state
{
    public uint id;
    public List<item_list> items = new();
    public byte stage;
    public uint num;
}
