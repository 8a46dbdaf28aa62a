/*
 * Carries one 32-bit number whose name covers both VIP expiry and a popup.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_vip_out_time_or_popup_d530 : Pt
{
    public uint vip_out_or_popup;
}
