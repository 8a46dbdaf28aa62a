/*
 * Carries one unsigned stamina value and nothing else.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_stamina_time_d412 : Pt
{
    public uint stamina_data;
}
