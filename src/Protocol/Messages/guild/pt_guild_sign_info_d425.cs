using kv.net.NetBase;

// Server -> client. The daily guild sign-in.
public sealed partial class pt_guild_sign_info_d425 : Pt
{
    public List<uint> guild_sign_rewards = new();
    public uint guild_sign_players;
    public uint guild_sign_state;
}
