using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_battle_notify_choice_seat_d2ca : Pt
{
}
