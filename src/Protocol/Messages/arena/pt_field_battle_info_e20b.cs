using kv.net.NetBase;

// Server -> client. The player's field-war data, replacing what was held.
public sealed partial class pt_field_battle_info_e20b : Pt
{
    public ushort rank;
    public ushort refreshed_times;
    public ushort max_refresh_times;
    public ushort left_refresh_seconds;
    public uint gain_exploit;
    public List<targets_des> targets = new();
}
