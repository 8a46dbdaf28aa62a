/*
 * Pairs a name with its damage, nested in guild_boss.damageinfo.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class damage_list
{
    public string name = "";
    public uint damage_num;
}
