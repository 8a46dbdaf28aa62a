/*
 * Carries a single unsigned 32-bit count for a recharge package.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_recharge_package_data_d261 : Pt
{
    public uint num;
}
