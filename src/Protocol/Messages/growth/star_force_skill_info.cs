/*
 * Describes one skill of a star_force_class; its activation state is a byte, not a bool.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class star_force_skill_info
{
    public byte skill_id;
    public ulong gs;
    public byte is_activate;
}
