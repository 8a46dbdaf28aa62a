/*
 * One skill with its level and rune_use, listed by pt_all_skill_d100.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class normal_skill_list
{
    public uint skill_id;
    public uint skill_lev;
    public uint rune_use;
}
