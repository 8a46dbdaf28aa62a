/*
 * Carries only opponents, in the challenge_list form that pt_arena_info_d22a also uses.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_challenger_reflush_d22b : Pt
{
    public List<challenge_list> challengers = new();
}
