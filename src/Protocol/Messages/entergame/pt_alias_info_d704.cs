using kv.net.NetBase;

// Server -> client. Title (alias) level.
public sealed partial class pt_alias_info_d704 : Pt
{
    public uint lev;
}
