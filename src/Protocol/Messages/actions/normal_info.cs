/*
 * Holds one entry of pt_error_info_d001.msg, encoded as type, then data.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class normal_info
{
    public int type;
    public string data = "";
}
