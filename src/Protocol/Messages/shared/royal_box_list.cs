/*
 * Describes one royal box by id, type, state and a final time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class royal_box_list
{
    public uint royal_box_id;
    public uint royal_box_type;
    public uint royal_box_state;
    public uint royal_box_final_time;
}
