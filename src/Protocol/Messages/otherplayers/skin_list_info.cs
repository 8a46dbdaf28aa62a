/*
 * Pairs a wing skin with its level, for pt_target_wing_info_d716.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class skin_list_info
{
    public uint skin;
    public uint lev;
}
