using kv.net.NetBase;

// Server -> client. An activity's sweep data.
public sealed partial class pt_instantaneous_finish_d740 : Pt
{
    public ushort promotion_lv;
}
