/*
 * Carries one time length for an instance, as a signed integer.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_copy_exist_time_d223 : Pt
{
    public int time_len;
}
