/*
 * Matches a name to a diamond amount, as one record in pt_act_god_luck_d2bd.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class god_luck_record
{
    public string name = "";
    public uint diamond;
}
