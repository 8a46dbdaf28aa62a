using kv.net.NetBase;

// Server -> client. The player's dungeon entries.
public sealed partial class pt_copy_times_d206 : Pt
{
    public List<copy_times> copys = new();
    public List<uint> passed = new();
}
