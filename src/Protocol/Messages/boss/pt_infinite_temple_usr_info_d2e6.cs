/*
 * Carries the player's infinite-temple data, with the same field layout as
 * pt_temple_usr_info_d2d8.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_infinite_temple_usr_info_d2e6 : Pt
{
    public byte owner_times;
    public byte max_owner_times;
    public List<uint> follow_list = new();
    public byte has_buy;
}
