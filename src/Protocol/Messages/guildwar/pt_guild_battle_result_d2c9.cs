using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_battle_result_d2c9 : Pt
{
}
