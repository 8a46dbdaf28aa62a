/*
 * Sends the wheel's pool alone, as a ushort that cannot exceed 65535.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_ret_wheel_info_e128 : Pt
{
    public ushort pool;
}
