/*
 * Describes one guild boss with its HP, state bytes and damage list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_boss
{
    public uint boss_id;
    public uint boss_hp;
    public byte stat;
    public byte rewardstat;
    public byte rank;
    public List<damage_list> damageinfo = new();
}
