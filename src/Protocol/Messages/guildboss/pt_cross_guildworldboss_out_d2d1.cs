/*
 * Names one player by uid, with no reason or other detail.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_cross_guildworldboss_out_d2d1 : Pt
{
    public ulong uid;
}
