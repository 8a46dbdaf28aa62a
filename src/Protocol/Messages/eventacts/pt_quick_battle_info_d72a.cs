using kv.net.NetBase;

// Server -> client. The quick battle.
public sealed partial class pt_quick_battle_info_d72a : Pt
{
    public byte is_free;
    public uint used_times;
    public uint extra_time;
}
