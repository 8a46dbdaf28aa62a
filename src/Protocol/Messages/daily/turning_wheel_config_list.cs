/*
 * One wheel slot in pt_turning_wheel_config_d25f; num is a float, so it can hold fractions.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class turning_wheel_config_list
{
    public uint config_id;
    public uint wheelType;
    public int item;
    public float num;
}
