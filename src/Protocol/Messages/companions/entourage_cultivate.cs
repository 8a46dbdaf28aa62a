/*
 * Culture state of one companion class, with its skills nested; pt_entourage_cultivate_d73b lists
 * them.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class entourage_cultivate
{
    public ushort race;
    public uint gs;
    public uint lev;
    public ushort type;
    public List<ent_cul_skill_list> skill_list = new();
}
