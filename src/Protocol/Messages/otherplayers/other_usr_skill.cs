/*
 * Pairs a skill id with its level for an inspected player.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class other_usr_skill
{
    public uint other_usr_skill_id;
    public uint other_usr_skill_lev;
}
