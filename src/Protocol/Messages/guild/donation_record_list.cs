/*
 * Logs one donation with its time, donor name and building number, for
 * pt_donation_record_list_d11b.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class donation_record_list
{
    public uint donation_time;
    public string donation_subscriber = "";
    public uint building_num;
    public byte sort;
}
