/*
 * Gives the state of one box by index, for pt_guild_donate_add_up_d737.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class donate_box
{
    public byte index;
    public byte state;
}
