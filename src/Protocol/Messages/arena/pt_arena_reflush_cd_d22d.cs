/*
 * Carries one unsigned cooldown value under id 0xD22D, from its name.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_arena_reflush_cd_d22d : Pt
{
    public uint cd_time;
}
