/*
 * Holds one password red packet: its guild, phrase, giver, state and time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pwd_red_list
{
    public uint id;
    public uint guild_id;
    public string pwd_context = "";
    public uint state;
    public string give_name = "";
    public uint time;
}
