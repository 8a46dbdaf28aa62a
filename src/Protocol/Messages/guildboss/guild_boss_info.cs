/*
 * Gives only a boss's id and state for pt_guildworldboss_ui_d2a0.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_boss_info
{
    public uint boss_id;
    public byte stat;
}
