/*
 * Delivers the siege history as a list of attack_city_records entries.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_attack_city_record_d2ee : Pt
{
    public List<attack_city_records> attack_records = new();
}
