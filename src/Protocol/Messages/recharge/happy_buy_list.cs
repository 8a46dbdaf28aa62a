/*
 * Identifies one buyer in the history list of pt_happy_buy_data_d538.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class happy_buy_list
{
    public ulong uid;
    public string name = "";
}
