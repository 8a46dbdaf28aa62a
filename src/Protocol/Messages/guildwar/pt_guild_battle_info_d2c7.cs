using kv.net.NetBase;

// Server -> client. The guild war state.
public sealed partial class pt_guild_battle_info_d2c7 : Pt
{
    public byte stat;
    public uint time;
    public byte choice_seat;
    public byte win_seat;
    public List<choice_seat> choice_info = new();
    public List<seize_seat> seize_info = new();
}
