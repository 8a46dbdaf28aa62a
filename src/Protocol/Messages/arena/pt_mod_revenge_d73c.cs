using kv.net.NetBase;

// Server -> client. The field-war revenge list, replacing what was held.
public sealed partial class pt_mod_revenge_d73c : Pt
{
    public ushort times;
    public ushort max_times;
    public List<revenge_des> targets = new();
}
