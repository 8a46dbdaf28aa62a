using kv.net.NetBase;

// Server -> client. The relic skill the main player carries.
public sealed partial class pt_lost_item_skill_d272 : Pt
{
    public uint skill_id;
}
