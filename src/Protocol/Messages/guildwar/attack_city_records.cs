/*
 * Stores one siege record: state, time, and server and name per side.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class attack_city_records
{
    public byte stat;
    public uint time;
    public uint atk_svr_id;
    public string atk_name = "";
    public uint def_svr_id;
    public string def_name = "";
}
