/*
 * Counters for one draw_type; pt_draw_times_d128 lists them beside its shared half and
 * draw_astrict.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class draw_times
{
    public uint draw_type;
    public uint draw_time;
    public uint last_time;
    public uint draw_one_time;
    public uint draw_the_time;
}
