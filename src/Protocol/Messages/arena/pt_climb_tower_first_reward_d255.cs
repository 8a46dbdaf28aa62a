/*
 * Names one tower by a 16-bit id, narrower than climb_tower_first_reward.tower_id.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_climb_tower_first_reward_d255 : Pt
{
    public ushort tower_id;
}
