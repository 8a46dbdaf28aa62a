/*
 * Current and maximum hit points travel together, one entry per companion in
 * pt_update_entourage_hp_d726.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class entourage_hp_info
{
    public uint en_id;
    public uint hp;
    public uint hp_limit;
}
