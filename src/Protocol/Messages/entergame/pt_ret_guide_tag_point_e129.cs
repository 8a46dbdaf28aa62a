using kv.net.NetBase;

// Server -> client. Target point of the guided stage progression.
public sealed partial class pt_ret_guide_tag_point_e129 : Pt
{
    public uint stage_begin;
    public uint status;
    public uint x;
    public uint y;
    public uint z;
}
