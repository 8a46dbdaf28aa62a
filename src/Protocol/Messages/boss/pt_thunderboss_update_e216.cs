/*
 * Carries thunder-boss records after the cross_type that applies to the whole list.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_thunderboss_update_e216 : Pt
{
    public byte cross_type;
    public List<thunderboss_record> datas = new();
}
