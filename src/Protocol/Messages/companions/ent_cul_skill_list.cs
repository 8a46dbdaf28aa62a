/*
 * One culture skill and its level, nested in entourage_cultivate.skill_list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class ent_cul_skill_list
{
    public byte id;
    public uint lev;
}
